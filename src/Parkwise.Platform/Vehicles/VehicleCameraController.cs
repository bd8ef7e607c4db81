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
/// the chase view swings back behind the car soon after; slow or reversing, the chase view rises to look down over the
/// car and backs away to keep <see cref="FramePoints"/> in sight. <see cref="VehicleCameraMode.Parking"/> and
/// <see cref="VehicleCameraMode.TopDown"/> frame the car with the frame points. C or the pad's North button cycles the modes. The camera is pulled in front of any static
/// geometry between it and the car, so it never looks through a wall. While a <see cref="VehicleCamera"/> on the same
/// object is disabled, the camera is left to others (an intro animation).
/// </summary>
public sealed class VehicleCameraController : Component
{
    public readonly CameraOrbitSettings orbitSettings = new();
    public readonly CameraSmoothFollowSettings smoothFollowSettings = new();

    private readonly Func<Collider, bool> _staticOnly;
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

    private Vector3 _framed;
    private float _frameYaw;
    private float _slow;
    private float _backOff;
    private readonly List<Vector3> _points = [];

    public VehicleCameraController() => _staticOnly = c => c.AttachedRigidbody is null && SeeThrough?.Invoke(c) != true;

    public VehicleCameraMode Mode { get; set; } = VehicleCameraMode.SmoothFollow;

    /// <summary>Static colliders the camera may pass through instead of being pulled in front of them (roofs that the game lifts away).</summary>
    public Func<Collider, bool>? SeeThrough { get; set; }

    /// <summary>
    /// Points to keep in view besides the car: the parking and top-down views frame them with the car, and the chase
    /// view backs away to keep them in sight when slow or reversing. The game sets the corners of the bay on offer
    /// here; points farther than <see cref="FrameReach"/> from the car are left out.
    /// </summary>
    public IReadOnlyList<Vector3> FramePoints { get; set; } = [];

    /// <summary>The car's body as a box in its own space (forward is -Z), for framing.</summary>
    public Vector3 CarBoxMin { get; set; } = new(-0.95f, 0f, -2.3f);

    public Vector3 CarBoxMax { get; set; } = new(0.95f, 1.5f, 2.3f);

    /// <summary>
    /// The screen's margins kept clear of framed points (left, top, right, bottom, as fractions of the screen): the
    /// driving HUD's counters sit at the top and its pedals and speedometer at the bottom.
    /// </summary>
    public Vector4 ClearMargins { get; set; } = new(0.06f, 0.17f, 0.06f, 0.15f);

    /// <summary>How far from the car a frame point may be and still be framed with it.</summary>
    public float FrameReach { get; set; } = 70f;

    /// <summary>
    /// The lens of each view (vertical field of view, degrees): the high views look through a longer lens, so the
    /// bay's lines stay square and the buildings round it lean less.
    /// </summary>
    public float ChaseFieldOfView { get; set; } = 60f;

    public float ParkingFieldOfView { get; set; } = 50f;

    public float TopDownFieldOfView { get; set; } = 40f;

    /// <summary>How far down the parking view looks, degrees below the horizon.</summary>
    public float ParkingPitch { get; set; } = 52f;

    /// <summary>The closest the parking and top-down views come to the car, metres along the view.</summary>
    public float ParkingMinDistance { get; set; } = 8f;

    public float TopDownMinDistance { get; set; } = 11f;

    /// <summary>Below this speed (km/h), and whenever reversing, the chase camera rises to look down over the car.</summary>
    public float SlowSpeedKmh { get; set; } = 6f;

    /// <summary>
    /// The chase camera's distance and height when slow or reversing: steep enough that the ground a metre past the
    /// car's nose shows over its bonnet, so the car never seems to touch a line it is still short of.
    /// </summary>
    public float SlowDistance { get; set; } = 5.5f;

    public float SlowHeight { get; set; } = 8.5f;

    /// <summary>Within this many metres a frame point is kept in the slow chase view.</summary>
    public float ChaseFrameReach { get; set; } = 22f;

    /// <summary>The furthest the slow chase view backs away to keep the frame points in sight.</summary>
    public float ChaseMaxBackOff { get; set; } = 7f;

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

