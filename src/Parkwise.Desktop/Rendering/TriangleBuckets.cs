using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// Sorts a placed mesh's triangles by the ground cell their centre falls in and by size. A mesh the game already
/// merged for a whole district is cut back into cells this way, so the parts behind the camera can be culled; small
/// triangles (railings, lamps, markings) are marked as detail to be left out in the distance.
/// </summary>
public static class TriangleBuckets
{
    public const float CellSize = 64f;

    /// <summary>Cells of geometry drawn only in a band of distances: small, so a model switches near where it should.</summary>
    public const float BandCellSize = 16f;

    /// <summary>Side of the square with a triangle's area below which it counts as detail, in metres.</summary>
    public const float DetailSize = 2f;

    public static Dictionary<CellKey, int[]> Split(Mesh mesh, Matrix4x4 world, float cellSize = CellSize)
    {
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        var placed = new Vector3[vertices.Length];
        for (var i = 0; i < vertices.Length; i++) placed[i] = Vector3.Transform(vertices[i], world);

        var lists = new Dictionary<CellKey, List<int>>();
        var detailArea = DetailSize * DetailSize * 0.5f;
        for (int t = 0, n = indices.Length / 3; t < n; t++)
        {
            int ia = indices[t * 3], ib = indices[t * 3 + 1], ic = indices[t * 3 + 2];
            if ((uint)ia >= (uint)placed.Length || (uint)ib >= (uint)placed.Length || (uint)ic >= (uint)placed.Length) continue;
            var a = placed[ia];
            var b = placed[ib];
            var c = placed[ic];
            var center = (a + b + c) / 3f;
            var area = Vector3.Cross(b - a, c - a).Length() * 0.5f;
            var key = new CellKey((int)MathF.Floor(center.X / cellSize), (int)MathF.Floor(center.Z / cellSize), area < detailArea);
            if (!lists.TryGetValue(key, out var list))
            {
                list = [];
                lists[key] = list;
            }

            list.Add(t);
        }

        return lists.ToDictionary(kv => kv.Key, kv => kv.Value.ToArray());
    }
}
