using System.Numerics;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.UI;

/// <summary>
/// Makes a button answer the player: it grows a little under the mouse, and while it holds the keyboard or gamepad
/// focus it grows a little more and shows a ring that pulses as the focus arrives, so a pad player always sees where
/// they are. Eased in real time, so a paused game's menus answer too.
/// </summary>
public sealed class FocusHighlight : Component
{
    public const float MenuHoverScale = 1.04f;
    public const float MenuFocusScale = 1.07f;

    /// <summary>Growth under the mouse; the in-game panels' wide buttons grow less than the menu's.</summary>
    public float hoverScale = MenuHoverScale;

    /// <summary>Growth while holding the keyboard or gamepad focus.</summary>
    public float focusScale = MenuFocusScale;

    /// <summary>The ring shown around the focused button.</summary>
    public Image? ring;

    private Selectable? _selectable;
    private float _scale = 1f;

    /// <summary>Whether the ring is showing now.</summary>
    public bool IsShowingFocus { get; private set; }

    protected override void Awake() => _selectable = GetComponent<Selectable>();

    protected override void OnDisable()
    {
        _scale = 1f;
        Transform.LocalScale = Vector3.One;
        SetRing(false);
    }

    protected override void Update()
    {
        var s = _selectable;
        if (s is null) return;
        var usable = s.IsInteractableInHierarchy;
        var focused = usable && s.IsSelected && Host.EventSystem.FocusVisible;
        var target = focused ? focusScale : usable && s.IsPointerInside ? hoverScale : 1f;
        var step = 1f - MathF.Exp(-18f * Time.UnscaledDeltaTime);
        var next = MathF.Abs(target - _scale) < 0.001f ? target : _scale + (target - _scale) * step;
        if (next != _scale)
        {
            _scale = next;
            Transform.LocalScale = new Vector3(_scale, _scale, 1f);
        }

        SetRing(focused);
        if (focused && ring is not null)
        {
            // The ring pulses as the focus arrives, then holds still: a screen the player leaves alone (a pause
            // panel) has nothing moving, so it is not redrawn.
            var age = (float)(Time.UnscaledTime - _focusedAt);
            var pulse = age < PulseSeconds ? 0.7f + 0.3f * MathF.Cos(age * PulseSpeed) : 1f;
            ring.Color = ring.Color with { A = pulse };
        }
    }

    /// <summary>The pulse's angular speed (radians a second).</summary>
    public const float PulseSpeed = 6f;

    /// <summary>How long the ring pulses after the focus arrives on the button: three whole beats, ending bright.</summary>
    public const float PulseSeconds = 3f * MathF.Tau / PulseSpeed;

    private double _focusedAt;

    private void SetRing(bool on)
    {
        if (on && !IsShowingFocus) _focusedAt = Time.UnscaledTime;
        IsShowingFocus = on;
        if (ring is not null && ring.GameObject.ActiveSelf != on) ring.GameObject.SetActive(on);
    }
}
