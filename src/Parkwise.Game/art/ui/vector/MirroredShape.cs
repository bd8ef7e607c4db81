/*
 * Mirrors the query point instead of the shape, so distances stay as accurate as the inner
 * shape's. Regions and bounds are reflected the same way.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Parkwise.Game.Art.UI;

/// <summary>The mirror image across a vertical axis: draw one half of a symmetric part, union it with this.</summary>
public sealed class MirroredShape(Shape shape, float axisX) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => shape.Distance(new Vector2(2 * axisX - p.X, p.Y));

    internal override Shape? Localize(Bounds2 region)
    {
        // Reflection swaps left and right, so the old maximum X supplies the new minimum: about
        // axis 10, 12 to 15 becomes 5 to 8.
        var mirrored = new Bounds2(new Vector2(2 * axisX - region.Max.X, region.Min.Y), new Vector2(2 * axisX - region.Min.X, region.Max.Y));
        var inner = shape.Localize(mirrored);
        if (inner is null) return null;
        return ReferenceEquals(inner, shape) ? this : new MirroredShape(inner, axisX);
    }

    public override Bounds2 Bounds
    {
        get
        {
            var b = shape.Bounds;
            return b.IsEmpty ? b : new Bounds2(new Vector2(2 * axisX - b.Max.X, b.Min.Y), new Vector2(2 * axisX - b.Min.X, b.Max.Y));
        }
    }
}
