namespace Parkwise.Platform.Vehicles;

/// <summary>The gear selector's value (0..1) and its three positions. The middle band includes both ends.</summary>
public static class GearSelector
{
    public const float NeutralLow = 0.45f;
    public const float NeutralHigh = 0.55f;
    public const float ReverseValue = 0f;
    public const float NeutralValue = 0.5f;
    public const float DriveValue = 1f;

    public static GearMode ModeOf(float value) =>
        value > NeutralHigh ? GearMode.Drive : value < NeutralLow ? GearMode.Reverse : GearMode.Neutral;

    /// <summary>An absurd value (NaN, out of range) is read as the nearest valid one; NaN as neutral.</summary>
    public static float Clamp(float value) => float.IsNaN(value) ? NeutralValue : Math.Clamp(value, 0f, 1f);

    /// <summary>One notch up (R → N → D) or down (D → N → R) from wherever the selector stands.</summary>
    public static float Shift(float value, bool up) => (ModeOf(value), up) switch
    {
        (GearMode.Reverse, true) => NeutralValue,
        (GearMode.Neutral, true) => DriveValue,
        (GearMode.Drive, false) => NeutralValue,
        (GearMode.Neutral, false) => ReverseValue,
        _ => value,
    };
}
