using System.Numerics;
using System.Runtime.CompilerServices;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.UI;

/// <summary>Colours by distance from the centre: offset 0 at the centre, 1 at <c>radius</c>; radii may differ per axis.</summary>
public sealed class RadialGradient(Vector2 centre, Vector2 radius, GradientRamp ramp) : Paint
{
    public RadialGradient(float cx, float cy, float radius, Color inner, Color outer)
        : this(new Vector2(cx, cy), new Vector2(radius), GradientRamp.Of(inner, outer)) { }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Vector4 At(Vector2 p) => ramp.At(((p - centre) / radius).Length());
}
