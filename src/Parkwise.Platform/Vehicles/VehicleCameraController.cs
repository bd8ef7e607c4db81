using System.Numerics;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;

namespace Parkwise.Platform.Vehicles;

/// <summary>
/// Moves its object (the camera) after a car in one of three modes: <see cref="VehicleCameraMode.Fixed"/>,
/// <see cref="VehicleCameraMode.SmoothFollow"/> (the default: damped chase that looks ahead when fast, swings round
/// behind a slide gently and stays behind the car when reversing) and <see cref="VehicleCameraMode.MouseOrbit"/> (the wheel zooms). Dragging with the
/// right mouse button, or <see cref="Orbit"/> from a drag panel, turns the view round the car: the orbit stays put,
/// the chase view swings back behind the car soon after. C or the pad's North button cycles the modes. The camera is pulled in front of any static
/// geometry between it and the car, so it never looks through a wall. While a <see cref="VehicleCamera"/> on the same
/// object is disabled, the camera is left to others (an intro animation).
/// </summary>
public sealed class VehicleCameraController : Component
{
    public readonly CameraOrbitSettings orbitSettings = new();
    public readonly CameraSmoothFollowSettings smoothFollowSettings = new();

    private readonly Func<Collider, bool> _staticOnly = c => c.AttachedRigidbody is null;
    private bool _initialised;
    private float _yaw;
    private float _height;
    private float _orbitYaw;
    private float _orbitPitch = 20f;
    private float _orbitDistance;
    private Vector3 _lookAhead;
    private Vector3 _lastCarPosition;
    private float _lookYaw;
    private float _lookPitch;
    private float _sinceOrbit = float.PositiveInfinity;

    public VehicleCameraMode Mode { get; set; } = VehicleCameraMode.SmoothFollow;

    /// <summary>The car to follow when no <see cref="VehicleCamera"/> names one.</summary>
    public VehicleController? Target { get; set; }

    /// <summary>Where the fixed camera sits, in the car's space (behind is +Z).</summary>
    public Vector3 FixedOffset { get; set; } = new(0f, 2.4f, 6.5f);

    /// <summary>Seconds of travel the chase camera looks ahead at speed.</summary>
    public float LookAheadSeconds { get; set; } = 0.35f;

    /// <summary>How far the camera keeps from walls it is pulled in front of.</summary>
    public float CollisionRadius { get; set; } = 0.3f;

    /// <summary>A car that moves farther than this in one frame was teleported: the camera jumps with it.</summary>
    public float SnapDistance { get; set; } = 15f;

    /// <summary>Seconds after the last orbit drag before the chase camera swings back behind the car.</summary>
    public float OrbitHoldSeconds { get; set; } = 1.2f;

    /// <summary>The chase camera's look-around from a drag: degrees of yaw round the car and of extra pitch.</summary>
    public Vector2 LookAround => new(_lookYaw, _lookPitch);

    public VehicleController? CurrentTarget => GetComponent<VehicleCamera>()?.TargetCar ?? Target;

    public void CycleMode()
    {
        Mode = Mode switch
        {
            VehicleCameraMode.Fixed => VehicleCameraMode.SmoothFollow,
            VehicleCameraMode.SmoothFollow => VehicleCameraMode.MouseOrbit,
            _ => VehicleCameraMode.Fixed,
        };
        _initialised = false;
    }

    /// <summary>
    /// Turns the camera round its car by a drag: in <see cref="VehicleCameraMode.MouseOrbit"/> the orbit stays where it
    /// is put; in <see cref="VehicleCameraMode.SmoothFollow"/> the view turns while dragged and swings back behind the
    /// car a moment after. Positive yaw turns the camera to the car's left (anticlockwise seen from above), positive
    /// pitch raises it.
    /// </summary>
    public void Orbit(float yawDegrees, float pitchDegrees)
    {
        if (!float.IsFinite(yawDegrees) || !float.IsFinite(pitchDegrees)) return;
        _sinceOrbit = 0f;
        if (Mode == VehicleCameraMode.MouseOrbit)
        {
            _orbitYaw += yawDegrees;
            _orbitPitch = Math.Clamp(_orbitPitch + pitchDegrees, orbitSettings.minVerticalAngle, orbitSettings.maxVerticalAngle);
            return;
        }

        _lookYaw = ((_lookYaw + yawDegrees) % 360f + 540f) % 360f - 180f;
        _lookPitch = Math.Clamp(_lookPitch + pitchDegrees, -15f, 45f);
    }

    /// <summary>Where the chase camera wants to be for this car right now (no damping).</summary>
    public Vector3 DesiredPosition(VehicleController car)
    {
        var t = car.Transform;
        var behind = -Flat(t.Forward);
        return t.Position + behind * smoothFollowSettings.distance + Vector3.UnitY * smoothFollowSettings.height;
    }

    /// <summary>Puts the camera where it wants to be at once (after a teleport or a scene start).</summary>
    public void SnapToTarget()
    {
        _initialised = false;
        if (CurrentTarget is { } car) Follow(car, 0f);
    }

    protected internal override void Update()
    {
        var input = Host.Input;
        if (input.IsActionDown(InputAction.Camera)) CycleMode();
        if (input.GetMouseButton(MouseButton.Right) && input.MouseDelta != Vector2.Zero)
            Orbit(-input.MouseDelta.X * orbitSettings.horizontalSpeed * 0.1f, input.MouseDelta.Y * orbitSettings.verticalSpeed * 0.1f);
        if (Mode != VehicleCameraMode.MouseOrbit) return;

        if (input.MouseWheel != 0f)
        {
            orbitSettings.distance = Math.Clamp(orbitSettings.distance - input.MouseWheel * orbitSettings.distanceSpeed * 0.1f,
                orbitSettings.minDistance, orbitSettings.maxDistance);
        }
    }

