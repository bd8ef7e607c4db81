using System.Numerics;

namespace Parkwise.Platform.Rendering;

/// <summary>
/// Turns a flat-shaded mesh into one whose gently curving surfaces share their vertices: corners at the same place
/// and of the same colour whose faces meet at less than a crease angle become one vertex with the faces' mean normal,
/// while sharper edges stay hard. Texture coordinates are dropped (the result is for untextured scenery).
/// </summary>
public static class MeshSmoother
{
    public static Mesh Smooth(Mesh mesh, float creaseDegrees, string? name = null)
    {
        var cosCrease = MathF.Cos(creaseDegrees * MathF.PI / 180f);
        var indices = mesh.Indices;
        var triangleCount = indices.Length / 3;
        var faceNormals = new Vector3[triangleCount];
        var faceWeights = new float[triangleCount];
        for (var t = 0; t < triangleCount; t++)
        {
            var a = mesh.Vertices[indices[t * 3]];
            var n = Vector3.Cross(mesh.Vertices[indices[t * 3 + 1]] - a, mesh.Vertices[indices[t * 3 + 2]] - a);
            var area = n.Length();
            faceNormals[t] = area > 0 ? n / area : Vector3.UnitY;
            faceWeights[t] = area;
        }

        // Every corner joins the first group at its place and colour whose lead face it meets smoothly.
        var groups = new Dictionary<(Vector3, Color), List<int>>();
        var leads = new List<Vector3>();
        var sums = new List<Vector3>();
        var positions = new List<Vector3>();
        var colors = new List<Color>();
        var result = new int[indices.Length];
        for (var corner = 0; corner < indices.Length; corner++)
        {
            var v = indices[corner];
            var t = corner / 3;
            var key = (mesh.Vertices[v], mesh.Colors[v]);
            if (!groups.TryGetValue(key, out var candidates))
            {
                candidates = [];
                groups.Add(key, candidates);
            }

            var chosen = -1;
            foreach (var g in candidates)
            {
                if (Vector3.Dot(leads[g], faceNormals[t]) < cosCrease) continue;
                chosen = g;
                break;
            }

            if (chosen < 0)
            {
                chosen = positions.Count;
                candidates.Add(chosen);
                leads.Add(faceNormals[t]);
                sums.Add(Vector3.Zero);
                positions.Add(key.Item1);
                colors.Add(key.Item2);
            }

            sums[chosen] += faceNormals[t] * faceWeights[t];
            result[corner] = chosen;
        }

        var normals = new Vector3[positions.Count];
        for (var i = 0; i < normals.Length; i++)
            normals[i] = sums[i].LengthSquared() > 1e-20f ? Vector3.Normalize(sums[i]) : leads[i];
        return new Mesh(name ?? mesh.Name, positions.ToArray(), normals, new Vector2[positions.Count], colors.ToArray(), result);
    }
}
