using Parkwise.Platform.Rendering;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// Which chunk a bucket of static triangles joins: their surface, their ground cell and detail class (see
/// <see cref="TriangleBuckets"/>) and, for a material whose colour keeps changing, the material itself (its colour
/// then stays a uniform instead of being baked into the vertices).
/// </summary>
public readonly record struct ChunkKey(SurfaceKey Surface, Material? Unbaked, int CellX, int CellZ, bool Detail)
{
    public static ChunkKey For(Material material, bool bake, CellKey cell) =>
        new(SurfaceKey.Of(material), bake ? null : material, cell.X, cell.Z, cell.Detail);
}
