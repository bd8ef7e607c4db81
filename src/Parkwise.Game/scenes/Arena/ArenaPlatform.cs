using Parkwise.Game.Scenes.Shared;

namespace Parkwise.Game.Scenes.Arena;

/// <summary>A raised deck for parkour and fun levels: its footprint and the height of its top.</summary>
public sealed record ArenaPlatform(string Label, GroundRect Area, float Height);
