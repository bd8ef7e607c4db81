/*
 * Finds the shortest forward-only curve between two poses when the car cannot turn tighter than a
 * given radius. Shortest rescales the problem to a unit turning radius with the start-to-end line
 * as its axis, has Solve try six turn patterns in closed form, and keeps the shortest. Sample then
 * walks the chosen pattern through Advance, yielding poses that RoutePlanner tests for collisions.
 * Nothing here knows about obstacles, and reverse driving is handled by the caller flipping both
 * headings.
 */
namespace Parkwise.Game.Tests.Parking.Routes;

/// <summary>Shortest forward path of bounded curvature between two poses (three arcs or lines).</summary>
internal sealed class DubinsPath
{
    /// <summary>
    /// L increases the heading and R decreases it, in the (X, Z) plane; S keeps it.
    /// </summary>
    private enum Seg { L, S, R }

    /// <summary>
    /// Solve switches on the index into this table, so the order here must match its cases.
    /// </summary>
    private static readonly Seg[][] Words =
    [
        [Seg.L, Seg.S, Seg.L], [Seg.R, Seg.S, Seg.R], [Seg.L, Seg.S, Seg.R],
        [Seg.R, Seg.S, Seg.L], [Seg.R, Seg.L, Seg.R], [Seg.L, Seg.R, Seg.L],
    ];

    private readonly Pose2 _start;
    private readonly float _radius;
    private readonly Seg[] _word;
    /// <summary>
    /// In units of the radius: radians for an arc, radii for a straight. Multiplying by the radius
    /// gives metres for both.
    /// </summary>
    private readonly float[] _lengths;

    private DubinsPath(Pose2 start, float radius, Seg[] word, float[] lengths)
    {
        _start = start;
        _radius = radius;
        _word = word;
        _lengths = lengths;
    }

    public float Length => (_lengths[0] + _lengths[1] + _lengths[2]) * _radius;

    public static DubinsPath? Shortest(Pose2 a, Pose2 b, float radius)
    {
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        var d = MathF.Sqrt(dx * dx + dz * dz) / radius;
        var th = Mod(MathF.Atan2(dz, dx));
        // Headings are measured from the start-to-end line. From (0, 0) to (10, 0), both heading
        // 0, radius 5: d is 2 and both angles are 0, so L-S-L gives 0, 2, 0 and a length of 10.
        var alpha = Mod(a.Heading - th);
        var beta = Mod(b.Heading - th);
        DubinsPath? best = null;
        for (var w = 0; w < Words.Length; w++)
        {
            if (!Solve(w, alpha, beta, d, out var t, out var p, out var q)) continue;
            var candidate = new DubinsPath(a, radius, Words[w], [t, p, q]);
            if (best is null || candidate.Length < best.Length) best = candidate;
        }

        return best;
    }

    /// <summary>Poses every <paramref name="step"/> metres along the path, ending exactly at its end.</summary>
    public IEnumerable<Pose2> Sample(float step)
    {
        var pose = _start;
        yield return pose;
        for (var i = 0; i < 3; i++)
        {
            var segLength = _lengths[i] * _radius;
            // A zero-length segment still takes one step, repeating the previous pose; rounding up
            // keeps the spacing within the requested step.
            var steps = Math.Max(1, (int)MathF.Ceiling(segLength / step));
            var ds = segLength / steps;
            for (var k = 0; k < steps; k++)
            {
                pose = Advance(pose, _word[i], ds);
                yield return pose;
            }
        }
    }

