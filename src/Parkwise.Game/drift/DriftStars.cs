namespace Parkwise.Game.Drift;

/// <summary>The stars of a run's score: one below the second star's points, two up to and including the third's, three above.</summary>
public static class DriftStars
{
    public const int Star2Point = 10000;
    public const int Star3Point = 50000;

    public static int Count(int score, int star2 = Star2Point, int star3 = Star3Point) =>
        score < star2 ? 1 : score <= star3 ? 2 : 3;
}
