using System.Numerics;

namespace Parkwise.Game.Tests.Parking.Routes;

/// <summary>An oriented rectangle on the ground plane (X, Z): centre, unit axes and half extents.</summary>
internal readonly record struct Obb2(Vector2 Center, Vector2 AxisU, Vector2 AxisV, float HalfU, float HalfV)
{
    /// <summary>A rectangle facing <paramref name="heading"/> (radians, direction of its length axis V).</summary>
    public static Obb2 FromHeading(Vector2 center, float heading, float halfWidth, float halfLength)
    {
        var v = new Vector2(MathF.Cos(heading), MathF.Sin(heading));
        var u = new Vector2(-v.Y, v.X);
        return new Obb2(center, u, v, halfWidth, halfLength);
    }

    public float Radius => MathF.Sqrt(HalfU * HalfU + HalfV * HalfV);

    public bool Overlaps(in Obb2 o)
    {
        var d = o.Center - Center;
        if (d.LengthSquared() > (Radius + o.Radius) * (Radius + o.Radius)) return false;
        return !Separated(AxisU, d, o) && !Separated(AxisV, d, o) && !Separated(o.AxisU, d, o) && !Separated(o.AxisV, d, o);
    }

    /// <summary>Whether every corner of <paramref name="inner"/> lies within this rectangle.</summary>
    public bool Contains(in Obb2 inner)
    {
        foreach (var c in inner.Corners())
        {
            var d = c - Center;
            if (MathF.Abs(Vector2.Dot(d, AxisU)) > HalfU + 1e-4f || MathF.Abs(Vector2.Dot(d, AxisV)) > HalfV + 1e-4f) return false;
        }

        return true;
    }

    /// <summary>The point of this rectangle, shrunk by <paramref name="inset"/>, nearest to <paramref name="p"/>.</summary>
    public Vector2 Clamp(Vector2 p, float inset)
    {
        var d = p - Center;
        var du = Math.Clamp(Vector2.Dot(d, AxisU), -MathF.Max(0f, HalfU - inset), MathF.Max(0f, HalfU - inset));
        var dv = Math.Clamp(Vector2.Dot(d, AxisV), -MathF.Max(0f, HalfV - inset), MathF.Max(0f, HalfV - inset));
        return Center + AxisU * du + AxisV * dv;
    }

    /// <summary>Whether <paramref name="p"/> lies within this rectangle.</summary>
    public bool Contains(Vector2 p)
    {
        var d = p - Center;
        return MathF.Abs(Vector2.Dot(d, AxisU)) <= HalfU + 1e-4f && MathF.Abs(Vector2.Dot(d, AxisV)) <= HalfV + 1e-4f;
    }

    public Vector2[] Corners() =>
    [
        Center + AxisU * HalfU + AxisV * HalfV, Center - AxisU * HalfU + AxisV * HalfV,
        Center - AxisU * HalfU - AxisV * HalfV, Center + AxisU * HalfU - AxisV * HalfV,
    ];

    private bool Separated(Vector2 axis, Vector2 d, in Obb2 o)
    {
        var ra = HalfU * MathF.Abs(Vector2.Dot(AxisU, axis)) + HalfV * MathF.Abs(Vector2.Dot(AxisV, axis));
        var rb = o.HalfU * MathF.Abs(Vector2.Dot(o.AxisU, axis)) + o.HalfV * MathF.Abs(Vector2.Dot(o.AxisV, axis));
        return MathF.Abs(Vector2.Dot(d, axis)) > ra + rb;
    }
}
