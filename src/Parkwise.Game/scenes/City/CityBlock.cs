using Parkwise.Game.Scenes.Shared;

namespace Parkwise.Game.Scenes.City;

/// <summary>
/// One block of the street grid: the raised slabs (pavements, greens), the building strips and the trees it
/// holds. Everything not covered by a slab is at road level (lots, yards, alleys, the plaza).
/// </summary>
public sealed record CityBlock(int Column, int Row, BlockKind Kind, GroundRect Outer, IReadOnlyList<Slab> Slabs,
    IReadOnlyList<BuildingZone> BuildingZones, int Seed)
{
    /// <summary>The area inside the pavement ring.</summary>
    public GroundRect Inner => Outer.Inset(CityGrid.PavementWidth);
}
