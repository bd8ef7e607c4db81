/*
 * Converts its colour once at construction and returns that value for every point, which lets
 * fills sample it a single time.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.UI;

public sealed class SolidPaint(Color color) : Paint
{
    private readonly Vector4 _value = Premultiply(color);

    public Color Color { get; } = color;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Vector4 At(Vector2 p) => _value;

    public override bool IsUniform => true;
}
