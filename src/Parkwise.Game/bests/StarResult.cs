namespace Parkwise.Game.Bests;

/// <summary>The stars of a finished attempt (1 to 3) and the reasons behind each star it did not earn.</summary>
public sealed record StarResult(int Stars, IReadOnlyList<StarMiss> Missed, RunStats Run, float ParSeconds)
{
    public const int Max = 3;

    public bool Has(StarCriterion criterion) => Missed.All(m => m.Criterion != criterion);
}
