using System.Numerics;

namespace Parkwise.Game.Art.UI;

/// <summary>
/// A filled region described by a signed distance: negative inside, positive outside, in design units (y down).
/// Distances only have to be exact near the edge and never larger than the true distance elsewhere, which is what
/// lets the canvas skip whole blocks of pixels and anti-alias every edge the same way.
/// </summary>
public abstract class Shape
{
    public abstract float Distance(Vector2 p);

    /// <summary>A box that holds every point with a negative distance.</summary>
    public abstract Bounds2 Bounds { get; }

    /// <summary>
    /// The part of this shape that matters inside <paramref name="region"/>: null when nothing of it comes near, or a
    /// cheaper shape with the far-away parts left out. Fills call it once per tile.
    /// </summary>
    internal virtual Shape? Localize(Bounds2 region) => Bounds.Overlaps(region) ? this : null;

    public Shape Union(Shape other) => new UnionShape(this, other);

    public Shape SmoothUnion(Shape other, float radius) => new SmoothUnionShape(this, other, radius);

    public Shape Subtract(Shape hole) => new SubtractShape(this, hole);

    public Shape Intersect(Shape clip) => new IntersectShape(this, clip);

    /// <summary>Grows the shape by <paramref name="amount"/> (shrinks it when negative); corners come out round.</summary>
    public Shape Offset(float amount) => new OffsetShape(this, amount);

    /// <summary>A band of <paramref name="width"/> centred on the edge.</summary>
    public Shape Outline(float width) => new OutlineShape(this, width);

    /// <summary>A band of <paramref name="width"/> just inside the edge, so the outer size stays the same.</summary>
    public Shape InnerOutline(float width) => Subtract(Offset(-width));

    public Shape Translate(float dx, float dy) => Transform(Matrix3x2.CreateTranslation(dx, dy));

    public Shape Rotate(float degrees, Vector2 pivot) => Transform(Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, pivot));

    public Shape Scale(float factor, Vector2 pivot) => Transform(Matrix3x2.CreateScale(factor, pivot));

    /// <summary>Mirrors across the vertical line x = <paramref name="axisX"/>.</summary>
    public Shape MirrorX(float axisX) => new MirroredShape(this, axisX);

    /// <summary>Applies a similarity transform (rotation, translation, uniform scale); shears would bend distances.</summary>
    public Shape Transform(Matrix3x2 matrix) => TransformedShape.Create(this, matrix);
}
