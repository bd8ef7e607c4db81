namespace Parkwise.Game.Drift;

/// <summary>What a run pays: a tenth of its points plus a random 0 to 999, and a flat 10,000 plus that once the points pass 100,000.</summary>
public static class DriftPayout
{
    public const float FullPayPoints = 100000f;
    public const int CapBase = 10000;

    /// <param name="random">A whole number from 0 to 999.</param>
    public static int For(float totalPoints, int random)
    {
        var points = float.IsFinite(totalPoints) ? Math.Max(0.0, totalPoints) : 0.0;
        var r = Math.Clamp(random, 0, 999);
        // A tenth by division: 12,340 points pay exactly 1,234 (times 0.1 would come out a hair over and round up).
        return points <= FullPayPoints ? (int)Math.Ceiling(r + points / 10.0) : r + CapBase;
    }
}
