/*
 * Accumulates vertices and triangle indices in lists until Build turns them into a Mesh. The shape
 * methods compute placed corners and pass them to AddQuad or AddTriangle, which derive one normal
 * per face and store vertices through Add. Append instead copies an existing mesh's vertices with
 * their own normals. Every path notes the vertex count before adding, because indices are relative
 * to it. A builder can go on after Build, and Clear empties it for another model.
 */
using System.Numerics;

namespace Parkwise.Platform.Rendering;

/// <summary>
/// Collects flat-shaded low-poly geometry: each face gets its own vertices and normal. Shapes can be placed with a
/// matrix, so whole models are built from boxes, wedges, cylinders and quads.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// The four vertex lists grow together through Add, so entry k in each describes the same
    /// vertex; _i refers to those positions.
    /// </summary>
    private readonly List<Vector3> _v = [];
    private readonly List<Vector3> _n = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<Color> _c = [];
    private readonly List<int> _i = [];

    public int VertexCount => _v.Count;

    public bool IsEmpty => _i.Count == 0;

    /// <summary>A triangle in counter-clockwise order seen from its front.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color, Vector2? uvA = null, Vector2? uvB = null, Vector2? uvC = null)
    {
        // The cross product points to the side from which a, b, c run counter-clockwise: (0,0,0),
        // (0,0,1), (1,0,0) gives +Y.
        var n = Vector3.Cross(b - a, c - a);
        // A triangle without area has no direction, and normalizing a zero vector would give NaN,
        // so it gets +Y.
        n = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
        var start = _v.Count;
        Add(a, n, uvA ?? Vector2.Zero, color);
        Add(b, n, uvB ?? new Vector2(1, 0), color);
        Add(c, n, uvC ?? new Vector2(1, 1), color);
        _i.Add(start);
        _i.Add(start + 1);
        _i.Add(start + 2);
    }

    /// <summary>A quad a-b-c-d in counter-clockwise order seen from its front.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector2 uvMin = default, Vector2? uvMax = null)
    {
        var max = uvMax ?? Vector2.One;
        var n = Vector3.Cross(b - a, c - a);
        // If a, b and c lie on a line or coincide, the other half a-c-d supplies the normal, so a
        // quad collapsed to a triangle is still lit properly.
        if (n.LengthSquared() < 1e-12f) n = Vector3.Cross(c - a, d - a);
        n = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
        var start = _v.Count;
        Add(a, n, new Vector2(uvMin.X, uvMin.Y), color);
        Add(b, n, new Vector2(max.X, uvMin.Y), color);
        Add(c, n, new Vector2(max.X, max.Y), color);
        Add(d, n, new Vector2(uvMin.X, max.Y), color);
        // Two triangles share the a-c diagonal: with start = 8 the indices are 8, 9, 10 and 8, 10,
        // 11.
        _i.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
    }

    /// <summary>An axis-aligned box of <paramref name="size"/> around the origin, placed by <paramref name="place"/>.</summary>
    public void AddBox(Vector3 size, Color color, Matrix4x4 place, bool top = true, bool bottom = true)
    {
        // Corners are scaled by half the size and then placed, so AddQuad derives normals from
        // final positions and needs no normal matrix.
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), place);
        // Corners 0 to 3 lie on the -Z side and 4 to 7 on +Z; the faces below list them
        // counter-clockwise from outside.
        var c = new[] { P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1) };
        // Texture coordinates run up to the face's size before placement, so a 4 by 2 face spans
        // (4, 2) and a repeating texture keeps its density.
        AddQuad(c[4], c[5], c[6], c[7], color, default, new Vector2(size.X, size.Y)); // +Z
        AddQuad(c[1], c[0], c[3], c[2], color, default, new Vector2(size.X, size.Y)); // -Z
        AddQuad(c[5], c[1], c[2], c[6], color, default, new Vector2(size.Z, size.Y)); // +X
        AddQuad(c[0], c[4], c[7], c[3], color, default, new Vector2(size.Z, size.Y)); // -X
        if (top) AddQuad(c[7], c[6], c[2], c[3], color, default, new Vector2(size.X, size.Z)); // +Y
        if (bottom) AddQuad(c[0], c[1], c[5], c[4], color, default, new Vector2(size.X, size.Z)); // -Y
    }

    public void AddBox(Vector3 center, Vector3 size, Color color) => AddBox(size, color, Matrix4x4.CreateTranslation(center));

    /// <summary>A cylinder along the local Y axis, centred on the origin.</summary>
    public void AddCylinder(float radius, float height, int sides, Color color, Matrix4x4 place, bool caps = true, Color? capColor = null)
    {
        // Fewer than three sides would enclose no volume.
        sides = Math.Max(3, sides);
        var hh = height * 0.5f;
        for (var s = 0; s < sides; s++)
        {
            var a0 = s * MathF.Tau / sides;
            var a1 = (s + 1) * MathF.Tau / sides;
            var p0 = new Vector3(MathF.Cos(a0) * radius, 0, MathF.Sin(a0) * radius);
            var p1 = new Vector3(MathF.Cos(a1) * radius, 0, MathF.Sin(a1) * radius);
            Vector3 T(Vector3 p, float y) => Vector3.Transform(p with { Y = y }, place);
            // Each side is a separate flat quad, so six sides with caps add 24 side vertices and
            // 36 cap vertices.
            AddQuad(T(p1, -hh), T(p0, -hh), T(p0, hh), T(p1, hh), color);
            if (!caps) continue;
            var cc = capColor ?? color;
            AddTriangle(T(Vector3.Zero, hh), T(p1, hh), T(p0, hh), cc);
            // The bottom cap swaps p0 and p1 relative to the top one so that it faces -Y.
            AddTriangle(T(Vector3.Zero, -hh), T(p0, -hh), T(p1, -hh), cc);
        }
    }

    /// <summary>A flat rectangle in the XZ plane facing +Y, centred on the origin.</summary>
    public void AddPlane(Vector2 size, Color color, Matrix4x4 place, Vector2? uvScale = null)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float z) => Vector3.Transform(new Vector3(x, 0, z), place);
        var uv = uvScale ?? Vector2.One;
        // The scale becomes the far corner's texture coordinate; (3, 2) repeats a wrapping texture
        // three times across and twice along.
        AddQuad(P(-h.X, h.Y), P(h.X, h.Y), P(h.X, -h.Y), P(-h.X, -h.Y), color, default, uv);
    }

    /// <summary>Appends another mesh, transformed by <paramref name="place"/>, optionally tinted.</summary>
    public void Append(Mesh mesh, Matrix4x4 place, Color? tint = null)
    {
        var start = _v.Count;
        Matrix4x4.Invert(place, out var inv);
        // The inverse transpose keeps normals perpendicular to their surface under non-uniform
        // scale, where the placement matrix itself would tilt them.
        var normalMatrix = Matrix4x4.Transpose(inv);
        for (var k = 0; k < mesh.VertexCount; k++)
        {
            var n = Vector3.TransformNormal(mesh.Normals[k], normalMatrix);
            Add(Vector3.Transform(mesh.Vertices[k], place), n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY,
                mesh.Uvs[k], tint is { } t ? mesh.Colors[k] * t : mesh.Colors[k]);
        }

        // Indices shift past the vertices already present: with 24 stored, index 3 becomes 27.
        foreach (var idx in mesh.Indices) _i.Add(start + idx);
    }

    /// <summary>
    /// The lists are copied into new arrays, so later additions or Clear don't alter the returned
    /// mesh.
    /// </summary>
    public Mesh Build(string name) =>
        new(name, _v.ToArray(), _n.ToArray(), _uv.ToArray(), _c.ToArray(), _i.ToArray());

    public void Clear()
    {
        _v.Clear();
        _n.Clear();
        _uv.Clear();
        _c.Clear();
        _i.Clear();
    }

    /// <summary>
    /// Stores a vertex only; callers add the indices that use it.
    /// </summary>
    private void Add(Vector3 p, Vector3 n, Vector2 uv, Color c)
    {
        _v.Add(p);
        _n.Add(n);
        _uv.Add(uv);
        _c.Add(c);
    }
}
