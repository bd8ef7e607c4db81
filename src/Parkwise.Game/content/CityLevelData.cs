namespace Parkwise.Game.Content;

/// <summary>One parking level of the city as authored in assets/levels/city.json.</summary>
/// <param name="Level">Level number, 1 to 59.</param>
/// <param name="Name">A short title for the level grid.</param>
/// <param name="Reward">Cash paid when the level is completed.</param>
/// <param name="Time">Time limit in seconds; used by the timed levels (25 to 44) only.</param>
/// <param name="Spawn">Where the car starts.</param>
/// <param name="Bays">The bays, in the order they must be parked.</param>
/// <param name="Obstacles">Things placed for this level only (they count as crashes).</param>
public sealed record CityLevelData(
    int Level,
    string Name,
    int Reward,
    int Time,
    LevelSpawnData Spawn,
    IReadOnlyList<LevelBayData> Bays,
    IReadOnlyList<LevelObstacleData> Obstacles)
{
    public const int FirstTimed = 25;
    public const int LastTimed = 44;
    public const int Count = 59;

    public bool IsTimed => Level is >= FirstTimed and <= LastTimed;

    /// <summary>The par time in seconds when the file sets one ("par"); 0 lets the city work it out from the distances.</summary>
    public int Par { get; init; }
}
