using System.Numerics;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Parking;

/// <summary>
/// Shows where the keyboard or pad focus is on a panel: the focused button grows a little and a pulsing ring appears
/// round it; under the mouse it only grows a touch. Runs in real time, so the pause menu answers too.
/// </summary>
public sealed class ButtonFocus : Component
{
    public const float HoverScale = 1.03f;
    public const float FocusScale = 1.06f;

    public Image? ring;

    private Selectable? _selectable;
    private float _scale = 1f;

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
        if (_selectable is not { } s) return;
        var usable = s.IsInteractableInHierarchy;
        var focused = usable && s.IsSelected && Host.Input.LastDevice != InputDevice.Mouse;
        var target = focused ? FocusScale : usable && s.IsPointerInside ? HoverScale : 1f;
        var step = 1f - MathF.Exp(-18f * Time.UnscaledDeltaTime);
        var next = MathF.Abs(target - _scale) < 0.001f ? target : _scale + (target - _scale) * step;
        if (next != _scale)
        {
            _scale = next;
            Transform.LocalScale = new Vector3(_scale, _scale, 1f);
        }

        SetRing(focused);
        if (focused && ring is not null) ring.Color = ring.Color with { A = 0.7f + 0.3f * MathF.Sin((float)Time.UnscaledTime * 6f) };
    }

    private void SetRing(bool on)
    {
        IsShowingFocus = on;
        if (ring is not null && ring.GameObject.ActiveSelf != on) ring.GameObject.SetActive(on);
    }
}
