using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// Which chunk a static renderer joins: its surface, its ground cell (so chunks can be culled) and, for a material
/// whose colour keeps changing, the material itself (its colour then stays a uniform instead of being baked).
/// Fine detail (small triangles: windows, trees, props) goes into chunks of its own that are left out in the
/// distance, where fog has mostly hidden it; vertices are what a software rasteriser pays for.
/// </summary>
public readonly record struct ChunkKey(SurfaceKey Surface, Material? Unbaked, int CellX, int CellZ, bool Detail)
{
    public const float CellSize = 64f;

    /// <summary>Average triangle size (metres) below which geometry counts as detail.</summary>
    public const float DetailFeatureSize = 3f;

    public static ChunkKey For(Material material, bool bake, Vector3 min, Vector3 max, int triangles)
    {
        var center = (min + max) * 0.5f;
        var feature = Vector3.Distance(min, max) / MathF.Sqrt(Math.Max(1, triangles));
        return new ChunkKey(SurfaceKey.Of(material), bake ? null : material,
            (int)MathF.Floor(center.X / CellSize), (int)MathF.Floor(center.Z / CellSize), feature < DetailFeatureSize);
    }
}
