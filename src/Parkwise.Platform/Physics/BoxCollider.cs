/*
 * Holds an unscaled box size and turns it into one Jitter box on request; a changed size reaches
 * the physics world through ShapeChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Parkwise.Platform.Physics;

/// <summary>An oriented box of <see cref="Size"/> (full extents) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            value = ShapeSizes.Positive(value);
            // Compared after ShapeSizes.Positive, so an input that maps to the current size causes
            // no rebuild.
            if (_size == value) return;
            _size = value;
            ShapeChanged();
        }
    }

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        var s = ShapeSizes.Positive(_size * scale);
        yield return new BoxShape(s.X, s.Y, s.Z);
    }
}
