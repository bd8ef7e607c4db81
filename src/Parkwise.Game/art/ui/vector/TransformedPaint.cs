/*
 * Samples the inner paint at the point mapped back through the inverse matrix, so the pattern
 * follows the transform.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Parkwise.Game.Art.UI;

/// <summary>A paint that moves with its shape under the canvas transform.</summary>
internal sealed class TransformedPaint : Paint
{
    private readonly Paint _inner;
    private readonly Matrix3x2 _inverse;

    private TransformedPaint(Paint inner, Matrix3x2 matrix)
    {
        _inner = inner;
        Matrix3x2.Invert(matrix, out _inverse);
    }

    /// <summary>
    /// A uniform paint looks the same wherever it is sampled, so it is returned without a wrapper.
    /// </summary>
    public static Paint Create(Paint inner, Matrix3x2 matrix) => inner.IsUniform ? inner : new TransformedPaint(inner, matrix);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Vector4 At(Vector2 p) => _inner.At(Vector2.Transform(p, _inverse));
}
