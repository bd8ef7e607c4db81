/*
 * Wraps a shape in a matrix without touching its geometry. Distance queries and regions go through
 * the inverse into the inner shape's space, while bounds go forward through the matrix. Instances
 * come from Create, which folds nested transforms into one, and from Localize, which reuses the
 * matrix around a reduced inner shape.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Parkwise.Game.Art.UI;

/// <summary>A shape moved, turned and uniformly scaled; the point is mapped back and the distance scaled forward.</summary>
public sealed class TransformedShape : Shape
{
    private readonly Shape _inner;
    private readonly Matrix3x2 _matrix;
    private readonly Matrix3x2 _inverse;
    private readonly float _scale;

    private TransformedShape(Shape inner, Matrix3x2 matrix)
    {
        _inner = inner;
        _matrix = matrix;
        Matrix3x2.Invert(matrix, out _inverse);
        // The determinant is the area factor, so its root is the length factor: scaling by 2 gives
        // 4, then 2. Abs keeps it positive for a mirroring matrix.
        _scale = MathF.Sqrt(MathF.Abs(matrix.GetDeterminant()));
    }

    public static Shape Create(Shape inner, Matrix3x2 matrix) =>
        // Collapse chains so a shape turned and then moved costs one mapping, not two.
        inner is TransformedShape t ? new TransformedShape(t._inner, t._matrix * matrix) : new TransformedShape(inner, matrix);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => _inner.Distance(Vector2.Transform(p, _inverse)) * _scale;

    internal override Shape? Localize(Bounds2 region)
    {
        // A turned region is no longer axis-aligned, so the box around its four mapped corners is
        // used. It may be larger than needed, which keeps extra parts but drops none that matter.
        Span<Vector2> corners =
        [
            Vector2.Transform(region.Min, _inverse),
            Vector2.Transform(new Vector2(region.Max.X, region.Min.Y), _inverse),
            Vector2.Transform(region.Max, _inverse),
            Vector2.Transform(new Vector2(region.Min.X, region.Max.Y), _inverse),
        ];
        var inner = _inner.Localize(Bounds2.FromPoints(corners));
        if (inner is null) return null;
        return ReferenceEquals(inner, _inner) ? this : new TransformedShape(inner, _matrix);
    }

    public override Bounds2 Bounds
    {
        get
        {
            var b = _inner.Bounds;
            // An empty box has no real corners to map, so it is passed on as it is.
            if (b.IsEmpty) return b;
            Span<Vector2> corners =
            [
                Vector2.Transform(b.Min, _matrix),
                Vector2.Transform(new Vector2(b.Max.X, b.Min.Y), _matrix),
                Vector2.Transform(b.Max, _matrix),
                Vector2.Transform(new Vector2(b.Min.X, b.Max.Y), _matrix),
            ];
            return Bounds2.FromPoints(corners);
        }
    }
}
