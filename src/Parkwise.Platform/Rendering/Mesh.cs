/*
 * Holds one triangle mesh as parallel arrays together with its bounding box and a change counter.
 * The constructor and Replace keep the caller's arrays and derive the box through
 * RecalculateBounds. After editing array elements in place, call RecalculateBounds if positions
 * moved, then MarkChanged, because neither happens by itself.
 */
using System.Numerics;

namespace Parkwise.Platform.Rendering;

/// <summary>
/// Triangle geometry: positions, normals, texture coordinates, vertex colours and indices. Bump
/// <see cref="Version"/> (through <see cref="MarkChanged"/>) after editing so GPU copies refresh.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, Color[] colors, int[] indices)
    {
        // One index selects an entry in all four vertex arrays, so their lengths must match.
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length || colors.Length != vertices.Length)
            throw new ArgumentException("Every vertex needs a normal, a texture coordinate and a colour.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must form triangles.");
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        RecalculateBounds();
    }

    public string Name { get; }

    public Vector3[] Vertices { get; private set; }

    public Vector3[] Normals { get; private set; }

    public Vector2[] Uvs { get; private set; }

    public Color[] Colors { get; private set; }

    /// <summary>
    /// Three entries per triangle, each a position in the vertex arrays.
    /// </summary>
    public int[] Indices { get; private set; }

    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;

    public Vector3 BoundsSize => BoundsMax - BoundsMin;

    public int Version { get; private set; }

    public int VertexCount => Vertices.Length;

    public int TriangleCount => Indices.Length / 3;

    public void Replace(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, Color[] colors, int[] indices)
    {
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        // The box is refreshed before Version moves, so a reader that sees the new number also
        // finds matching bounds.
        RecalculateBounds();
        MarkChanged();
    }

    public void MarkChanged() => Version++;

    public void RecalculateBounds()
    {
        if (Vertices.Length == 0)
        {
            // Without this exit an empty mesh would keep the inverted start values below as its
            // box.
            BoundsMin = BoundsMax = Vector3.Zero;
            return;
        }

        // Starting inverted lets the first vertex set both corners: a lone vertex (2, 3, 4) gives
        // min = max = (2, 3, 4).
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        BoundsMin = min;
        BoundsMax = max;
    }
}
