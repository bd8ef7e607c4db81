using Parkwise.Game.Scenes.Shared;

namespace Parkwise.Game.Scenes.City;

/// <summary>A narrow lane between buildings, from <see cref="Start"/> along its forward.</summary>
public sealed record AlleySite(string Label, SitePose Start, float Length, float Width, bool DeadEnd)
{
    public SitePose At(float distance) => Start.Offset(0, Math.Clamp(distance, 0, Length));
}
