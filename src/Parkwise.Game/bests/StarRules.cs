namespace Parkwise.Game.Bests;

/// <summary>
/// Stars for a finished level: one each for no crash, for a time within par and for every bay parked square (within
/// <see cref="SquareDegrees"/> of the bay's line and <see cref="CentreMetres"/> of its centre line). Finishing at all
/// is worth at least one star, so a level done the hard way still shows on the grid.
/// </summary>
public static class StarRules
{
    public const float SquareDegrees = 5f;
    public const float CentreMetres = 0.3f;

    public static StarResult Rate(RunStats run, float parSeconds)
    {
        var missed = new List<StarMiss>(3);
        if (run.Crashes > 0) missed.Add(new StarMiss(StarCriterion.Crashes, run, parSeconds));
        if (!(run.Seconds <= parSeconds)) missed.Add(new StarMiss(StarCriterion.Time, run, parSeconds));
        if (!IsSquare(run.Fit)) missed.Add(new StarMiss(StarCriterion.Square, run, parSeconds));
        return new StarResult(Math.Max(1, StarResult.Max - missed.Count), missed, run, parSeconds);
    }

    public static bool IsSquare(BayFit fit) => fit.AngleDegrees <= SquareDegrees && fit.OffsetMetres <= CentreMetres;
}
