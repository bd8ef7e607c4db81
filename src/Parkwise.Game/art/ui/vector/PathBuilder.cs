using System.Numerics;

namespace Parkwise.Game.Art.UI;

/// <summary>
/// Builds outlines from lines, Bézier curves and arcs (flattened to short segments), then fills or strokes them.
/// Arc angles are in degrees, 0 pointing right and growing clockwise on screen.
/// </summary>
public sealed class PathBuilder
{
    // How far a flattened curve may stray from the true one, in design units: a tenth of a pixel on a 256 icon.
    private const float Tolerance = 0.04f;

    private readonly List<List<Vector2>> _contours = [];
    private readonly List<bool> _closed = [];
    private List<Vector2>? _current;

    private Vector2 Last => _current is { Count: > 0 } c ? c[^1] : throw new InvalidOperationException("Start the path with MoveTo.");

    public PathBuilder MoveTo(float x, float y)
    {
        _current = [new Vector2(x, y)];
        _contours.Add(_current);
        _closed.Add(false);
        return this;
    }

    public PathBuilder LineTo(float x, float y)
    {
        Add(new Vector2(x, y));
        return this;
    }

    public PathBuilder QuadTo(float cx, float cy, float x, float y)
    {
        var p0 = Last;
        var c = new Vector2(cx, cy);
        var p1 = new Vector2(x, y);
        var n = Steps(MathF.Sqrt((p0 - 2 * c + p1).Length() / (4 * Tolerance)));
        for (var i = 1; i <= n; i++)
        {
            var t = i / (float)n;
            var u = 1 - t;
            Add(u * u * p0 + 2 * u * t * c + t * t * p1);
        }

        return this;
    }

    public PathBuilder CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        var p0 = Last;
        var c1 = new Vector2(c1x, c1y);
        var c2 = new Vector2(c2x, c2y);
        var p1 = new Vector2(x, y);
        var bend = MathF.Max((p0 - 2 * c1 + c2).Length(), (c1 - 2 * c2 + p1).Length());
        var n = Steps(MathF.Sqrt(0.75f * bend / Tolerance));
        for (var i = 1; i <= n; i++)
        {
            var t = i / (float)n;
            var u = 1 - t;
            Add(u * u * u * p0 + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * p1);
        }

        return this;
    }

    /// <summary>Continues with a line to the arc's start, then follows the arc; starts a contour if there is none.</summary>
    public PathBuilder Arc(float cx, float cy, float radius, float startDegrees, float sweepDegrees)
    {
        var step = 2 * MathF.Acos(MathF.Max(0f, 1 - Tolerance / MathF.Max(radius, Tolerance)));
        var n = Steps(MathF.Abs(sweepDegrees) * MathF.PI / 180f / step);
        for (var i = 0; i <= n; i++)
        {
            var a = (startDegrees + sweepDegrees * i / n) * MathF.PI / 180f;
            var p = new Vector2(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius);
            if (_current is null) MoveTo(p.X, p.Y);
            else Add(p);
        }

        return this;
    }

    public PathBuilder Close()
    {
        if (_current is null) return this;
        _closed[^1] = true;
        _current = null;
        return this;
    }

    /// <summary>Every contour is treated as closed.</summary>
    public PolygonShape Fill(FillRule rule = FillRule.NonZero) =>
        new(_contours.Where(c => c.Count > 2).Select(c => (IReadOnlyList<Vector2>)c), rule);

    /// <summary>Each contour becomes a round-capped stroke; closed contours join back to their start.</summary>
    public Shape Stroke(float width)
    {
        var strokes = _contours.Select((c, i) => (Shape)new StrokeShape(c, width, _closed[i])).ToArray();
        return strokes.Length == 1 ? strokes[0] : new UnionShape(strokes);
    }

    private void Add(Vector2 p)
    {
        if (_current is null) throw new InvalidOperationException("Start the path with MoveTo.");
        if (_current.Count > 0 && Vector2.DistanceSquared(_current[^1], p) < 1e-10f) return;
        _current.Add(p);
    }

    private static int Steps(float segments) => Math.Clamp((int)MathF.Ceiling(segments), 2, 128);
}
