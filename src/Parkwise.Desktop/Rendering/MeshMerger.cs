using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// Appends meshes, placed by their world matrices, into parts of at most 65,535 vertices (raylib meshes index with
/// 16 bits). A mesh that does not fit in the current part starts a new one; a mesh larger than a part is cut between
/// triangles. Mirrored placements (negative determinant) get their winding flipped so faces still point out.
/// </summary>
public sealed class MeshMerger
{
    private readonly List<MeshPart> _parts = [];
    private readonly int _maxVertices;
    private int[] _remap = [];

    public MeshMerger(int maxVertices = MeshPart.MaxVertices)
    {
        if (maxVertices < 3) throw new ArgumentOutOfRangeException(nameof(maxVertices));
        _maxVertices = maxVertices;
    }

    public IReadOnlyList<MeshPart> Parts => _parts;

    /// <param name="tint">Multiplies the vertex colours (a material colour baked in).</param>
    /// <param name="triangles">Only these triangles (by number); null takes them all.</param>
    public void Append(Mesh mesh, Matrix4x4 world, Color? tint = null, int[]? triangles = null)
    {
        var tinted = tint is { } given && given != Color.White;
        var tintColor = tint ?? Color.White;
        var indices = mesh.Indices;
        if (indices.Length == 0) return;
        var vertexCount = mesh.VertexCount;
        var identity = world.IsIdentity;
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var flip = world.GetDeterminant() < 0;

        if (_remap.Length < vertexCount) _remap = new int[Math.Max(vertexCount, _remap.Length * 2)];
        var remap = _remap;
        Array.Fill(remap, -1, 0, vertexCount);

        var part = CurrentPart(vertexCount);
        Span<int> tri = stackalloc int[3];
        var count = triangles?.Length ?? indices.Length / 3;
        for (var k0 = 0; k0 < count; k0++)
        {
            var t = (triangles is null ? k0 : triangles[k0]) * 3;
            if (t < 0 || t + 2 >= indices.Length) continue;
            tri[0] = indices[t];
            tri[1] = flip ? indices[t + 2] : indices[t + 1];
            tri[2] = flip ? indices[t + 1] : indices[t + 2];
            if ((uint)tri[0] >= (uint)vertexCount || (uint)tri[1] >= (uint)vertexCount || (uint)tri[2] >= (uint)vertexCount) continue;

            var needed = 0;
            for (var k = 0; k < 3; k++)
                if (remap[tri[k]] < 0) needed++;
            if (part.VertexCount + needed > _maxVertices)
            {
                part = NewPart();
                Array.Fill(remap, -1, 0, vertexCount);
            }

            for (var k = 0; k < 3; k++)
            {
                var v = tri[k];
                if (remap[v] < 0)
                {
                    var p = identity ? mesh.Vertices[v] : Vector3.Transform(mesh.Vertices[v], world);
                    var n = identity ? mesh.Normals[v] : Vector3.TransformNormal(mesh.Normals[v], normalMatrix);
                    n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
                    var color = tinted ? mesh.Colors[v] * tintColor : mesh.Colors[v];
                    remap[v] = part.AddVertex(p, n, mesh.Uvs[v], Pack(color));
                }

                part.Indices.Add((ushort)remap[v]);
            }
        }
    }

    public static uint Pack(Color c) => c.R8 | ((uint)c.G8 << 8) | ((uint)c.B8 << 16) | ((uint)c.A8 << 24);

    private MeshPart CurrentPart(int incoming)
    {
        if (_parts.Count == 0) return NewPart();
        var last = _parts[^1];
        // Keep a mesh whole when it fits in a fresh part rather than splitting it across two.
        if (last.VertexCount + incoming > _maxVertices && incoming <= _maxVertices && !last.IsEmpty) return NewPart();
        return last;
    }

    private MeshPart NewPart()
    {
        var part = new MeshPart();
        _parts.Add(part);
        return part;
    }
}