    /// <summary>Chase, parking, top-down, fixed, orbit, and round again.</summary>
    public void CycleMode()
    {
        Mode = Mode switch
        {
            VehicleCameraMode.SmoothFollow => VehicleCameraMode.Parking,
            VehicleCameraMode.Parking => VehicleCameraMode.TopDown,
            VehicleCameraMode.TopDown => VehicleCameraMode.Fixed,
            VehicleCameraMode.Fixed => VehicleCameraMode.MouseOrbit,
            _ => VehicleCameraMode.SmoothFollow,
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

    /// <summary>Where the chase camera wants to be for this car right now (no damping), as high and as far as its speed asks.</summary>
    public Vector3 DesiredPosition(VehicleController car)
    {
        var t = car.Transform;
        var behind = -Flat(t.Forward);
        var s = smoothFollowSettings;
        var slow = SlowTarget(car);
        var distance = s.distance + (SlowDistance - s.distance) * slow;
        var height = s.height + (SlowHeight - s.height) * slow;
        return t.Position + behind * distance + Vector3.UnitY * height;
    }

    /// <summary>Where the chase camera looks for this car when it sits still behind it (no look-ahead).</summary>
    public Vector3 DesiredLookAt(VehicleController car) =>
        car.Transform.Position + Vector3.UnitY * (smoothFollowSettings.height * smoothFollowSettings.viewHeightRatio);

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
        if (GetComponent<Rendering.Camera>() is { } lens)
        {
            var fov = Mode switch
            {
                VehicleCameraMode.Parking => ParkingFieldOfView,
                VehicleCameraMode.TopDown => TopDownFieldOfView,
                _ => ChaseFieldOfView,
            };
            // Settles exactly, so a still view is still and its picture can be kept.
            if (lens.FieldOfView != fov)
                lens.FieldOfView = dt <= 0f || MathF.Abs(lens.FieldOfView - fov) < 0.05f ? fov : Damp(lens.FieldOfView, fov, 4f, dt);
        }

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
            _frameYaw = _yaw;
            _slow = SlowTarget(car);
            _backOff = 0f;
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

        if (Mode is VehicleCameraMode.Parking or VehicleCameraMode.TopDown)
        {
            // High views see over what is around the car; they are not pulled in front of walls.
            var (position, rotation) = Framed(car, dt, Mode == VehicleCameraMode.TopDown);
            Transform.SetPositionAndRotation(position, rotation);
            return;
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
        if (Mode == VehicleCameraMode.SmoothFollow) KeepInSight(car, focus, lookAt, dt);
    }

    /// <summary>
    /// Slow or reversing, the chase view backs away along its line of sight (as far as <see cref="ChaseMaxBackOff"/>)
    /// until the car's ends and the nearby frame points are all in view, so the bay's lines show beside the car.
    /// </summary>
    private void KeepInSight(VehicleController car, Vector3 focus, Vector3 lookAt, float dt)
    {
        var wanted = 0f;
        if (_slow > 0.01f)
        {
            _points.Clear();
            var t = car.Transform;
            var (min, max) = (CarBoxMin, CarBoxMax);
            for (var i = 0; i < 4; i++)
                _points.Add(t.TransformPoint(new Vector3((i & 1) == 0 ? min.X : max.X, 0.1f, (i & 2) == 0 ? min.Z : max.Z)));
            foreach (var p in FramePoints)
                if (Vector3.Distance(p, t.Position) <= ChaseFrameReach) _points.Add(p);
            wanted = MathF.Min(ChaseMaxBackOff, CameraFraming.BackOff(Transform.Position, Transform.Rotation, Span(_points), View)) * _slow;
        }

        _backOff = dt <= 0f ? wanted : Damp(_backOff, wanted, 3f, dt);
        if (_backOff < 1e-3f) return;
        var backed = Transform.Position - Transform.Forward * _backOff;
        Transform.Position = PullIn(focus, backed, car);
        Transform.LookAt(lookAt);
    }

    /// <summary>The parking or top-down view: the car and the frame points in the view, the car's nose up the screen.</summary>
    private (Vector3 Position, Quaternion Rotation) Framed(VehicleController car, float dt, bool topDown)
    {
        var t = car.Transform;
        _frameYaw = DampAngle(_frameYaw, EulerMath.YawOf(Flat(t.Forward)), smoothFollowSettings.rotationDamping * 0.8f, dt);
        var rotation = EulerMath.FromEulerDegrees(topDown ? -90f : -ParkingPitch, _frameYaw, 0f);
        _points.Clear();
        var (min, max) = (CarBoxMin, CarBoxMax);
        for (var i = 0; i < 8; i++)
            _points.Add(t.TransformPoint(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z)));
        foreach (var p in FramePoints)
            if (Vector3.Distance(p, t.Position) <= FrameReach) _points.Add(p);

        var position = CameraFraming.Frame(rotation, Span(_points), View);
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        var depth = Vector3.Dot(t.Position - position, forward);
        var least = topDown ? TopDownMinDistance : ParkingMinDistance;
        if (depth < least) position -= forward * (least - depth);
        _framed = dt <= 0f || Vector3.DistanceSquared(_framed, position) < 1e-6f ? position : Vector3.Lerp(_framed, position, Math.Clamp(3.5f * dt, 0f, 1f));
        return (_framed, rotation);
    }

    private static ReadOnlySpan<Vector3> Span(List<Vector3> list) => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);

