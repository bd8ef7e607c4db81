using System.Numerics;

namespace Parkwise.Platform.Rendering;

/// <summary>
/// Shares the vertices that are exactly the same (position, normal, texture coordinate and colour) between the
/// triangles of a mesh. A flat-shaded mesh built face by face repeats every corner of a flat panel; shared, a quad
/// costs four vertices instead of six and an n-gon n instead of 3(n - 2), and a software GL shades each vertex once.
/// Vertices no triangle uses are left out.
/// </summary>
public static class MeshWelder
{
    public static Mesh Weld(Mesh mesh, string? name = null)
    {
        var lookup = new Dictionary<(Vector3, Vector3, Vector2, Color), int>(mesh.VertexCount);
        var vertices = new List<Vector3>(mesh.VertexCount);
        var normals = new List<Vector3>(mesh.VertexCount);
        var uvs = new List<Vector2>(mesh.VertexCount);
        var colors = new List<Color>(mesh.VertexCount);
        var remap = new int[mesh.VertexCount];
        Array.Fill(remap, -1);
        var indices = new int[mesh.Indices.Length];
        for (var i = 0; i < indices.Length; i++)
        {
            var v = mesh.Indices[i];
            if (remap[v] < 0)
            {
                var key = (mesh.Vertices[v], mesh.Normals[v], mesh.Uvs[v], mesh.Colors[v]);
                if (!lookup.TryGetValue(key, out var index))
                {
                    index = vertices.Count;
                    lookup.Add(key, index);
                    vertices.Add(key.Item1);
                    normals.Add(key.Item2);
                    uvs.Add(key.Item3);
                    colors.Add(key.Item4);
                }

                remap[v] = index;
            }

            indices[i] = remap[v];
        }

        return new Mesh(name ?? mesh.Name, vertices.ToArray(), normals.ToArray(), uvs.ToArray(), colors.ToArray(), indices);
    }
}
