using Parkwise.Game.Scenes.Shared;

namespace Parkwise.Game.Scenes.City;

/// <summary>A free driving lane inside a car park: from <see cref="Start"/> along its forward for <see cref="Length"/> metres.</summary>
public sealed record AisleSite(string Label, SitePose Start, float Length, float Width)
{
    /// <summary>A pose on the aisle's centre line, <paramref name="distance"/> metres from the start, facing along it.</summary>
    public SitePose At(float distance) => Start.Offset(0, Math.Clamp(distance, 0, Length));
}
