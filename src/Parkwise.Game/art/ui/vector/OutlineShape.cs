/*
 * Turns a shape's edge into a band centred on it, half the width to each side: at width 4, a point
 * 1 inside the edge gets 1 - 2 = -1.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Parkwise.Game.Art.UI;

public sealed class OutlineShape(Shape shape, float width) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => MathF.Abs(shape.Distance(p)) - width * 0.5f;

    public override Bounds2 Bounds => shape.Bounds.Inflate(width * 0.5f);

    internal override Shape? Localize(Bounds2 region)
    {
        var inner = shape.Localize(region.Inflate(width * 0.5f));
        if (inner is null) return null;
        return ReferenceEquals(inner, shape) ? this : new OutlineShape(inner, width);
    }
}
