/*
 * Holds a capsule's unscaled dimensions and axis; setters call ShapeChanged only when the stored
 * value changes. CreateShapes scales the dimensions, falls back to a sphere when no straight part
 * is left, and turns the shape onto the chosen axis.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Parkwise.Platform.Physics;

/// <summary>A capsule of total <see cref="Height"/> (caps included) along <see cref="Axis"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _axis = CapsuleAxis.Y;

    public float Radius
    {
        get => _radius;
        set
        {
            value = ShapeSizes.Positive(value);
            if (_radius == value) return;
            _radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            value = ShapeSizes.Positive(value);
            if (_height == value) return;
            _height = value;
            ShapeChanged();
        }
    }

    public CapsuleAxis Axis
    {
        get => _axis;
        set
        {
            if (_axis == value) return;
            _axis = value;
            ShapeChanged();
        }
    }

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        // Height follows the scale along the axis, radius the larger of the other two: scale (1,
        // 3, 2) on Y gives 3 and 2.
        var (along, across) = _axis switch
        {
            CapsuleAxis.X => (scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleAxis.Z => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        var radius = ShapeSizes.Positive(_radius * across);
        // Length excludes the caps: height 2 with radius 0.5 leaves 1, while height 1 leaves 0 and
        // becomes a sphere.
        var length = MathF.Max(0f, _height * along - 2f * radius);
        // Jitter's capsule runs along its Y axis.
        RigidBodyShape capsule = length > 1e-4f ? new CapsuleShape(radius, length) : new SphereShape(radius);
        if (_axis == CapsuleAxis.Y) yield return capsule;
        else
        {
            // A quarter turn about Z lays Y onto X, one about X lays it onto Z.
            var rotation = _axis == CapsuleAxis.X
                ? JMatrix.CreateRotationZ(MathF.PI / 2f)
                : JMatrix.CreateRotationX(MathF.PI / 2f);
            yield return new TransformedShape(capsule, JVector.Zero, rotation);
        }
    }
}
