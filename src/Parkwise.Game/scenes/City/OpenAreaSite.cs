using Parkwise.Game.Scenes.Shared;

namespace Parkwise.Game.Scenes.City;

/// <summary>Open driving space with a spawn pose facing the way to drive off.</summary>
public sealed record OpenAreaSite(string Label, SitePose Spawn, GroundRect Area);
