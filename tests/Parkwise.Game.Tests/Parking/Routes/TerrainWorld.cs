using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;

namespace Parkwise.Game.Tests.Parking.Routes;

/// <summary>
/// Ground with heights, from a scene's solid boxes: decks, platforms, piers and tilted ramp slabs are surfaces; a car
/// stands where each wheel has a surface within a small step of where it was, and is stopped by any box that rises
/// more than a step above the ground under it but starts below its roof. Water is wherever no box is: no wheel
/// stands there. Driving off an edge is not a route.
/// </summary>
internal sealed class TerrainWorld : IRouteSpace
{
    /// <summary>The highest step a wheel climbs (a kerb), and the most a surface may differ from where it is expected.</summary>
    public const float StepHeight = 0.3f;

    /// <summary>Anything whose underside is this far above the ground under it passes over the car.</summary>
    public const float Headroom = 1.6f;

    /// <summary>The steepest slope a car stands on (rise per metre).</summary>
    public const float MaxSlope = 0.36f;

    private const float Cell = 4f;
    private readonly Dictionary<(int, int), List<Solid>> _grid = [];

    public int Count { get; private set; }

    public static TerrainWorld From(IEnumerable<BoxCollider> boxes)
    {
        var world = new TerrainWorld();
        foreach (var box in boxes)
            if (!box.IsTrigger && !box.IsDestroyed) world.Add(box);
        return world;
    }

    public void Add(BoxCollider box)
    {
        var t = box.Transform;
        Add(t.TransformPoint(box.Center), box.Size * t.LossyScale, t.Rotation);
    }

    public void Add(Vector3 center, Vector3 size, Quaternion rotation)
    {
        var solid = new Solid(center, size * 0.5f, rotation);
        Count++;
        var r = solid.Flat.Radius;
        for (var x = Floor(solid.Flat.Center.X - r); x <= Floor(solid.Flat.Center.X + r); x++)
        for (var z = Floor(solid.Flat.Center.Y - r); z <= Floor(solid.Flat.Center.Y + r); z++)
        {
            if (!_grid.TryGetValue((x, z), out var list)) _grid[(x, z)] = list = [];
            list.Add(solid);
        }
    }

    public bool TryPlace(in Pose2 from, ref Pose2 pose, in CarBox car)
    {
        var footprint = car.Footprint(pose);
        var dir = pose.Direction;
        var side = new Vector2(-dir.Y, dir.X);
        var centre = footprint.Center;
        var fromCentre = car.Footprint(from).Center;
        var fromDir = from.Direction;
        var alongWheels = car.HalfLength - 0.75f;
        var acrossWheels = car.HalfWidth - 0.3f;

        // Each wheel finds the surface nearest to where the car's last plane puts it.
        Span<float> wheel = stackalloc float[4];
        var k = 0;
        foreach (var a in new[] { -alongWheels, alongWheels })
        foreach (var s in new[] { -acrossWheels, acrossWheels })
        {
            var q = centre + dir * a + side * s;
            var expected = from.Y + from.Slope * Vector2.Dot(q - fromCentre, fromDir);
            if (Ground(q, expected) is not { } g) return false;
            wheel[k++] = g;
        }

        // No wheel pair may straddle a step across the car; the slope must be one a car stands on.
        if (MathF.Abs(wheel[0] - wheel[1]) > StepHeight || MathF.Abs(wheel[2] - wheel[3]) > StepHeight) return false;
        var rear = (wheel[0] + wheel[1]) * 0.5f;
        var front = (wheel[2] + wheel[3]) * 0.5f;
        var slope = (front - rear) / (2f * alongWheels);
        if (MathF.Abs(slope) > MaxSlope) return false;
        var y = (front + rear) * 0.5f;
        pose = pose with { Y = y, Slope = slope };

        foreach (var solid in Near(footprint))
        {
            if (!solid.Flat.Overlaps(footprint)) continue;
            // The part of the box under the car nearest its middle: alternate projections onto both rectangles.
            var q = centre;
            for (var i = 0; i < 3; i++)
            {
                q = solid.Flat.Clamp(q, 0.02f);
                q = footprint.Clamp(q, 0f);
            }

            q = solid.Flat.Clamp(q, 0.02f);
            if (!solid.Interval(q, out var bottom, out var top)) continue;
            var plane = y + slope * Vector2.Dot(q - centre, dir);
            if (top > plane + StepHeight && bottom < plane + Headroom) return false;
        }

        return true;
    }

    public IRouteEstimate Estimate(Vector2 goal, float goalY, Vector2 start, float halfWidth) =>
        new LayeredDistanceField(this, goal, goalY, start, halfWidth);

    /// <summary>The surfaces at <paramref name="p"/>: tops of boxes with nothing solid just above them.</summary>
    public void Surfaces(Vector2 p, List<float> tops)
    {
        tops.Clear();
        if (!_grid.TryGetValue(Key(p), out var list)) return;
        foreach (var s in list)
        {
            if (!s.Interval(p, out _, out var top)) continue;
            var buried = false;
            foreach (var o in list)
            {
                if (ReferenceEquals(o, s) || !o.Interval(p, out var ob, out var ot)) continue;
                if (ob < top + StepHeight && ot > top + 0.05f) { buried = true; break; }
            }

            if (!buried) tops.Add(top);
        }
    }

