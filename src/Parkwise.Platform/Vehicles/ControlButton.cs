using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Platform.Vehicles;

/// <summary>
/// An on-screen pedal or button held with the mouse: <see cref="Input"/> is 1 while held, or, when
/// <see cref="Gradual"/>, rises over <see cref="RiseSeconds"/> while held and falls back when released (the gradual
/// gas pedal). The brake lights read the brake pedal's <see cref="Input"/>.
/// </summary>
public sealed class ControlButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool Gradual { get; set; }

    public float RiseSeconds { get; set; } = 0.6f;

    public float FallSeconds { get; set; } = 0.2f;

    public bool IsPressed { get; private set; }

    /// <summary>0..1.</summary>
    public float Input { get; private set; }

    public void Press()
    {
        IsPressed = true;
        if (!Gradual) Input = 1f;
    }

    public void Release()
    {
        IsPressed = false;
        if (!Gradual) Input = 0f;
    }

    public void OnPointerDown(PointerEventData eventData) => Press();

    public void OnPointerUp(PointerEventData eventData) => Release();

    protected internal override void Update()
    {
        if (!Gradual)
        {
            Input = IsPressed ? 1f : 0f;
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        Input = IsPressed
            ? MathF.Min(1f, Input + dt / MathF.Max(0.01f, RiseSeconds))
            : MathF.Max(0f, Input - dt / MathF.Max(0.01f, FallSeconds));
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        Input = 0f;
    }
}
