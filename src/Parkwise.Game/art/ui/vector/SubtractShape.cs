/*
 * Cuts one shape out of another by taking the larger of the shape's distance and the hole's
 * negated distance.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Parkwise.Game.Art.UI;

public sealed class SubtractShape(Shape shape, Shape hole) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => MathF.Max(shape.Distance(p), -hole.Distance(p));

    public override Bounds2 Bounds => shape.Bounds;

    internal override Shape? Localize(Bounds2 region)
    {
        var a = shape.Localize(region);
        if (a is null) return null;
        var b = hole.Localize(region);
        // A hole that doesn't reach the region removes nothing there, so the shape alone is
        // enough.
        if (b is null) return a;
        return ReferenceEquals(a, shape) && ReferenceEquals(b, hole) ? this : new SubtractShape(a, b);
    }
}
