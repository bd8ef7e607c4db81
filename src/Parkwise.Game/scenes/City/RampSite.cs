using Parkwise.Game.Art.World;
using Parkwise.Game.Scenes.Shared;

namespace Parkwise.Game.Scenes.City;

/// <summary>A straight ramp over <see cref="Area"/>, low at its <see cref="LowSide"/> end, rising to <see cref="Height"/>.</summary>
public sealed record RampSite(string Label, GroundRect Area, Facing LowSide, float Height);
