using Parkwise.Game.Art.World;
using Parkwise.Game.Scenes.Shared;

namespace Parkwise.Game.Scenes.Arena;

/// <summary>A straight ramp over <see cref="Area"/>, at deck level on its <see cref="LowSide"/>, rising to <see cref="Height"/>.</summary>
public sealed record ArenaRamp(string Label, GroundRect Area, Facing LowSide, float Height);