    protected internal override void LateUpdate()
    {
        if (GetComponent<VehicleCamera>() is { Enabled: false }) return;
        if (CurrentTarget is not { IsDestroyed: false } car) return;
        Follow(car, Time.UnscaledDeltaTime);
    }

    private void Follow(VehicleController car, float dt)
    {
        var t = car.Transform;
        var carPosition = t.Position;
        if (_initialised && Vector3.DistanceSquared(carPosition, _lastCarPosition) > SnapDistance * SnapDistance) _initialised = false;
        _lastCarPosition = carPosition;
        if (!_initialised)
        {
            _yaw = EulerMath.YawOf(Flat(t.Forward));
            _height = carPosition.Y + smoothFollowSettings.height;
            _orbitYaw = _yaw;
            _orbitDistance = orbitSettings.distance;
            _lookAhead = Vector3.Zero;
            _lookYaw = 0f;
            _lookPitch = 0f;
            _initialised = true;
            dt = 0f;
        }

        _sinceOrbit += dt;
        if (_sinceOrbit > OrbitHoldSeconds)
        {
            // Let go of a drag: the view eases back behind the car.
            var back = Math.Clamp(2.5f * dt, 0f, 1f);
            _lookYaw -= _lookYaw * back;
            _lookPitch -= _lookPitch * back;
        }

        Vector3 wanted;
        Vector3 lookAt;
        var focus = carPosition + Vector3.UnitY * 1.2f;
        switch (Mode)
        {
            case VehicleCameraMode.Fixed:
                wanted = t.TransformPoint(FixedOffset);
                lookAt = focus;
                break;
            case VehicleCameraMode.MouseOrbit:
                _orbitDistance = Damp(_orbitDistance, orbitSettings.distance, orbitSettings.distanceDamping, dt);
                var orbit = EulerMath.FromEulerDegrees(-_orbitPitch, _orbitYaw, 0f);
                wanted = focus + Vector3.Transform(Vector3.UnitZ, orbit) * _orbitDistance;
                lookAt = focus;
                break;
            default:
                (wanted, lookAt) = Chase(car, carPosition, dt);
                break;
        }

        var final = PullIn(focus, wanted, car);
        Transform.Position = final;
        Transform.LookAt(lookAt);
    }

    private (Vector3 Position, Vector3 LookAt) Chase(VehicleController car, Vector3 carPosition, float dt)
    {
        var s = smoothFollowSettings;
        var t = car.Transform;
        var heading = Flat(t.Forward);
        var damping = s.rotationDamping;
        var velocity = car.Rigidbody?.Velocity ?? Vector3.Zero;
        var flatVelocity = velocity with { Y = 0f };
        // Reversing, the camera stays behind the car, where the player looks over it into the bay behind; sliding
        // forwards, it swings round behind the direction of travel.
        if (s.followVelocity && flatVelocity.Length() > 2f && car.Speed > 0f)
        {
            heading = Vector3.Normalize(flatVelocity);
            damping = Math.Min(s.rotationDamping, s.velocityDamping);
        }

        _yaw = DampAngle(_yaw, EulerMath.YawOf(heading), damping, dt);
        _height = Damp(_height, carPosition.Y + s.height, s.heightDamping, dt);
        var rotation = EulerMath.FromEulerDegrees(0f, _yaw + _lookYaw, 0f);
        var back = Vector3.Transform(Vector3.UnitZ, rotation);
        var position = carPosition + back * s.distance;
        position.Y = _height;
        if (_lookPitch != 0f)
        {
            // A drag up or down swings the camera over the car on a circle, keeping its distance.
            var flat = new Vector2(s.distance, _height - carPosition.Y);
            var angle = MathF.Atan2(flat.Y, flat.X) + _lookPitch * (MathF.PI / 180f);
            var reach = flat.Length();
            position = carPosition + back * (MathF.Cos(angle) * reach);
            position.Y = carPosition.Y + MathF.Sin(angle) * reach;
        }

        var ahead = car.AbsoluteSpeed > 30f ? flatVelocity * LookAheadSeconds : Vector3.Zero;
        _lookAhead = dt <= 0f ? ahead : Vector3.Lerp(_lookAhead, ahead, Math.Clamp(s.velocityDamping * dt, 0f, 1f));
        var lookAt = carPosition + Vector3.UnitY * (s.height * s.viewHeightRatio) + _lookAhead;
        return (position, lookAt);
    }

    /// <summary>Keeps the camera on the car's side of any static wall between them.</summary>
    private Vector3 PullIn(Vector3 focus, Vector3 wanted, VehicleController car)
    {
        var offset = wanted - focus;
        var length = offset.Length();
        if (length < 1e-3f) return wanted;
        var dir = offset / length;
        if (!Host.Physics.SphereCast(focus, CollisionRadius, dir, length, out var hit, _staticOnly, car.Rigidbody)) return wanted;
        return focus + dir * MathF.Max(0.2f, hit.Distance);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-8f ? -Vector3.UnitZ : Vector3.Normalize(v);
    }

    private static float Damp(float current, float target, float rate, float dt) =>
        dt <= 0f ? target : current + (target - current) * Math.Clamp(rate * dt, 0f, 1f);

    private static float DampAngle(float current, float target, float rate, float dt)
    {
        var delta = ((target - current) % 360f + 540f) % 360f - 180f;
        return dt <= 0f ? target : current + delta * Math.Clamp(rate * dt, 0f, 1f);
    }
}
