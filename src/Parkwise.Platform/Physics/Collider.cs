using System.Numerics;
using Jitter2.Collision.Shapes;
using Parkwise.Platform.Objects;

namespace Parkwise.Platform.Physics;

/// <summary>
/// Base of every collider. A trigger reports overlaps instead of colliding.
/// A collider without a <see cref="Rigidbody"/> in its parent chain is static; colliders below one rigidbody
/// form one compound body with it. Sizes are multiplied by the object's lossy scale.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;
    private float _friction = 0.6f;
    private float _bounciness;

    public bool IsTrigger
    {
        get => _isTrigger;
        set => Change(ref _isTrigger, value);
    }

    /// <summary>Offset of the shape from its object's origin, in the object's local (scaled) space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => Change(ref _center, value);
    }

    /// <summary>Friction coefficient of the material (0 ice, 1 rubber on tarmac).</summary>
    public float Friction
    {
        get => _friction;
        set => Change(ref _friction, MathF.Max(0f, float.IsFinite(value) ? value : 0f));
    }

    /// <summary>Restitution, 0 (no bounce) to 1.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set => Change(ref _bounciness, Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f));
    }

    /// <summary>The rigidbody whose compound body this collider belongs to, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody ?? FindRigidbody();

    /// <summary>Whether the collider is in the physics world now.</summary>
    public bool IsRegistered => World is not null;

    internal PhysicsWorld? World { get; set; }

    internal PhysicsBody? Body { get; set; }

    internal List<RigidBodyShape> Shapes { get; } = [];

    /// <summary>Builds this collider's shapes, centred on the collider's own pose (Center excluded), at the given scale.</summary>
    internal abstract IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale);

    /// <summary>Triangle meshes only stand still.</summary>
    internal virtual bool StaticOnly => false;

    internal Rigidbody? FindRigidbody()
    {
        for (var o = GameObjectOrNull; o is not null; o = o.Parent)
        {
            var rb = o.GetComponent<Rigidbody>();
            if (rb is not null && rb.IsActiveAndEnabled) return rb;
        }

        return null;
    }

    protected internal override void OnEnable() => Host.Physics.Register(this);

    protected internal override void OnDisable() => World?.Unregister(this);

    protected internal override void OnDestroy() => World?.Unregister(this);

    /// <summary>Call after a shape property changed: the collider is rebuilt before the next step.</summary>
    protected void ShapeChanged() => World?.Rebuild(this);

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        ShapeChanged();
    }
}
