using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Parkwise.Platform.Objects;

namespace Parkwise.Platform.Physics;

/// <summary>
/// Makes its object (and every collider below it) one simulated body. The body's origin is
/// <see cref="CenterOfMass"/>; the object's transform follows the body after every step, and a transform set by
/// game code moves the body there at rest (kinematic on, set the pose, kinematic off is the same).
/// Forces are applied at once, within the coming step.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _freezeRotation;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector3 _centerOfMass;
    private Vector3? _inertia;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>Kilograms; absurd values are clamped to 0.01 .. 1e6.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = float.IsFinite(value) ? Math.Clamp(value, 0.01f, 1e6f) : 1f;
            Body?.UpdateMass();
        }
    }

    /// <summary>A kinematic body is moved by its transform only and pushes dynamic bodies; switching stops the body.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            Body?.ApplyMotionType(resetVelocity: true);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is { } b) b.Native.AffectedByGravity = value;
        }
    }

    /// <summary>Stops rotation in every axis (a camera rig, a sliding crate).</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body is { } b) b.Native.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
        }
    }

    /// <summary>Linear damping per second (0 none); the car keeps it near zero and models its own resistance.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            Body?.ApplyDamping();
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            Body?.ApplyDamping();
        }
    }

    /// <summary>Centre of mass in the object's local space. A car lowers it for stability.</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass;
        set
        {
            if (_centerOfMass == value || !float.IsFinite(value.X + value.Y + value.Z)) return;
            _centerOfMass = value;
            World?.RebuildBody(this);
        }
    }

    /// <summary>Principal moments of inertia (kg·m²) about the local axes; null derives them from the colliders.</summary>
    public Vector3? InertiaTensor
    {
        get => _inertia;
        set
        {
            _inertia = value is { } v && float.IsFinite(v.X + v.Y + v.Z) && v.X > 0 && v.Y > 0 && v.Z > 0 ? v : null;
            Body?.UpdateMass();
        }
    }

    /// <summary>World-space velocity in m/s.</summary>
    public Vector3 Velocity
    {
        get => Body is { } b ? (Vector3)b.Native.Velocity : _velocity;
        set
        {
            if (!float.IsFinite(value.X + value.Y + value.Z)) return;
            _velocity = value;
            if (Body is { } b && b.Native.MotionType != MotionType.Static) b.Native.Velocity = value;
        }
    }

    /// <summary>World-space angular velocity in rad/s.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } b ? (Vector3)b.Native.AngularVelocity : _angularVelocity;
        set
        {
            if (!float.IsFinite(value.X + value.Y + value.Z)) return;
            _angularVelocity = value;
            if (Body is { } b && b.Native.MotionType != MotionType.Static) b.Native.AngularVelocity = value;
        }
    }

    /// <summary>The body's world centre of mass.</summary>
    public Vector3 WorldCenterOfMass => Body is { } b ? b.Native.Position : Transform.TransformPoint(_centerOfMass);

    public bool IsSleeping => Body is { } b && !b.Native.IsActive;

    internal PhysicsWorld? World { get; set; }

    internal PhysicsBody? Body { get; set; }

    internal Vector3 PendingVelocity => _velocity;

    internal Vector3 PendingAngularVelocity => _angularVelocity;

    /// <summary>Keeps the motion of a body that leaves the world, so it resumes when it comes back.</summary>
    internal void SetPendingMotion(Vector3 velocity, Vector3 angularVelocity)
    {
        _velocity = velocity;
        _angularVelocity = angularVelocity;
    }

    /// <summary>Velocity of the body at a world point (m/s).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (Body is not { } b) return _velocity;
        var n = b.Native;
        return (Vector3)n.Velocity + Vector3.Cross(n.AngularVelocity, worldPoint - (Vector3)n.Position);
    }

    /// <summary>A force in newtons for the coming step, at the centre of mass.</summary>
    public void AddForce(Vector3 force) => AddImpulse(force * StepSeconds);

    /// <summary>A force in newtons for the coming step, at a world point (adds torque).</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint) => AddImpulseAtPosition(force * StepSeconds, worldPoint);

    /// <summary>A torque in N·m for the coming step.</summary>
    public void AddTorque(Vector3 torque)
    {
        if (!Dynamic(out var b) || !float.IsFinite(torque.X + torque.Y + torque.Z)) return;
        var n = b.Native;
        JVector angularImpulse = torque * StepSeconds;
        var inverseInertia = n.Data.InverseInertiaWorld;
        n.AngularVelocity += JVector.Transform(angularImpulse, inverseInertia);
        n.SetActivationState(true);
    }

    /// <summary>An instant change of momentum (N·s) at the centre of mass.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (!Dynamic(out var b) || !float.IsFinite(impulse.X + impulse.Y + impulse.Z)) return;
        JVector j = impulse;
        b.Native.ApplyImpulse(j, true);
    }

    public void AddImpulseAtPosition(Vector3 impulse, Vector3 worldPoint)
    {
        if (!Dynamic(out var b) || !float.IsFinite(impulse.X + impulse.Y + impulse.Z + worldPoint.X + worldPoint.Y + worldPoint.Z)) return;
        JVector j = impulse, p = worldPoint;
        b.Native.ApplyImpulse(j, p, true);
    }

    /// <summary>Like <see cref="AddImpulseAtPosition"/>, but a sleeping body stays asleep (suspension at rest).</summary>
    internal void AddImpulseAtPositionNoWake(Vector3 impulse, Vector3 worldPoint)
    {
        if (!Dynamic(out var b)) return;
        JVector j = impulse, p = worldPoint;
        b.Native.ApplyImpulse(j, p, false);
    }

    public void Sleep()
    {
        if (Body is { } b && b.Native.MotionType != MotionType.Static) b.Native.SetActivationState(false);
    }

    public void WakeUp()
    {
        if (Body is { } b && b.Native.MotionType != MotionType.Static) b.Native.SetActivationState(true);
    }

    protected internal override void OnEnable() => Host.Physics.Register(this);

    protected internal override void OnDisable() => World?.Unregister(this);

    protected internal override void OnDestroy() => World?.Unregister(this);

    private float StepSeconds => GameObjectOrNull is null ? 1f / 60f : Host.Time.FixedDeltaTime;

    private bool Dynamic(out PhysicsBody body)
    {
        body = Body!;
        return Body is not null && Body.Native.MotionType == MotionType.Dynamic;
    }
}
