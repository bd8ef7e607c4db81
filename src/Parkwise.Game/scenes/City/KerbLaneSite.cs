using Parkwise.Game.Scenes.Shared;

namespace Parkwise.Game.Scenes.City;

/// <summary>
/// A kerb-side parallel-parking strip along a street: slots in driving order, and the centre of the adjacent lane
/// at the strip's start (<see cref="Start"/>, facing the traffic direction) for placing a car that drives past.
/// </summary>
public sealed record KerbLaneSite(string Label, SitePose Start, float Length, IReadOnlyList<BaySite> Slots)
{
    public SitePose LaneAt(float distance) => Start.Offset(0, Math.Clamp(distance, 0, Length));
}
