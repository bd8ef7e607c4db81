/*
 * Keeps the area two shapes share by taking the larger of their distances, which is negative only
 * when both are.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Parkwise.Game.Art.UI;

public sealed class IntersectShape(Shape shape, Shape clip) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => MathF.Max(shape.Distance(p), clip.Distance(p));

    public override Bounds2 Bounds => shape.Bounds.Intersect(clip.Bounds);

    internal override Shape? Localize(Bounds2 region)
    {
        // A null from either part makes the whole result null, and unchanged parts return this
        // instance, avoiding an allocation.
        var a = shape.Localize(region);
        var b = a is null ? null : clip.Localize(region);
        if (a is null || b is null) return null;
        return ReferenceEquals(a, shape) && ReferenceEquals(b, clip) ? this : new IntersectShape(a, b);
    }
}
