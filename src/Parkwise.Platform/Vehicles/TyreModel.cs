namespace Parkwise.Platform.Vehicles;

/// <summary>
/// The lateral slip curve: grip rises linearly with slip angle up to its peak, then falls to a sliding level,
/// which is what lets a car corner firmly and still slide once pushed past the limit.
/// </summary>
public sealed record TyreModel(float PeakSlipDegrees, float SlideSlipDegrees, float SlideGrip)
{
    public static TyreModel Road { get; } = new(7f, 25f, 0.8f);

    /// <summary>Rear tyres of the simulator preset barely lose grip past the peak, so the tail does not run away.</summary>
    public static TyreModel RoadRear { get; } = new(7f, 25f, 0.95f);

    public static TyreModel DriftRear { get; } = new(6f, 20f, 0.62f);

    /// <summary>Fraction of the peak friction the tyre gives at this slip angle (degrees, sign ignored).</summary>
    public float Grip(float slipDegrees)
    {
        var a = MathF.Abs(slipDegrees);
        if (a <= PeakSlipDegrees) return a / PeakSlipDegrees;
        if (a >= SlideSlipDegrees) return SlideGrip;
        var t = (a - PeakSlipDegrees) / (SlideSlipDegrees - PeakSlipDegrees);
        return 1f + (SlideGrip - 1f) * t;
    }

    /// <summary>0 below the peak, 1 once fully sliding.</summary>
    public float SlideAmount(float slipDegrees) =>
        Math.Clamp((MathF.Abs(slipDegrees) - PeakSlipDegrees) / (SlideSlipDegrees - PeakSlipDegrees), 0f, 1f);
}
