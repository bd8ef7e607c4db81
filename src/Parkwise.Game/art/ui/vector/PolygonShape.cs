/*
 * Flattens closed contours into parallel edge arrays at construction, then answers distance
 * queries by scanning them. One pass over the edges finds both the smallest squared distance and
 * the winding number, so several contours combine into one region and can cut holes in each other.
 * The arrays share one index and keep their contents after construction.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Parkwise.Game.Art.UI;

/// <summary>
/// One or more closed contours, convex or not. The distance is the nearest edge; the sign comes from the winding
/// number, read with <see cref="FillRule"/>.
/// </summary>
public sealed class PolygonShape : Shape
{
    // Flat edge arrays: start point, edge vector and 1/|edge|² per edge, for a tight inner loop.
    private readonly float[] _ax, _ay, _ex, _ey, _inv;
    private readonly Bounds2 _bounds;

    public PolygonShape(IEnumerable<IReadOnlyList<Vector2>> contours, FillRule rule = FillRule.NonZero)
    {
        Rule = rule;
        var ax = new List<float>();
        var ay = new List<float>();
        var ex = new List<float>();
        var ey = new List<float>();
        var inv = new List<float>();
        var bounds = Bounds2.Empty;
        foreach (var contour in contours)
        {
            for (var i = 0; i < contour.Count; i++)
            {
                var a = contour[i];
                var b = contour[(i + 1) % contour.Count];
                bounds = bounds.Include(a);
                var e = b - a;
                var len2 = e.LengthSquared();
                // Skips zero-length edges, such as those from a repeated point, whose 1 / len2
                // would blow up; the point already counts in the bounds.
                if (len2 < 1e-12f) continue;
                ax.Add(a.X);
                ay.Add(a.Y);
                ex.Add(e.X);
                ey.Add(e.Y);
                inv.Add(1f / len2);
            }
        }

        _ax = [.. ax];
        _ay = [.. ay];
        _ex = [.. ex];
        _ey = [.. ey];
        _inv = [.. inv];
        _bounds = bounds;
    }

    public PolygonShape(params Vector2[] points) : this([points]) { }

    public FillRule Rule { get; }

    public int EdgeCount => _ax.Length;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        var best = float.PositiveInfinity;
        var winding = 0;
        for (var i = 0; i < _ax.Length; i++)
        {
            var wx = p.X - _ax[i];
            var wy = p.Y - _ay[i];
            var ex = _ex[i];
            var ey = _ey[i];
            var t = Math.Clamp((wx * ex + wy * ey) * _inv[i], 0f, 1f);
            var dx = wx - ex * t;
            var dy = wy - ey * t;
            var d2 = dx * dx + dy * dy;
            if (d2 < best) best = d2;

            // Casts a ray towards +x, counting edges that pass p.Y to the right of p. The
            // half-open test (start <= p.Y < end) stops a shared vertex counting twice. For the
            // square (0,0) (10,0) (10,10) (0,10) and p = (5,5), only the right edge counts, with
            // cross 50.
            var cross = ex * wy - ey * wx;
            var by = _ay[i] + ey;
            if (_ay[i] <= p.Y)
            {
                if (by > p.Y && cross > 0) winding++;
            }
            else if (by <= p.Y && cross < 0)
            {
                winding--;
            }
        }

        // Two nested contours running the same way give 2 in the middle: filled under NonZero, a
        // hole under EvenOdd.
        var inside = Rule == FillRule.EvenOdd ? (winding & 1) != 0 : winding != 0;
        var d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    public override Bounds2 Bounds => _bounds;
}
