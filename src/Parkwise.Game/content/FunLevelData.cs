namespace Parkwise.Game.Content;

/// <summary>One fun level of the waterfront as authored in assets/levels/fun.json.</summary>
/// <param name="Level">Level number, 1 to <see cref="Count"/>.</param>
/// <param name="Name">A short title for the level list.</param>
/// <param name="Reward">Cash paid when the level is completed.</param>
/// <param name="Spawn">Where the car starts, and the way it faces.</param>
/// <param name="Bay">The one bay to park in.</param>
/// <param name="Obstacles">What stands in the way: solid pieces, some loose (cones), some to drive on (ramps, decks).</param>
/// <param name="Props">Paint and dressing that nothing collides with.</param>
public sealed record FunLevelData(
    int Level,
    string Name,
    int Reward,
    FunPose Spawn,
    FunBayData Bay,
    IReadOnlyList<FunPieceData> Obstacles,
    IReadOnlyList<FunPieceData> Props)
{
    public const int Count = 42;
}
