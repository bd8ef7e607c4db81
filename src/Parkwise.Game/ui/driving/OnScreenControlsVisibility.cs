using Parkwise.Game.Core;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.UI.Driving;

/// <summary>
/// The on-screen wheel, pedals and gear bar step aside while the player drives with the keys or a pad, so the
/// desktop view is not covered by phone pedals, and come back at the first use of the mouse; the setting
/// "OnScreenControls" 1 keeps them shown always. Stepped aside they fade out, take no clicks and steer nothing
/// (tilt steering by the mouse's place would otherwise pull the car).
/// </summary>
public sealed class OnScreenControlsVisibility : Component
{
    public const float FadeSeconds = 0.25f;

    public List<CanvasGroup> groups = [];
    public OnScreenControls? controls;

    /// <summary>Shown in place of the pedals while they are aside: the player's own keys for driving.</summary>
    public CanvasGroup? keyHints;

    private float _shown = 1f;

    /// <summary>Whether the controls are aside now (or on their way out).</summary>
    public bool SteppedAside { get; private set; }

    public static bool AlwaysShown(Platform.Hosting.GameHost host) => host.PlainPrefs.GetInt(ProfileKeys.OnScreenControls) == 1;

    protected override void Update()
    {
        var input = Host.Input;
        var aside = !AlwaysShown(Host) && input.LastDevice is InputDevice.Keyboard or InputDevice.Gamepad;
        SteppedAside = aside;
        if (controls is not null) controls.SteppedAside = aside;
        var target = aside ? 0f : 1f;
        var step = Time.UnscaledDeltaTime / FadeSeconds;
        _shown = MathF.Abs(target - _shown) <= step ? target : _shown + MathF.Sign(target - _shown) * step;
        foreach (var g in groups) Apply(g, _shown);
        if (keyHints is not null) Apply(keyHints, 1f - _shown);
    }

    private static void Apply(CanvasGroup group, float alpha)
    {
        if (group.IsDestroyed) return;
        if (group.Alpha != alpha) group.Alpha = alpha;
        var usable = alpha > 0.5f;
        if (group.BlocksRaycasts != usable) group.BlocksRaycasts = usable;
        if (group.Interactable != usable) group.Interactable = usable;
    }
}
