using System.Numerics;

namespace Parkwise.Game.Art.UI;

/// <summary>Short constructors for the shapes art code draws with; coordinates are design units, y down.</summary>
public static class Shapes
{
    public static Shape Circle(float cx, float cy, float radius) => new CircleShape(new Vector2(cx, cy), radius);

    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(new Vector2(cx, cy), new Vector2(rx, ry));

    public static Shape Rect(float x0, float y0, float x1, float y1) => new RoundedRectShape(new Vector2(x0, y0), new Vector2(x1, y1), 0, 0, 0, 0);

    public static Shape RoundRect(float x0, float y0, float x1, float y1, float radius) =>
        new RoundedRectShape(new Vector2(x0, y0), new Vector2(x1, y1), radius, radius, radius, radius);

    public static Shape RoundRect(float x0, float y0, float x1, float y1, float topLeft, float topRight, float bottomRight, float bottomLeft) =>
        new RoundedRectShape(new Vector2(x0, y0), new Vector2(x1, y1), topLeft, topRight, bottomRight, bottomLeft);

    /// <summary>A polygon from x, y pairs.</summary>
    public static PolygonShape Polygon(params float[] xy) => new(Points(xy));

    /// <summary>A polygon whose corners are rounded by <paramref name="radius"/> without growing its outline.</summary>
    public static Shape RoundedPolygon(float radius, params float[] xy) => Rounded(radius, Points(xy));

    /// <summary>Moves every edge inwards by <paramref name="amount"/> and meets them again (mitred corners).</summary>
    public static Vector2[] Inset(IReadOnlyList<Vector2> points, float amount)
    {
        var n = points.Count;
        var area = 0f;
        for (var i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }

        // With y down a positive area runs clockwise on screen, so the inside is to the right of each edge.
        var side = area > 0 ? 1f : -1f;
        var result = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var prev = points[(i + n - 1) % n];
            var cur = points[i];
            var next = points[(i + 1) % n];
            var n0 = Inward(cur - prev, side);
            var n1 = Inward(next - cur, side);
            var bisector = n0 + n1;
            var cos = Vector2.Dot(Vector2.Normalize(bisector), n0);
            result[i] = cos > 0.2f ? cur + Vector2.Normalize(bisector) * (amount / cos) : cur + n0 * amount;
        }

        return result;
    }

    private static Vector2 Inward(Vector2 edge, float side) => Vector2.Normalize(new Vector2(-edge.Y, edge.X)) * side;

    public static PolygonShape RegularPolygon(float cx, float cy, float radius, int sides, float rotationDegrees = -90f)
    {
        var points = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = (rotationDegrees + 360f * i / sides) * MathF.PI / 180f;
            points[i] = new Vector2(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius);
        }

        return new PolygonShape(points);
    }

    /// <summary>A star with its first point straight up.</summary>
    public static PolygonShape Star(float cx, float cy, float outer, float inner, int points = 5) =>
        new(StarPoints(cx, cy, outer, inner, points));

    public static Vector2[] StarPoints(float cx, float cy, float outer, float inner, int points = 5)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (-90f + 180f * i / points) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }

        return pts;
    }

    /// <summary>A polygon with its outer corners rounded by <paramref name="radius"/>, keeping its outline.</summary>
    public static Shape Rounded(float radius, IReadOnlyList<Vector2> points) => new PolygonShape(Inset(points, radius)).Offset(radius);

    public static Shape Line(float x0, float y0, float x1, float y1, float width) =>
        new StrokeShape([new Vector2(x0, y0), new Vector2(x1, y1)], width);

    /// <summary>An open polyline through x, y pairs, with round caps and joins.</summary>
    public static Shape Polyline(float width, params float[] xy) => new StrokeShape(Points(xy), width);

    public static Shape Arc(float cx, float cy, float radius, float startDegrees, float sweepDegrees, float width) =>
        new ArcShape(new Vector2(cx, cy), radius, startDegrees, sweepDegrees, width);

    public static Shape Ring(float cx, float cy, float radius, float width) => Circle(cx, cy, radius).Outline(width);

    public static Shape Union(params Shape[] parts) => parts.Length == 1 ? parts[0] : new UnionShape(parts);

    /// <summary>Everything: a full-canvas paint or erase.</summary>
    public static Shape Everything => Rect(-1e5f, -1e5f, 1e5f, 1e5f);

    private static Vector2[] Points(float[] xy)
    {
        if (xy.Length % 2 != 0) throw new ArgumentException("Points come in x, y pairs.", nameof(xy));
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return points;
    }
}
