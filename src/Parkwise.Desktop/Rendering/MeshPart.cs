/*
 * Gathers one mesh's vertices in parallel lists sharing an index, with bounds grown by AddVertex,
 * while the caller appends triangles to Indices itself.
 */
using System.Numerics;

namespace Parkwise.Desktop.Rendering;

/// <summary>Geometry small enough for one GPU mesh: at most <see cref="MaxVertices"/> vertices, 16-bit indices.</summary>
public sealed class MeshPart
{
    public const int MaxVertices = ushort.MaxValue;

    public List<Vector3> Positions { get; } = [];

    public List<Vector3> Normals { get; } = [];

    public List<Vector2> Uvs { get; } = [];

    /// <summary>RGBA bytes, red in the lowest byte.</summary>
    public List<uint> Colors { get; } = [];

    public List<ushort> Indices { get; } = [];

    /// <summary>
    /// Starts above BoundsMax, so the first vertex sets both corners.
    /// </summary>
    public Vector3 BoundsMin { get; private set; } = new(float.MaxValue);

    public Vector3 BoundsMax { get; private set; } = new(float.MinValue);

    public int VertexCount => Positions.Count;

    public bool IsEmpty => Indices.Count == 0;

    /// <summary>
    /// The caller keeps the count within MaxVertices, because indices are stored as ushort: 65,535
    /// vertices give indices 0 to 65,534.
    /// </summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, uint color)
    {
        Positions.Add(position);
        Normals.Add(normal);
        Uvs.Add(uv);
        Colors.Add(color);
        BoundsMin = Vector3.Min(BoundsMin, position);
        BoundsMax = Vector3.Max(BoundsMax, position);
        return Positions.Count - 1;
    }
}
