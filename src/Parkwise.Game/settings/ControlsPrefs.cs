using Parkwise.Game.Core;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Input;
using Parkwise.Platform.Services;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Settings;

/// <summary>
/// The player's controls in the profile: steering sensitivity, the pads' dead zone and the key bindings (see
/// <see cref="BindingStore"/>). Applying them sets the host's input and vehicle settings, which every scene reads,
/// so a change made in any settings panel holds at once everywhere. A stored value out of range is logged and
/// the default used.
/// </summary>
public static class ControlsPrefs
{
    public const float MinSensitivityPercent = VehicleSettings.MinSteeringSensitivity * 100f;
    public const float MaxSensitivityPercent = VehicleSettings.MaxSteeringSensitivity * 100f;
    public const float MinDeadZonePercent = 5f;
    public const float MaxDeadZonePercent = 40f;

    /// <summary>Reads everything from the profile into the host.</summary>
    public static void Apply(GameHost host)
    {
        var plain = host.PlainPrefs;
        VehicleSettings.For(host).SteeringSensitivity = ReadFactor(host, ProfileKeys.SteeringSensitivity, 1f,
            VehicleSettings.MinSteeringSensitivity, VehicleSettings.MaxSteeringSensitivity);
        host.Input.DeadZone = ReadFactor(host, ProfileKeys.GamepadDeadZone, InputState.DefaultDeadZone,
            MinDeadZonePercent / 100f, MaxDeadZonePercent / 100f);
        BindingStore.Load(plain, host.Log, host.Input.Bindings);
    }

    public static float SensitivityPercent(GameHost host) => VehicleSettings.For(host).SteeringSensitivity * 100f;

    public static float DeadZonePercent(GameHost host) => host.Input.DeadZone * 100f;

    public static void SetSensitivityPercent(GameHost host, float percent)
    {
        var factor = Math.Clamp(Round(percent), MinSensitivityPercent, MaxSensitivityPercent) / 100f;
        VehicleSettings.For(host).SteeringSensitivity = factor;
        host.PlainPrefs.SetFloat(ProfileKeys.SteeringSensitivity, factor);
    }

    public static void SetDeadZonePercent(GameHost host, float percent)
    {
        var share = Math.Clamp(Round(percent), MinDeadZonePercent, MaxDeadZonePercent) / 100f;
        host.Input.DeadZone = share;
        host.PlainPrefs.SetFloat(ProfileKeys.GamepadDeadZone, share);
    }

    // Whole per cents, so what is stored is what the slider shows.
    private static float Round(float percent) => float.IsFinite(percent) ? MathF.Round(percent) : 100f;

    private static float ReadFactor(GameHost host, string key, float fallback, float min, float max)
    {
        var plain = host.PlainPrefs;
        if (!plain.HasKey(key)) return fallback;
        var value = plain.GetFloat(key);
        if (float.IsFinite(value) && value >= min - 1e-4f && value <= max + 1e-4f) return Math.Clamp(value, min, max);
        host.Log.Warning($"\"{key}\" holds {value}, which is out of range; {fallback} is used.");
        return fallback;
    }
}
