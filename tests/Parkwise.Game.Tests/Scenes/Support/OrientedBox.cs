/*
 * Gives the scene tests a rotated box to check whether things collide, without running physics. Of
 * builds one from an object's own box and Car from a pose; Overlaps, Contains and Corners then
 * work from the centre, axes and half sizes. The three axes must be unit length and at right
 * angles, or the projections come out wrong.
 */
using System.Numerics;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.Tests.Scenes.Support;

/// <summary>A box in world space (centre, three unit axes, half sizes) with a separating-axis overlap test.</summary>
internal readonly record struct OrientedBox(Vector3 Center, Vector3 X, Vector3 Y, Vector3 Z, Vector3 Half)
{
    public static OrientedBox Of(GameObject o)
    {
        WorldBodies.TryGetBox(o, out var center, out var size, out _);
        var t = o.Transform;
        var r = t.Rotation;
        var s = t.LossyScale;
        return new OrientedBox(t.TransformPoint(center), Vector3.Transform(Vector3.UnitX, r), Vector3.Transform(Vector3.UnitY, r),
            Vector3.Transform(Vector3.UnitZ, r), size * s * 0.5f);
    }

    /// <summary>A car-sized box standing on a pose, lifted clear of kerbs and paint.</summary>
    public static OrientedBox Car(SitePose pose, float lift = 0.2f)
    {
        var r = pose.Rotation;
        var half = new Vector3(0.95f, 0.75f, 2.2f);
        // The centre sits half a height above the lifted underside: at ground level with a lift of
        // 0.2, the box spans 0.2 to 1.7.
        return new OrientedBox(pose.Position + new Vector3(0, lift + half.Y, 0), Vector3.Transform(Vector3.UnitX, r),
            Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, r), half);
    }

    /// <summary>
    /// Measures the point along each axis; the small tolerance lets points on a face count as
    /// inside.
    /// </summary>
    public bool Contains(Vector3 p)
    {
        var d = p - Center;
        return MathF.Abs(Vector3.Dot(d, X)) <= Half.X + 1e-4f && MathF.Abs(Vector3.Dot(d, Y)) <= Half.Y + 1e-4f &&
               MathF.Abs(Vector3.Dot(d, Z)) <= Half.Z + 1e-4f;
    }

    public IEnumerable<Vector3> Corners()
    {
        foreach (var sx in new[] { -1f, 1f })
        foreach (var sy in new[] { -1f, 1f })
        foreach (var sz in new[] { -1f, 1f })
            yield return Center + X * (Half.X * sx) + Y * (Half.Y * sy) + Z * (Half.Z * sz);
    }

    public bool Overlaps(OrientedBox o)
    {
        Vector3[] a = [X, Y, Z];
        Vector3[] b = [o.X, o.Y, o.Z];
        // Up to 15 candidate axes: three face directions from each box and nine cross products of
        // their edges.
        var axes = new List<Vector3>(15);
        axes.AddRange(a);
        axes.AddRange(b);
        foreach (var u in a)
        foreach (var v in b)
        {
            var c = Vector3.Cross(u, v);
            // Parallel edges give a cross product near zero, which has no usable direction to
            // normalise.
            if (c.LengthSquared() > 1e-6f) axes.Add(Vector3.Normalize(c));
        }

        var d = o.Center - Center;
        foreach (var axis in axes)
        {
            var ra = Half.X * MathF.Abs(Vector3.Dot(X, axis)) + Half.Y * MathF.Abs(Vector3.Dot(Y, axis)) + Half.Z * MathF.Abs(Vector3.Dot(Z, axis));
            var rb = o.Half.X * MathF.Abs(Vector3.Dot(o.X, axis)) + o.Half.Y * MathF.Abs(Vector3.Dot(o.Y, axis)) + o.Half.Z * MathF.Abs(Vector3.Dot(o.Z, axis));
            // One axis with a gap proves the boxes apart. Touching counts as overlap: with reaches
            // of 1 and 1, a distance of 2 does not separate them but 2.1 does.
            if (MathF.Abs(Vector3.Dot(d, axis)) > ra + rb) return false;
        }

        return true;
    }
}
