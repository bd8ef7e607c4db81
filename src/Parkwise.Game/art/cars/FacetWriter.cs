using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.Cars;

/// <summary>
/// Collects flat-shaded triangles for one car mesh. Faces that a painter sees get texture coordinates projected
/// from the side, the top or the front in car-length units, so a camouflage pattern lies evenly on the body.
/// Zero-area triangles are dropped, which lets the body loft use collapsed points freely.
/// </summary>
internal sealed class FacetWriter
{
    private const float MinArea = 1e-7f;

    private readonly MeshBuilder _builder = new();
    private readonly float _zNose;
    private readonly float _length;

    public FacetWriter(float zNose = 0f, float length = 1f)
    {
        _zNose = zNose;
        _length = length;
    }

    public int TriangleCount { get; private set; }

    /// <summary>A triangle wound counter-clockwise as seen from the side it faces.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < MinArea * MinArea) return;
        n = Vector3.Normalize(n);
        _builder.AddTriangle(a, b, c, color, Uv(a, n), Uv(b, n), Uv(c, n));
        TriangleCount++;
    }

    /// <summary>A quad a-b-c-d wound counter-clockwise, split along a-c.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    /// <summary>A convex polygon in any winding, turned to face <paramref name="outward"/>.</summary>
    public void Polygon(IReadOnlyList<Vector3> points, Color color, Vector3 outward)
    {
        if (points.Count < 3) return;
        var flip = Vector3.Dot(ConvexPolygon.Normal(points), outward) < 0;
        for (var i = 1; i < points.Count - 1; i++)
        {
            if (flip) Triangle(points[0], points[i + 1], points[i], color);
            else Triangle(points[0], points[i], points[i + 1], color);
        }
    }

    /// <summary>A quad in any winding, turned to face <paramref name="outward"/>.</summary>
    public void Panel(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector3 outward) =>
        Polygon([a, b, c, d], color, outward);

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="centre"/>, turned by <paramref name="rotation"/>.</summary>
    public void Box(Vector3 centre, Vector3 size, Color color, Quaternion rotation, bool bottom = true)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => centre + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), rotation);
        Vector3 D(Vector3 axis) => Vector3.Transform(axis, rotation);
        Panel(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), color, D(Vector3.UnitZ));
        Panel(P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), color, D(-Vector3.UnitZ));
        Panel(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), color, D(Vector3.UnitX));
        Panel(P(-1, -1, -1), P(-1, 1, -1), P(-1, 1, 1), P(-1, -1, 1), color, D(-Vector3.UnitX));
        Panel(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), color, D(Vector3.UnitY));
        if (bottom) Panel(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), color, D(-Vector3.UnitY));
    }

    public void Box(Vector3 centre, Vector3 size, Color color, bool bottom = true) =>
        Box(centre, size, color, Quaternion.Identity, bottom);

    /// <summary>A closed cylinder along <paramref name="axis"/> from <paramref name="start"/>, with <paramref name="sides"/> faces.</summary>
    public void Cylinder(Vector3 start, Vector3 axis, float length, float radius, int sides, Color color, Color capColor)
    {
        axis = Vector3.Normalize(axis);
        var u = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var v = Vector3.Cross(axis, u);
        var end = start + axis * length;
        var ring0 = new Vector3[sides];
        var ring1 = new Vector3[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = i * MathF.Tau / sides;
            var offset = (u * MathF.Cos(a) + v * MathF.Sin(a)) * radius;
            ring0[i] = start + offset;
            ring1[i] = end + offset;
        }

        for (var i = 0; i < sides; i++)
        {
            var j = (i + 1) % sides;
            var mid = (ring0[i] + ring0[j]) * 0.5f - start;
            Panel(ring0[i], ring0[j], ring1[j], ring1[i], color, mid);
        }

        Polygon(ring1, capColor, axis);
        Polygon(ring0, capColor, -axis);
    }

    /// <summary>The mesh, with the corners that faces share welded into one vertex.</summary>
    public Mesh Build(string name) => MeshWelder.Weld(_builder.Build(name));

    private Vector2 Uv(Vector3 p, Vector3 n)
    {
        var u = (p.Z - _zNose) / _length;
        var ax = MathF.Abs(n.X);
        var ay = MathF.Abs(n.Y);
        var az = MathF.Abs(n.Z);
        if (ax >= ay && ax >= az) return new Vector2(u, p.Y / _length);
        if (ay >= az) return new Vector2(u, 0.5f + p.X / _length);
        return new Vector2(0.5f + p.X / _length, p.Y / _length);
    }
}
