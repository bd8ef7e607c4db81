namespace Parkwise.Platform.Vehicles;

/// <summary>
/// The drifting-now flag: the rear wheels' sideways slip angle must pass <see cref="EnterDegrees"/> to start a drift
/// and fall below <see cref="ExitDegrees"/> to end it (hysteresis), at speed. Firm cornering stays below the entry
/// angle and straight braking has no sideways slip, so neither counts.
/// </summary>
public sealed class DriftDetector
{
    public float EnterDegrees { get; set; } = 12f;

    public float ExitDegrees { get; set; } = 6f;

    /// <summary>Below this speed nothing is a drift (km/h).</summary>
    public float MinimumSpeedKmh { get; set; } = 15f;

    public bool IsDrifting { get; private set; }

    public bool Update(float rearSlipDegrees, float speedKmh, bool rearGrounded)
    {
        var slip = MathF.Abs(rearSlipDegrees);
        if (!rearGrounded || speedKmh < MinimumSpeedKmh * (IsDrifting ? 0.7f : 1f)) IsDrifting = false;
        else if (IsDrifting) IsDrifting = slip >= ExitDegrees;
        else IsDrifting = slip > EnterDegrees;
        return IsDrifting;
    }

    public void Reset() => IsDrifting = false;
}