    private float FieldOfView => GetComponent<Rendering.Camera>()?.FieldOfView ?? 60f;

    private float Aspect => Host.Screen.Height > 0 ? Host.Screen.Width / (float)Host.Screen.Height : 16f / 9f;

    /// <summary>The part of the view the framed points are kept in.</summary>
    public CameraFraming.Window View => CameraFraming.Window.Of(FieldOfView, Aspect, ClearMargins);

    /// <summary>1 when slow (up to <see cref="SlowSpeedKmh"/>) or reversing, 0 from 10 km/h above that.</summary>
    private float SlowTarget(VehicleController car) =>
        car.Speed < -0.5f ? 1f : Math.Clamp(1f - (MathF.Abs(car.Speed) - SlowSpeedKmh) / 10f, 0f, 1f);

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
        // Slow or reversing, the camera rises and comes closer, looking down over the car at the ground round it.
        _slow = dt <= 0f ? SlowTarget(car) : Damp(_slow, SlowTarget(car), 1.6f, dt);
        var distance = s.distance + (SlowDistance - s.distance) * _slow;
        var height = s.height + (SlowHeight - s.height) * _slow;
        _height = Damp(_height, carPosition.Y + height, s.heightDamping, dt);
        var rotation = EulerMath.FromEulerDegrees(0f, _yaw + _lookYaw, 0f);
        var back = Vector3.Transform(Vector3.UnitZ, rotation);
        var position = carPosition + back * distance;
        position.Y = _height;
        if (_lookPitch != 0f)
        {
            // A drag up or down swings the camera over the car on a circle, keeping its distance.
            var flat = new Vector2(distance, _height - carPosition.Y);
            var angle = MathF.Atan2(flat.Y, flat.X) + _lookPitch * (MathF.PI / 180f);
            var reach = flat.Length();
            position = carPosition + back * (MathF.Cos(angle) * reach);
            position.Y = carPosition.Y + MathF.Sin(angle) * reach;
        }

        var ahead = car.AbsoluteSpeed > 30f ? flatVelocity * LookAheadSeconds : Vector3.Zero;
        _lookAhead = dt <= 0f ? ahead : Vector3.Lerp(_lookAhead, ahead, Math.Clamp(s.velocityDamping * dt, 0f, 1f));
        // Slow, the view centres ahead of the car's nose (behind its tail when reversing), low on the ground.
        var travel = car.Speed < -0.5f ? -Flat(t.Forward) : Flat(t.Forward);
        var slowLook = carPosition + travel * 1.5f + Vector3.UnitY * 0.4f;
        var fastLook = carPosition + Vector3.UnitY * (s.height * s.viewHeightRatio) + _lookAhead;
        var lookAt = Vector3.Lerp(fastLook, slowLook, _slow);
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
