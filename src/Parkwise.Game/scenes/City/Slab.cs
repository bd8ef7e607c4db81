using Parkwise.Game.Scenes.Shared;

namespace Parkwise.Game.Scenes.City;

/// <summary>A raised area of a block (kerb height), drawn by kind. Buildings stand on slabs.</summary>
public sealed record Slab(GroundRect Area, SlabKind Kind);
