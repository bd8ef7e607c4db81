using System.Numerics;

namespace Parkwise.Game.Art.Cars;

/// <summary>Clipping and insetting of flat convex polygons: window panes and lamp lenses cut from body faces.</summary>
internal static class ConvexPolygon
{
    /// <summary>The polygon's normal by Newell's method (length 1, or zero for a degenerate polygon).</summary>
    public static Vector3 Normal(IReadOnlyList<Vector3> points)
    {
        var n = Vector3.Zero;
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            n.X += (a.Y - b.Y) * (a.Z + b.Z);
            n.Y += (a.Z - b.Z) * (a.X + b.X);
            n.Z += (a.X - b.X) * (a.Y + b.Y);
        }

        return n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.Zero;
    }

    /// <summary>Keeps the part of the polygon where (p - <paramref name="point"/>) · <paramref name="normal"/> ≥ 0.</summary>
    public static List<Vector3> Clip(IReadOnlyList<Vector3> polygon, Vector3 point, Vector3 normal)
    {
        var result = new List<Vector3>(polygon.Count + 2);
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            var da = Vector3.Dot(a - point, normal);
            var db = Vector3.Dot(b - point, normal);
            if (da >= 0) result.Add(a);
            if ((da >= 0) != (db >= 0)) result.Add(a + (b - a) * (da / (da - db)));
        }

        return result;
    }

    /// <summary>
    /// Moves every edge inwards by its own distance (<paramref name="insets"/>[i] for the edge from point i to i+1)
    /// and returns what is left, which may be empty when the insets meet.
    /// </summary>
    public static List<Vector3> Inset(IReadOnlyList<Vector3> polygon, IReadOnlyList<float> insets)
    {
        var normal = Normal(polygon);
        var result = polygon.ToList();
        for (var i = 0; i < polygon.Count && result.Count >= 3; i++)
        {
            var a = polygon[i];
            var edge = polygon[(i + 1) % polygon.Count] - a;
            if (edge.LengthSquared() < 1e-12f) continue;
            var inward = Vector3.Normalize(Vector3.Cross(normal, edge));
            result = Clip(result, a + inward * insets[i], inward);
        }

        return result.Count >= 3 ? result : [];
    }

    /// <summary>Every point moved by <paramref name="offset"/>.</summary>
    public static List<Vector3> Offset(IEnumerable<Vector3> polygon, Vector3 offset) => polygon.Select(p => p + offset).ToList();

    /// <summary>The part of <paramref name="subject"/> inside <paramref name="window"/> shrunk by <paramref name="margin"/>; both flat and in one plane.</summary>
    public static List<Vector3> Intersect(IReadOnlyList<Vector3> subject, IReadOnlyList<Vector3> window, float margin = 0f)
    {
        var normal = Normal(window);
        var result = subject.ToList();
        for (var i = 0; i < window.Count && result.Count >= 3; i++)
        {
            var a = window[i];
            var edge = window[(i + 1) % window.Count] - a;
            if (edge.LengthSquared() < 1e-12f) continue;
            var inward = Vector3.Normalize(Vector3.Cross(normal, edge));
            result = Clip(result, a + inward * margin, inward);
        }

        return result.Count >= 3 ? result : [];
    }

    /// <summary>An axis-aligned rectangle in the plane z = <paramref name="z"/>.</summary>
    public static List<Vector3> RectangleXY(float x0, float x1, float y0, float y1, float z) =>
        [new(x0, y0, z), new(x1, y0, z), new(x1, y1, z), new(x0, y1, z)];
}
