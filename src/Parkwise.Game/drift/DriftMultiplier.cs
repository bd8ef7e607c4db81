namespace Parkwise.Game.Drift;

/// <summary>
/// The multiplier step of a drift from how long it has lasted: x1 below the first threshold, then x2, x2.5, x3, x3.5,
/// x4, x4.5 (up to and including the last threshold) and x5 beyond it, the half steps half-way between thresholds.
/// </summary>
public sealed record DriftMultiplier(float X2, float X3, float X4, float X5)
{
    public static readonly DriftMultiplier Default = new(1f, 2f, 4f, 10f);

    public DriftStep StepFor(float driftSeconds)
    {
        var t = driftSeconds;
        var h23 = (X2 + X3) * 0.5f;
        var h34 = (X3 + X4) * 0.5f;
        var h45 = (X4 + X5) * 0.5f;
        if (t >= X2 && t < h23) return new DriftStep(1, 1000, "x2");
        if (t >= h23 && t < X3) return new DriftStep(2, 1250, "x2.5");
        if (t >= X3 && t < h34) return new DriftStep(3, 1500, "x3");
        if (t >= h34 && t < X4) return new DriftStep(4, 1750, "x3.5");
        if (t >= X4 && t < h45) return new DriftStep(5, 2000, "x4");
        if (t >= h45 && t <= X5) return new DriftStep(6, 2250, "x4.5");
        if (t >= X5) return new DriftStep(7, 2500, "x5");
        return DriftStep.X1;
    }

    /// <summary>How far the drift has come from its step's start towards the next step, 0..1 (1 at x5).</summary>
    public float ProgressToNext(float driftSeconds)
    {
        float[] edges = [0f, X2, (X2 + X3) * 0.5f, X3, (X3 + X4) * 0.5f, X4, (X4 + X5) * 0.5f, X5];
        var i = StepFor(driftSeconds).Index;
        if (i >= edges.Length - 1) return 1f;
        var span = edges[i + 1] - edges[i];
        return span <= 0f ? 1f : Math.Clamp((driftSeconds - edges[i]) / span, 0f, 1f);
    }
}
