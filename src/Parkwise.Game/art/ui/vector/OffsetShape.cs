using System.Numerics;
using System.Runtime.CompilerServices;

namespace Parkwise.Game.Art.UI;

public sealed class OffsetShape(Shape shape, float amount) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => shape.Distance(p) - amount;

    public override Bounds2 Bounds => amount > 0 ? shape.Bounds.Inflate(amount) : shape.Bounds;

    // The edge sits |amount| away from the inner shape's edge, so look that much further out.
    internal override Shape? Localize(Bounds2 region)
    {
        var inner = shape.Localize(region.Inflate(MathF.Abs(amount)));
        if (inner is null) return null;
        return ReferenceEquals(inner, shape) ? this : new OffsetShape(inner, amount);
    }
}
