/*
 * Measures the distance to the nearest segment of a polyline and subtracts half the width, which
 * makes caps and joins round without extra geometry. The public constructor turns points into
 * start and edge arrays that share an index. Localize filters those arrays for a region and passes
 * the survivors to the private constructor.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Parkwise.Game.Art.UI;

/// <summary>A polyline drawn with a pen of <see cref="Width"/>: round caps and round joins.</summary>
public sealed class StrokeShape : Shape
{
    // Segments as start point and edge vector; a single point is a zero-length segment (a dot).
    private readonly Vector2[] _start;
    private readonly Vector2[] _edge;
    private readonly float _half;
    private readonly Bounds2 _bounds;

    public StrokeShape(IReadOnlyList<Vector2> points, float width, bool closed = false)
    {
        if (points.Count == 0) throw new ArgumentException("A stroke needs at least one point.", nameof(points));
        // An open stroke of 3 points has 2 segments; a closed one has 3, the last wrapping back to
        // point 0. Closing 2 points would only retrace the same segment, so that case stays open.
        var count = points.Count == 1 ? 1 : closed && points.Count > 2 ? points.Count : points.Count - 1;
        _start = new Vector2[count];
        _edge = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            _start[i] = points[i];
            _edge[i] = points.Count == 1 ? Vector2.Zero : points[(i + 1) % points.Count] - points[i];
        }

        _half = width * 0.5f;
        Width = width;
        _bounds = Bounds2.FromPoints([.. points]).Inflate(_half);
    }

    /// <summary>
    /// Takes segments directly because those kept by Localize need not be connected, so a point
    /// list could not describe them.
    /// </summary>
    private StrokeShape(Vector2[] start, Vector2[] edge, float width)
    {
        _start = start;
        _edge = edge;
        _half = width * 0.5f;
        Width = width;
        var b = Bounds2.Empty;
        for (var i = 0; i < start.Length; i++) b = b.Include(start[i]).Include(start[i] + edge[i]);
        _bounds = b.Inflate(_half);
    }

    public float Width { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        var best = float.PositiveInfinity;
        for (var i = 0; i < _start.Length; i++)
        {
            var e = _edge[i];
            var w = p - _start[i];
            var len2 = e.LengthSquared();
            // The nearest point is clamped to the segment's ends. A zero-length segment uses its
            // start, which avoids dividing by zero and draws a dot.
            var t = len2 > 1e-12f ? Math.Clamp(Vector2.Dot(w, e) / len2, 0f, 1f) : 0f;
            var d2 = (w - e * t).LengthSquared();
            if (d2 < best) best = d2;
        }

        return MathF.Sqrt(best) - _half;
    }

    public override Bounds2 Bounds => _bounds;

    // Long strokes (flattened curves) keep only the segments that can reach the region.
    internal override Shape? Localize(Bounds2 region)
    {
        if (!_bounds.Overlaps(region)) return null;
        // With so few segments, filtering would save little over measuring them all.
        if (_start.Length <= 4) return this;
        var start = new List<Vector2>();
        var edge = new List<Vector2>();
        for (var i = 0; i < _start.Length; i++)
        {
            var a = _start[i];
            var b = a + _edge[i];
            // The box grows by half the width, so a segment whose centreline misses the region is
            // still kept when its painted band may reach in.
            var seg = new Bounds2(Vector2.Min(a, b), Vector2.Max(a, b)).Inflate(_half);
            if (!seg.Overlaps(region)) continue;
            start.Add(a);
            edge.Add(_edge[i]);
        }

        if (start.Count == 0) return null;
        return start.Count == _start.Length ? this : new StrokeShape([.. start], [.. edge], Width);
    }
}
