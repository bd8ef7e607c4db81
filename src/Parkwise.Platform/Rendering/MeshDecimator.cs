using System.Numerics;

namespace Parkwise.Platform.Rendering;

/// <summary>
/// A plainer copy of a mesh for seeing from afar: vertices of one colour that fall in the same cube of a grid become
/// one, at their mean position, and triangles that collapse are dropped. Colours never bleed into each other.
/// </summary>
public static class MeshDecimator
{
    public static Mesh Cluster(Mesh mesh, float cellSize, string? name = null)
    {
        cellSize = MathF.Max(cellSize, 1e-3f);
        var clusters = new Dictionary<(int, int, int, Color), int>();
        var sums = new List<Vector3>();
        var counts = new List<int>();
        var colors = new List<Color>();
        var remap = new int[mesh.VertexCount];
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            var p = mesh.Vertices[v];
            var key = ((int)MathF.Floor(p.X / cellSize), (int)MathF.Floor(p.Y / cellSize), (int)MathF.Floor(p.Z / cellSize), mesh.Colors[v]);
            if (!clusters.TryGetValue(key, out var c))
            {
                c = sums.Count;
                clusters.Add(key, c);
                sums.Add(Vector3.Zero);
                counts.Add(0);
                colors.Add(mesh.Colors[v]);
            }

            sums[c] += p;
            counts[c]++;
            remap[v] = c;
        }

        var positions = new Vector3[sums.Count];
        for (var i = 0; i < positions.Length; i++) positions[i] = sums[i] / counts[i];
        var indices = new List<int>(mesh.Indices.Length);
        var seen = new HashSet<(int, int, int)>();
        for (var t = 0; t + 2 < mesh.Indices.Length; t += 3)
        {
            var a = remap[mesh.Indices[t]];
            var b = remap[mesh.Indices[t + 1]];
            var c = remap[mesh.Indices[t + 2]];
            if (a == b || b == c || a == c) continue;
            if (Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]).LengthSquared() < 1e-10f) continue;
            // The same triangle twice (in any rotation) is drawn once.
            var lowest = Math.Min(a, Math.Min(b, c));
            var key = lowest == a ? (a, b, c) : lowest == b ? (b, c, a) : (c, a, b);
            if (!seen.Add(key)) continue;
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }

        var normals = new Vector3[positions.Length];
        Array.Fill(normals, Vector3.UnitY);
        return new Mesh(name ?? mesh.Name, positions, normals, new Vector2[positions.Length], colors.ToArray(), indices.ToArray());
    }
}
