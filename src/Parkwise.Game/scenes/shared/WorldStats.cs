namespace Parkwise.Game.Scenes.Shared;

/// <summary>What a world build produced, for budgets and reports.</summary>
public sealed record WorldStats(int Triangles, int Meshes, int Colliders, int Objects, int Buildings, int ParkedCars);
