using Parkwise.Game.Art.World;
using Parkwise.Game.Scenes.Shared;

namespace Parkwise.Game.Scenes.City;

/// <summary>
/// A strip of a block filled with buildings side by side, their fronts on <see cref="Front"/>;
/// <see cref="Exposed"/> are the other sides that can be seen (the strip's ends get windows on corner buildings,
/// its back on every building). <see cref="Single"/> makes one building of the whole strip.
/// </summary>
public sealed record BuildingZone(GroundRect Area, Facing Front, Facing Exposed, int MinFloors, int MaxFloors, bool Shops,
    bool Single = false);
