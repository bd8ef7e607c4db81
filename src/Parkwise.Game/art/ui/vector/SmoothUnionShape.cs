using System.Numerics;
using System.Runtime.CompilerServices;

namespace Parkwise.Game.Art.UI;

/// <summary>A union whose seams are filleted with <see cref="Radius"/>: blobs, grips and organic camouflage.</summary>
public sealed class SmoothUnionShape(Shape a, Shape b, float radius) : Shape
{
    public float Radius { get; } = MathF.Max(radius, 1e-4f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        var da = a.Distance(p);
        var db = b.Distance(p);
        var h = Math.Clamp(0.5f + 0.5f * (db - da) / Radius, 0f, 1f);
        return db + (da - db) * h - Radius * h * (1f - h);
    }

    public override Bounds2 Bounds => a.Bounds.Union(b.Bounds).Inflate(Radius * 0.25f);

    // Beyond the fillet radius the blend is a plain minimum, so a part that far from the region can be dropped.
    internal override Shape? Localize(Bounds2 region)
    {
        var wide = region.Inflate(Radius);
        var la = a.Localize(wide);
        var lb = b.Localize(wide);
        if (la is null) return lb?.Localize(region);
        if (lb is null) return la.Localize(region);
        return ReferenceEquals(la, a) && ReferenceEquals(lb, b) ? this : new SmoothUnionShape(la, lb, Radius);
    }
}
