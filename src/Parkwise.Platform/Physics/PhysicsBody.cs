using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Parkwise.Platform.Objects;

namespace Parkwise.Platform.Physics;

/// <summary>
/// One native body and what it stands for: a rigidbody with its compound colliders, or a single static or
/// trigger collider. Keeps the pose bookkeeping between our transforms and the solver.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly PhysicsWorld _world;
    private Vector3 _velocityBefore;
    private Vector3 _angularVelocityBefore;
    private Vector3 _positionBefore;

    public PhysicsBody(PhysicsWorld world, RigidBody native, Transform owner, Rigidbody? rigidbody, bool isTrigger)
    {
        _world = world;
        Native = native;
        Owner = owner;
        Rigidbody = rigidbody;
        IsTrigger = isTrigger;
        native.Tag = this;
    }

    public RigidBody Native { get; }

    /// <summary>The transform whose pose this body takes (the rigidbody's object, or the collider's).</summary>
    public Transform Owner { get; }

    public Rigidbody? Rigidbody { get; }

    public bool IsTrigger { get; }

    public List<Collider> Colliders { get; } = [];

    /// <summary>Owner's <see cref="Transform.WorldVersion"/> when body and transform last agreed.</summary>
    public int SyncedVersion { get; set; } = int.MinValue;

    /// <summary>The centre of mass in the owner's local space (scaled), the body's origin.</summary>
    public Vector3 LocalCenter { get; set; }

    /// <summary>A kinematic body that was given velocity to reach its transform's pose in the last step.</summary>
    public bool KinematicDriven { get; set; }

    /// <summary>Taken out of the native world; no longer usable.</summary>
    public bool Removed { get; set; }

    /// <summary>A rigidbody's body, holding every solid collider below it.</summary>
    public bool IsCompound => Rigidbody is not null && !IsTrigger;

    /// <summary>Only a rigidbody that is not kinematic is simulated.</summary>
    public bool IsDynamic => Rigidbody is { IsKinematic: false } && !IsTrigger;

    /// <summary>Stands still forever: no rigidbody and its object is marked static, so its pose is never polled.</summary>
    public bool NeverMoves { get; set; }

    public Vector3 WorldCenter => Owner.TransformPoint(LocalCenter);

    public void ApplyMotionType(bool resetVelocity)
    {
        var type = Rigidbody is null ? MotionType.Static
            : Rigidbody.IsKinematic || IsTrigger ? MotionType.Kinematic
            : MotionType.Dynamic;
        if (Native.MotionType != type) Native.MotionType = type;
        if (resetVelocity && type != MotionType.Static)
        {
            Native.Velocity = JVector.Zero;
            Native.AngularVelocity = JVector.Zero;
        }

        if (type != MotionType.Static) Native.SetActivationState(true);
    }

    public void ApplyDamping()
    {
        if (Rigidbody is null) return;
        var dt = _world.StepSeconds;
        var linear = Math.Clamp(Rigidbody.Drag * dt, 0f, 1f);
        var angular = Math.Clamp(Rigidbody.AngularDrag * dt, 0f, 1f);
        Native.Damping = (linear, angular);
    }

    public void UpdateMass()
    {
        if (Rigidbody is null || IsTrigger) return;
        var mass = Rigidbody.Mass;
        if (Rigidbody.InertiaTensor is { } inertia)
        {
            var tensor = new JSymmetricMatrix(inertia.X, 0, 0, inertia.Y, 0, inertia.Z);
            Native.SetMassInertia(tensor, mass, false);
        }
        else
        {
            // A solid box of the shapes' bounds, centred on the centre of mass: no products of inertia from the
            // colliders sitting above or behind it, so pitching under braking never turns into a yaw.
            var size = LocalShapeSize();
            var x2 = size.X * size.X;
            var y2 = size.Y * size.Y;
            var z2 = size.Z * size.Z;
            var k = mass / 12f;
            var tensor = new JSymmetricMatrix(k * (y2 + z2), 0, 0, k * (x2 + z2), 0, k * (x2 + y2));
            Native.SetMassInertia(tensor, mass, false);
        }

        if (Rigidbody.FreezeRotation) Native.AllowedMotion = MotionAxes.Linear;
    }

    private Vector3 LocalShapeSize()
    {
        var any = false;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        JQuaternion identity = JQuaternion.Identity;
        var origin = JVector.Zero;
        foreach (var shape in Native.Shapes)
        {
            shape.CalculateBoundingBox(identity, origin, out var box);
            min = Vector3.Min(min, box.Min);
            max = Vector3.Max(max, box.Max);
            any = true;
        }

        if (!any) return Vector3.One;
        var size = max - min;
        return new Vector3(MathF.Max(size.X, 0.05f), MathF.Max(size.Y, 0.05f), MathF.Max(size.Z, 0.05f));
    }

    /// <summary>Moves the native body to the owner's pose.</summary>
    public void PushPose(bool atRest)
    {
        JVector position = WorldCenter;
        JQuaternion orientation = Owner.Rotation;
        Native.Position = position;
        Native.Orientation = orientation;
        if (atRest && Native.MotionType != MotionType.Static)
        {
            Native.Velocity = JVector.Zero;
            Native.AngularVelocity = JVector.Zero;
        }

        SyncedVersion = Owner.WorldVersion;
    }

    /// <summary>Writes the simulated pose back to the owner's transform.</summary>
    public void PullPose()
    {
        Quaternion rotation = Native.Orientation;
        Vector3 center = Native.Position;
        var scaledOffset = Vector3.Transform(LocalCenter * Owner.LossyScale, rotation);
        Owner.SetPositionAndRotation(center - scaledOffset, rotation);
        SyncedVersion = Owner.WorldVersion;
    }

    /// <summary>Keeps the velocities the step starts with, so a collision reports the speed of the impact.</summary>
    public void RememberVelocity()
    {
        if (Native.MotionType == MotionType.Static) return;
        _velocityBefore = Native.Velocity;
        _angularVelocityBefore = Native.AngularVelocity;
        _positionBefore = Native.Position;
    }

    public Vector3 PointVelocityBeforeStep(Vector3 point) =>
        Native.MotionType == MotionType.Static ? Vector3.Zero
            : _velocityBefore + Vector3.Cross(_angularVelocityBefore, point - _positionBefore);

    public void AddShape(RigidBodyShape shape) => Native.AddShape(shape, MassInertiaUpdateMode.Preserve);
}
