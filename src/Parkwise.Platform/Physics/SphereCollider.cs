/*
 * Yields one sphere shape sized from a stored radius and the largest scale axis, and signals when
 * that radius changes.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Parkwise.Platform.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>; non-uniform scale uses the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            // Cleaned before the comparison, so assigning -0.5 over 0.5 counts as no change.
            value = ShapeSizes.Positive(value);
            if (_radius == value) return;
            _radius = value;
            ShapeChanged();
        }
    }

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        yield return new SphereShape(ShapeSizes.Positive(_radius * ShapeSizes.MaxAxis(scale)));
    }
}
