/*
 * Projects a point onto the gradient's axis to get a position, then lets the ramp turn that into a
 * premultiplied colour.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.UI;

/// <summary>Colours along the line from <c>from</c> (offset 0) to <c>to</c> (offset 1), constant across it.</summary>
public sealed class LinearGradient : Paint
{
    private readonly Vector2 _from;
    private readonly Vector2 _axis;
    private readonly GradientRamp _ramp;

    public LinearGradient(Vector2 from, Vector2 to, GradientRamp ramp)
    {
        _from = from;
        var d = to - from;
        // Dividing by the squared length makes the dot product run from 0 to 1: from y 10 to 30
        // the axis is 0.05, so y 20 gives 0.5. Coincident ends would divide by zero, so a zero
        // axis puts every point at position 0.
        _axis = d.LengthSquared() > 1e-12f ? d / d.LengthSquared() : Vector2.Zero;
        _ramp = ramp;
    }

    public static LinearGradient Vertical(float top, float bottom, Color topColor, Color bottomColor) =>
        new(new Vector2(0, top), new Vector2(0, bottom), GradientRamp.Of(topColor, bottomColor));

    public static LinearGradient Vertical(float top, float bottom, params GradientStop[] stops) =>
        new(new Vector2(0, top), new Vector2(0, bottom), new GradientRamp(stops));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Vector4 At(Vector2 p) => _ramp.At(Vector2.Dot(p - _from, _axis));
}
