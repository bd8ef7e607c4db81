using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Platform.Vehicles;

/// <summary>
/// The on-screen steering wheel: dragged round its centre with the mouse, turned up to ±<see cref="MaxAngle"/>
/// degrees (clockwise steers right), and back to the centre by itself when let go. The widget's own rotation shows
/// the angle.
/// </summary>
public sealed class SteeringWheelControl : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private float? _lastPointerAngle;

    public float MaxAngle { get; set; } = 240f;

    /// <summary>Degrees per second the wheel turns back when released.</summary>
    public float ReturnSpeed { get; set; } = 600f;

    /// <summary>Degrees, clockwise positive.</summary>
    public float Angle { get; private set; }

    public bool IsHeld { get; private set; }

    /// <summary>-1 full left .. 1 full right.</summary>
    public float Value => MaxAngle > 0f ? Math.Clamp(Angle / MaxAngle, -1f, 1f) : 0f;

    /// <summary>Turns the held wheel by some degrees (clockwise positive).</summary>
    public void Turn(float degrees)
    {
        IsHeld = true;
        if (!float.IsFinite(degrees)) return;
        Angle = Math.Clamp(Angle + degrees, -MaxAngle, MaxAngle);
        ShowAngle();
    }

    public void Release()
    {
        IsHeld = false;
        _lastPointerAngle = null;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        IsHeld = true;
        _lastPointerAngle = PointerAngle(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        var now = PointerAngle(eventData);
        if (now is null) return;
        if (_lastPointerAngle is { } last)
        {
            var delta = ((now.Value - last) % 360f + 540f) % 360f - 180f;
            Turn(delta);
        }

        _lastPointerAngle = now;
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    protected internal override void Update()
    {
        if (IsHeld || Angle == 0f) return;
        var step = ReturnSpeed * Time.UnscaledDeltaTime;
        Angle = MathF.Abs(Angle) <= step ? 0f : Angle - MathF.Sign(Angle) * step;
        ShowAngle();
    }

    protected internal override void OnDisable()
    {
        Release();
        Angle = 0f;
        ShowAngle();
    }

    /// <summary>Angle of the pointer round the wheel's centre in window pixels (y down, so clockwise grows).</summary>
    private float? PointerAngle(PointerEventData eventData)
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null) return null;
        var offset = eventData.PixelPosition - rect.ScreenCenter;
        if (offset.LengthSquared() < 4f) return null; // too close to the hub to tell a direction
        return MathF.Atan2(offset.Y, offset.X) * (180f / MathF.PI);
    }

    private void ShowAngle() =>
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -Angle * (MathF.PI / 180f));
}