    private Pose2 Advance(Pose2 p, Seg seg, float distance)
    {
        var phi = distance / _radius;
        switch (seg)
        {
            case Seg.L:
                // Exact motion on the circle, so the step size affects only how densely poses are
                // sampled. With heading 0, radius 5 and a quarter turn, L moves by (5, 5) and R by
                // (5, -5).
                return new Pose2(p.X + _radius * (MathF.Sin(p.Heading + phi) - MathF.Sin(p.Heading)),
                    p.Z + _radius * (-MathF.Cos(p.Heading + phi) + MathF.Cos(p.Heading)), Pose2.Wrap(p.Heading + phi));
            case Seg.R:
                return new Pose2(p.X + _radius * (-MathF.Sin(p.Heading - phi) + MathF.Sin(p.Heading)),
                    p.Z + _radius * (MathF.Cos(p.Heading - phi) - MathF.Cos(p.Heading)), Pose2.Wrap(p.Heading - phi));
            default:
                return new Pose2(p.X + distance * MathF.Cos(p.Heading), p.Z + distance * MathF.Sin(p.Heading), p.Heading);
        }
    }

    private static bool Solve(int word, float a, float b, float d, out float t, out float p, out float q)
    {
        t = p = q = 0;
        float sa = MathF.Sin(a), sb = MathF.Sin(b), ca = MathF.Cos(a), cb = MathF.Cos(b), cab = MathF.Cos(a - b);
        switch (word)
        {
            case 0:
            {
                var p2 = 2 + d * d - 2 * cab + 2 * d * (sa - sb);
                if (p2 < 0) return false;
                var tmp = MathF.Atan2(cb - ca, d + sa - sb);
                (t, p, q) = (Mod(-a + tmp), MathF.Sqrt(p2), Mod(b - tmp));
                return true;
            }
            case 1:
            {
                var p2 = 2 + d * d - 2 * cab + 2 * d * (sb - sa);
                if (p2 < 0) return false;
                var tmp = MathF.Atan2(ca - cb, d - sa + sb);
                (t, p, q) = (Mod(a - tmp), MathF.Sqrt(p2), Mod(-b + tmp));
                return true;
            }
            case 2:
            {
                // Squared distance between the two turning circles' centres, minus 4: circles
                // turning opposite ways have no crossing tangent when their centres are under two
                // radii apart.
                var p2 = -2 + d * d + 2 * cab + 2 * d * (sa + sb);
                if (p2 < 0) return false;
                p = MathF.Sqrt(p2);
                var tmp = MathF.Atan2(-ca - cb, d + sa + sb) - MathF.Atan2(-2, p);
                (t, q) = (Mod(-a + tmp), Mod(-Mod(b) + tmp));
                return true;
            }
            case 3:
            {
                var p2 = d * d - 2 + 2 * cab - 2 * d * (sa + sb);
                if (p2 < 0) return false;
                p = MathF.Sqrt(p2);
                var tmp = MathF.Atan2(ca + cb, d - sa - sb) - MathF.Atan2(2, p);
                (t, q) = (Mod(a - tmp), Mod(b - tmp));
                return true;
            }
            case 4:
            {
                // Cosine rule for a middle circle touching both outer ones; beyond 1 in size, the
                // outer centres are over four radii apart and it cannot reach.
                var tmp = (6 - d * d + 2 * cab + 2 * d * (sa - sb)) / 8;
                if (MathF.Abs(tmp) > 1) return false;
                // Takes the long way round the middle circle: 0.5 gives 5π/3, not π/3.
                p = Mod(MathF.Tau - MathF.Acos(tmp));
                t = Mod(a - MathF.Atan2(ca - cb, d - sa + sb) + p / 2);
                // The last arc is whatever heading change remains, since a - t + p - q must equal
                // b.
                q = Mod(a - b - t + p);
                return true;
            }
            default:
            {
                var tmp = (6 - d * d + 2 * cab + 2 * d * (sb - sa)) / 8;
                if (MathF.Abs(tmp) > 1) return false;
                p = Mod(MathF.Tau - MathF.Acos(tmp));
                t = Mod(-a + MathF.Atan2(-ca + cb, d + sa - sb) + p / 2);
                q = Mod(b - a - t + p);
                return true;
            }
        }
    }

    private static float Mod(float x)
    {
        // The remainder keeps the sign of x, so negatives are lifted by a full turn: -0.5 becomes
        // about 5.78, because arcs only run forward.
        x %= MathF.Tau;
        return x < 0 ? x + MathF.Tau : x;
    }
}
