/*
 * Immutable box arithmetic in which a minimum above its maximum on either axis means empty.
 * Operations return new boxes, and an empty one can come from Empty or from intersecting boxes
 * that don't meet.
 */
using System.Numerics;

namespace Parkwise.Game.Art.UI;

/// <summary>An axis-aligned box in design units; shapes use it so a fill only visits the pixels it can touch.</summary>
public readonly record struct Bounds2(Vector2 Min, Vector2 Max)
{
    /// <summary>
    /// Inverted infinities make this the neutral start for Include and Union: the first point
    /// replaces both corners.
    /// </summary>
    public static readonly Bounds2 Empty = new(new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));

    public static Bounds2 FromPoints(ReadOnlySpan<Vector2> points)
    {
        var b = Empty;
        foreach (var p in points) b = b.Include(p);
        return b;
    }

    public bool IsEmpty => Min.X > Max.X || Min.Y > Max.Y;

    public Bounds2 Include(Vector2 p) => new(Vector2.Min(Min, p), Vector2.Max(Max, p));

    public Bounds2 Union(Bounds2 other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public Bounds2 Intersect(Bounds2 other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    /// <summary>
    /// Empty boxes pass through unchanged, because growing an inverted 5 to 3 by 2 would give 3 to
    /// 5, a real box.
    /// </summary>
    public Bounds2 Inflate(float amount) => IsEmpty ? this : new(Min - new Vector2(amount), Max + new Vector2(amount));

    public bool Overlaps(Bounds2 other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    public Bounds2 Translate(Vector2 by) => IsEmpty ? this : new(Min + by, Max + by);
}