    /// <summary>Whether a car standing on level ground at height <paramref name="y"/> is clear of every box within <paramref name="radius"/> of <paramref name="p"/>.</summary>
    public bool Clear(Vector2 p, float y, float radius)
    {
        var probe = Obb2.FromHeading(p, 0f, radius, radius);
        foreach (var solid in Near(probe))
        {
            if (!solid.Flat.Overlaps(probe)) continue;
            var q = probe.Clamp(solid.Flat.Clamp(p, 0.02f), 0f);
            q = solid.Flat.Clamp(q, 0.02f);
            if (solid.Interval(q, out var bottom, out var top) && top > y + StepHeight && bottom < y + Headroom) return false;
        }

        return true;
    }

    private float? Ground(Vector2 p, float expected)
    {
        if (!_grid.TryGetValue(Key(p), out var list)) return null;
        float? best = null;
        foreach (var s in list)
        {
            if (!s.Interval(p, out _, out var top) || MathF.Abs(top - expected) > StepHeight) continue;
            // A top with another box just over it is inside something, not a surface.
            var buried = false;
            foreach (var o in list)
            {
                if (ReferenceEquals(o, s) || !o.Interval(p, out var ob, out var ot)) continue;
                if (ob < top + StepHeight && ot > top + 0.05f) { buried = true; break; }
            }

            if (!buried && (best is null || MathF.Abs(top - expected) < MathF.Abs(best.Value - expected))) best = top;
        }

        return best;
    }

    private IEnumerable<Solid> Near(Obb2 area)
    {
        var r = area.Radius;
        HashSet<Solid>? seen = null;
        int x0 = Floor(area.Center.X - r), x1 = Floor(area.Center.X + r), z0 = Floor(area.Center.Y - r), z1 = Floor(area.Center.Y + r);
        var single = x0 == x1 && z0 == z1;
        for (var x = x0; x <= x1; x++)
        for (var z = z0; z <= z1; z++)
        {
            if (!_grid.TryGetValue((x, z), out var list)) continue;
            foreach (var s in list)
            {
                if (!single && !(seen ??= []).Add(s)) continue;
                yield return s;
            }
        }
    }

    private static (int, int) Key(Vector2 p) => (Floor(p.X), Floor(p.Y));

    private static int Floor(float v) => (int)MathF.Floor(v / Cell);

    /// <summary>One solid box: its flat shadow on the ground, and the span of heights a vertical line meets in it.</summary>
    private sealed class Solid
    {
        private readonly Vector3 _center;
        private readonly Vector3 _half;
        private readonly Quaternion _inverse;
        private readonly bool _level;
        private readonly float _bottom;
        private readonly float _top;

        public Solid(Vector3 center, Vector3 half, Quaternion rotation)
        {
            _center = center;
            _half = half;
            _inverse = Quaternion.Inverse(rotation);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            _level = up.Y > 0.9999f;
            // The shadow: the box's corners projected, bounded by the rectangle along its yaw.
            var ax = Vector3.Transform(Vector3.UnitX, rotation);
            var az = Vector3.Transform(Vector3.UnitZ, rotation);
            var ay = up;
            var u = new Vector2(ax.X, ax.Z);
            var v = new Vector2(az.X, az.Z);
            if (u.LengthSquared() < 1e-6f) u = new Vector2(ay.X, ay.Z);
            if (v.LengthSquared() < 1e-6f) v = new Vector2(ay.X, ay.Z);
            u = Vector2.Normalize(u);
            v = new Vector2(-u.Y, u.X);
            float hu = 0f, hv = 0f;
            foreach (var sx in new[] { -1f, 1f })
            foreach (var sy in new[] { -1f, 1f })
            foreach (var sz in new[] { -1f, 1f })
            {
                var c = ax * half.X * sx + ay * half.Y * sy + az * half.Z * sz;
                var flat = new Vector2(c.X, c.Z);
                hu = MathF.Max(hu, MathF.Abs(Vector2.Dot(flat, u)));
                hv = MathF.Max(hv, MathF.Abs(Vector2.Dot(flat, v)));
            }

            Flat = new Obb2(new Vector2(center.X, center.Z), u, v, hu, hv);
            _bottom = center.Y - half.Y;
            _top = center.Y + half.Y;
        }

        public Obb2 Flat { get; }

        /// <summary>Where a vertical line through <paramref name="p"/> enters and leaves the box.</summary>
        public bool Interval(Vector2 p, out float bottom, out float top)
        {
            if (_level)
            {
                bottom = _bottom;
                top = _top;
                return Flat.Contains(p);
            }

            // Slabs in the box's own frame along the line's direction.
            var origin = Vector3.Transform(new Vector3(p.X, 0f, p.Y) - _center, _inverse);
            var dir = Vector3.Transform(Vector3.UnitY, _inverse);
            float t0 = float.NegativeInfinity, t1 = float.PositiveInfinity;
            for (var i = 0; i < 3; i++)
            {
                var o = i == 0 ? origin.X : i == 1 ? origin.Y : origin.Z;
                var d = i == 0 ? dir.X : i == 1 ? dir.Y : dir.Z;
                var h = i == 0 ? _half.X : i == 1 ? _half.Y : _half.Z;
                if (MathF.Abs(d) < 1e-7f)
                {
                    if (MathF.Abs(o) > h) { bottom = top = 0f; return false; }
                    continue;
                }

                var a = (-h - o) / d;
                var b = (h - o) / d;
                if (a > b) (a, b) = (b, a);
                t0 = MathF.Max(t0, a);
                t1 = MathF.Min(t1, b);
            }

            bottom = t0;
            top = t1;
            return t0 <= t1;
        }
    }
}
