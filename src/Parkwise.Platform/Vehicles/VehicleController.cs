using System.Numerics;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Services;

namespace Parkwise.Platform.Vehicles;

/// <summary>
/// A raycast car: four wheel rays with spring and damper suspension, engine and brake forces, sideways tyre grip
/// with a slip curve, speed-sensitive steering, anti-roll, downforce and a hold that keeps a stopped car from
/// creeping, also on slopes.
/// <para><b>Assembling a drivable car</b> (forward is -Z, right +X, up +Y; metres, kilograms):</para>
/// <list type="number">
/// <item>The car root object (tag "Player" for the gameplay rules) carries a <see cref="Rigidbody"/>, this
/// controller, and the game's own car components. Recommended for a 4.5 m car: <c>Mass = 1400</c>,
/// <c>CenterOfMass = (0, 0.45, -0.1)</c> (low, so it does not roll over), leave <c>InertiaTensor</c> null to take
/// it from the chassis box, <c>Drag = 0</c>.</item>
/// <item>A <see cref="BoxCollider"/> for the chassis, on the root or on a child: about 1.8 × 0.9 × 4.4 with its
/// bottom at 0.3 above the ground plane of the root (for example <c>Center = (0, 0.75, 0)</c>), so only the wheels
/// touch the road; the cabin may be a second box on top. These colliders are what trigger bays and crash counting
/// see. Do not give the wheels colliders.</item>
/// <item><see cref="Wheels"/>: four <see cref="VehicleWheel"/> entries, <c>LocalPosition</c> the wheel centre at
/// ride height in the root's space (for example ±0.78, 0.34, ∓1.35 with radius 0.34),
/// <see cref="VehicleWheel.StandardSet"/> builds them: front wheels steer, rear wheels drive and take the
/// handbrake, all brake. Hang the wheel models on <see cref="VehicleWheel.Visual"/>; they are placed, steered and
/// spun every frame.</item>
/// <item><see cref="Stats"/> from the catalogue (<see cref="VehicleStats"/>). Input comes from
/// <see cref="VehicleKeyboardInput"/> and the on-screen controls, or from code through <see cref="Input"/>.</item>
/// </list>
/// The root transform sits on the ground plane at rest (wheel bottoms at y = 0 local).
/// </summary>
public sealed class VehicleController : Component
{
    private const float Gravity = 9.81f;

    /// <summary>Rolling loss per kilogram (N/kg): tyres and drivetrain, always.</summary>
    private const float RollingLoss = 0.12f;

    /// <summary>Above this speed (m/s) engine braking fades towards <see cref="EngineBrakingAtSpeed"/>.</summary>
    private const float EngineBrakingPeakSpeed = 6f;

    /// <summary>Engine braking at 20 m/s and above, m/s²: a lift-off at speed is gentle.</summary>
    private const float EngineBrakingAtSpeed = 0.6f;

    private readonly DriftDetector _drift = new();
    private readonly DriftKeeper _keeper = new();
    private Func<Collider, bool>? _groundFilter;
    private VehicleInput _input = new();
    private float _steerAngle;
    private float[] _wheelSlip = [];
    private bool _warned;
    private float _heldFor;

    /// <summary>The wheels' setup and their state after the last step.</summary>
    public List<VehicleWheel> Wheels { get; set; } = [];

    public VehicleStats Stats { get; set; } = VehicleStats.Default;

    /// <summary>Peak tyre friction coefficient.</summary>
    public float TyreFriction { get; set; } = 1.15f;

    /// <summary>Steering lock at parking speed, degrees, as the angle of a wheel midway between the front two.</summary>
    public float MaxSteerAngle { get; set; } = 40f;

    /// <summary>The most any one front wheel turns (the inner wheel at full lock), degrees.</summary>
    public float MaxWheelAngle { get; set; } = 46f;

    /// <summary>
    /// Sets the steering lock from the car's turning circle: the diameter (metres) the outer front wheel traces at
    /// full lock, the figure a car's data gives. Call it once <see cref="Wheels"/> are in place. A circle the car's
    /// own length cannot make (too small) gets the tightest lock the front wheels allow.
    /// </summary>
    public void SetTurningCircle(float diameter)
    {
        if (!float.IsFinite(diameter) || Wheels.Count == 0) return;
        var wheelBase = WheelBase();
        var halfTrack = HalfTrack();
        var outer = MathF.Max(diameter / 2f, wheelBase + halfTrack + 0.5f);
        var rear = MathF.Sqrt(outer * outer - wheelBase * wheelBase) - halfTrack;
        MaxSteerAngle = MathF.Atan(wheelBase / rear) * (180f / MathF.PI);
        var inner = MathF.Atan(wheelBase / MathF.Max(0.2f, rear - halfTrack)) * (180f / MathF.PI);
        MaxWheelAngle = MathF.Max(MaxWheelAngle, inner + 1f);
    }

    /// <summary>The turning circle the steering lock gives (the outer front wheel's path, metres), rolling without slip.</summary>
    public float TurningCircle
    {
        get
        {
            var wheelBase = WheelBase();
            var rear = wheelBase / MathF.Tan(MathF.Max(1f, MaxSteerAngle) * (MathF.PI / 180f));
            var halfTrack = HalfTrack();
            return 2f * MathF.Sqrt((rear + halfTrack) * (rear + halfTrack) + wheelBase * wheelBase);
        }
    }

    /// <summary>The least steering lock at any speed, degrees.</summary>
    public float HighSpeedSteerAngle { get; set; } = 0.6f;

    /// <summary>Full lock at speed asks this many times the tyres' grip: above 1 the car understeers a little at full lock.</summary>
    public float SteerGripMargin { get; set; } = 1.5f;

    /// <summary>How fast the front wheels turn, degrees per second.</summary>
    public float SteerRate { get; set; } = 260f;

    /// <summary>Spring rate per wheel in N/m; null chooses it so the car rests at mid travel.</summary>
    public float? SpringStiffness { get; set; }

    public float DampingRatio { get; set; } = 0.4f;

    /// <summary>Anti-roll bar stiffness as a fraction of the spring rate.</summary>
    public float AntiRoll { get; set; } = 0.7f;

    /// <summary>Downforce in newtons per (m/s)².</summary>
    public float Downforce { get; set; } = 0.7f;

    /// <summary>Aerodynamic drag in newtons per (m/s)².</summary>
    public float AirDrag { get; set; } = 0.42f;

    public float ReverseTopSpeedKmh { get; set; } = 28f;

    /// <summary>
    /// Off the gas in D or R, the engine holds the car back by this much (m/s²) at walking pace, rising by
    /// <see cref="EngineBrakingPerMps"/> for every m/s faster up to 6 m/s, then fading at higher speeds: lifting off at
    /// 20 km/h stops the car within a few lengths, lifting off on the motorway only eases it.
    /// </summary>
    public float EngineBraking { get; set; } = 0.6f;

    public float EngineBrakingPerMps { get; set; } = 0.4f;

    /// <summary>
    /// Off the gas at parking speed, in any gear, the car settles to rest instead of rolling on: up to this much
    /// deceleration (m/s²) below <see cref="SettleFullKmh"/>, fading out by <see cref="SettleFromKmh"/>.
    /// </summary>
    public float SettleDeceleration { get; set; } = 2f;

    public float SettleFromKmh { get; set; } = 9f;

    public float SettleFullKmh { get; set; } = 5f;

    /// <summary>
    /// What the gas pulls with at parking speed (m/s² at full throttle), the same in every car and both ways, blending
    /// from <see cref="LaunchHoldKmh"/> into the car's own acceleration by <see cref="LaunchBlendKmh"/>: a tap moves
    /// every car about as far, and a creep held with taps feels the same in all of them.
    /// </summary>
    public float LaunchAccelerationMps2 { get; set; } = 5f;

    public float LaunchBlendKmh { get; set; } = 14f;

    /// <summary>Up to this speed the launch pull is all there is; above it the engine's own takes over.</summary>
    public float LaunchHoldKmh { get; set; } = 5f;

    /// <summary>Close to a stop the brake eases off to this deceleration (m/s²), so a stop ends without a jolt.</summary>
    public float StopBrakeDeceleration { get; set; } = 3f;

    /// <summary>Below this speed (m/s) the brake eases towards <see cref="StopBrakeDeceleration"/>.</summary>
    public float StopBrakeFrom { get; set; } = 2f;

    /// <summary>How hard the reverse gear pulls at full throttle, m/s², the same whatever the engine.</summary>
    public float ReverseAccelerationMps2 { get; set; } = 3f;

    /// <summary>With both axles driven, the share of the pull the front wheels take; the rest stays at the rear, so
    /// the car still turns under power.</summary>
    public float FrontDriveShare { get; set; } = 0.35f;

    /// <summary>Share of the braking done by the front wheels.</summary>
    public float FrontBrakeBias { get; set; } = 0.65f;

    /// <summary>Drift preset: degrees of counter-steer added per degree of body slip.</summary>
    public float DriftSteerAssist { get; set; } = 0.6f;

    /// <summary>Yaw damping at speed in the simulator preset, N·m per rad/s per kg.</summary>
    public float YawStability { get; set; } = 0.5f;

    /// <summary>Dynamic bodies lighter than this (cones, bins) are not ground for the wheels.</summary>
    public float GroundMinimumMass { get; set; } = 250f;

    /// <summary>How long a held car stands before it is put to sleep.</summary>
    public float SleepAfterSeconds { get; set; } = 0.5f;

    /// <summary>The car a player drives (not a parked prop car).</summary>
    public bool IsPlayerControlled { get; set; } = true;

    public Rigidbody? Rigidbody { get; private set; }

    public VehicleInput Input
    {
        get => _input;
        set => _input = value.Sanitised();
    }

    /// <summary>The gear selector, 0..1: 0.45 to 0.55 is neutral, above drive, below reverse.</summary>
    public float GearSelectorValue
    {
        get => _input.Gear;
        set => _input.Gear = GearSelector.Clamp(value);
    }

    public GearMode GearMode => _input.GearMode;

    /// <summary>What the brake lights read: the brake pedal, 0..1.</summary>
    public float BrakeInput => CustomizationMode ? 0f : _input.Brake;

    /// <summary>Forward speed in km/h, negative when rolling backwards.</summary>
    public float Speed { get; private set; }

    /// <summary>Speed over the ground in km/h, whatever the direction.</summary>
    public float AbsoluteSpeed { get; private set; }

    public bool IsDrifting => _drift.IsDrifting;

    public DriftDetector DriftDetector => _drift;

    /// <summary>How the drift preset holds a slide.</summary>
    public DriftKeeper DriftKeeper => _keeper;

    public bool EngineRunning { get; private set; }

    /// <summary>The car takes no driving input and holds still (the garage, the end of a drift run).</summary>
    public bool CustomizationMode { get; set; }

    public float EngineRpm { get; private set; }

    public float IdleRpm { get; set; } = 850f;

    public float MaxRpm { get; set; } = 6800f;

    /// <summary>0 at idle (or engine off) .. 1 at the rev limit, for the engine sound.</summary>
    public float NormalizedRpm => EngineRunning ? Math.Clamp((EngineRpm - IdleRpm) / (MaxRpm - IdleRpm), 0f, 1f) : 0f;

    /// <summary>Each wheel's <see cref="VehicleWheel.Slip"/>, in <see cref="Wheels"/> order.</summary>
    public IReadOnlyList<float> WheelSlip => _wheelSlip;

    public bool IsGrounded { get; private set; }

    /// <summary>The rear wheels' mean sideways slip in degrees (what the drift flag reads).</summary>
    public float RearSlipAngle { get; private set; }

    /// <summary>The first enabled player car of the running host's active scene.</summary>
    public static VehicleController? ActivePlayerVehicle
    {
        get
        {
            var scene = GameHost.Current?.Scenes.ActiveScene;
            if (scene is null) return null;
            foreach (var c in scene.ComponentsOf<VehicleController>())
                if (c is VehicleController { IsActiveAndEnabled: true, IsPlayerControlled: true } v) return v;
            return null;
        }
    }

    public void StartEngine() => EngineRunning = true;

    public void StopEngine() => EngineRunning = false;

    public void ToggleEngine() => EngineRunning = !EngineRunning;

    protected internal override void Awake()
    {
        Rigidbody = GetComponent<Rigidbody>();
        EngineRunning = VehicleSettings.For(Host).EngineRunsAtCreation;
        _groundFilter = IsGround;
    }

    protected internal override void OnDisable() => _drift.Reset();

    protected internal override void FixedUpdate()
    {
        var rb = Rigidbody ??= GetComponent<Rigidbody>();
        if (rb is null || Wheels.Count == 0)
        {
            if (!_warned) Host.Log.Warning($"VehicleController on '{Name}' needs a Rigidbody and wheels on the same object.");
            _warned = true;
            return;
        }

        if (_wheelSlip.Length != Wheels.Count) _wheelSlip = new float[Wheels.Count];
        var velocity = rb.Velocity;
        var t = Transform;
        var forward = t.Forward;
        var forwardSpeed = Vector3.Dot(velocity, forward);
        Speed = forwardSpeed * 3.6f;
        AbsoluteSpeed = velocity.Length() * 3.6f;
        var input = CustomizationMode ? new VehicleInput { Brake = 1f, Gear = _input.Gear } : _input;
        if (!EngineRunning) input.Throttle = 0f;
        var pulling = input.Throttle > 0.01f && input.GearMode != GearMode.Neutral;
        if (rb.IsKinematic || (rb.IsSleeping && !pulling))
        {
            if (rb.IsKinematic) ClearWheels();
            UpdateRpm(forwardSpeed, input.Throttle);
            return;
        }

        var step = new VehicleStep(this, rb, input, Time.FixedDeltaTime, VehicleSettings.For(Host).BehaviourPreset == BehaviourPreset.Drift);
        UpdateSteering(step);
        CastWheels(step);
        ApplyWheelForces(step);
        ApplyBodyForces(step);
        UpdateDrift(step);
        UpdateRpm(forwardSpeed, input.Throttle);
    }

    protected internal override void LateUpdate()
    {
        var t = Transform;
        foreach (var w in Wheels)
        {
            if (w.Visual is not { } visual) continue;
            var travel = MathF.Max(0.01f, w.SuspensionDistance);
            var local = w.LocalPosition + Vector3.UnitY * (travel * 0.5f - (travel - w.CompressionMetres));
            var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -w.SteerAngle * (MathF.PI / 180f));
            var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -w.SpinAngle * (MathF.PI / 180f));
            visual.SetPositionAndRotation(t.TransformPoint(local), t.Rotation * steer * spin);
        }
    }

    private bool IsGround(Collider c) => c.AttachedRigidbody is not { } r || r.IsKinematic || r.Mass >= GroundMinimumMass;

    private void UpdateSteering(in VehicleStep s)
    {
        // A pulled handbrake or the drift preset asks for more lock: the rear is meant to come round.
        var margin = (s.Input.Handbrake ? 2f : 1f) * (s.Drift ? 1.6f : 1f);
        var lockAngle = SteerLock(MathF.Abs(s.ForwardSpeed), margin);
        var target = s.Input.Steer * lockAngle;
        if (s.Drift && s.ForwardSpeed > 3f)
        {
            // Counter-steer towards the direction of travel so a slide can be held instead of spinning.
            var sideways = Vector3.Dot(s.Velocity, s.Right);
            var bodySlip = MathF.Atan2(sideways, s.ForwardSpeed) * (180f / MathF.PI);
            // While a slide is held, steering against it opens the slide rather than snapping the car into one the
            // other way: a full key's worth of counter-steer is a measured one.
            if (_keeper.MeasuresCounterSteer && s.Input.Steer * -MathF.Sign(bodySlip) < 0f) target *= _keeper.CounterSteerShare;
            target = Math.Clamp(target + bodySlip * DriftSteerAssist, -MaxSteerAngle, MaxSteerAngle);
        }

        var maxChange = SteerRate * s.Dt;
        _steerAngle += Math.Clamp(target - _steerAngle, -maxChange, maxChange);
    }

    /// <summary>
    /// Full lock at parking speed, then as much as keeps full steering just past the tyres' grip, so the car turns
    /// tightly when slow and stays stable when fast.
    /// </summary>
    public float SteerLock(float speedMps, float extraMargin = 1f)
    {
        var lateral = TyreFriction * Gravity * SteerGripMargin * extraMargin;
        var bySpeed = MathF.Atan(WheelBase() * lateral / MathF.Max(0.01f, speedMps * speedMps)) * (180f / MathF.PI);
        return Math.Clamp(bySpeed, MathF.Min(HighSpeedSteerAngle, MaxSteerAngle), MaxSteerAngle);
    }

    /// <summary>
    /// Ackermann steering: both front wheels point at the same turning centre, so the inner one turns more than the
    /// steering angle and the outer one less, and neither scrubs the other round a tight turn.
    /// </summary>
    private float WheelSteer(VehicleWheel w)
    {
        if (_steerAngle == 0f) return 0f;
        var wheelBase = WheelBase();
        var rearRadius = wheelBase / MathF.Tan(MathF.Abs(_steerAngle) * (MathF.PI / 180f));
        var inner = _steerAngle > 0f ? !w.IsLeft : w.IsLeft;
        var half = MathF.Abs(w.LocalPosition.X);
        var radius = MathF.Max(0.2f, rearRadius + (inner ? -half : half));
        var angle = MathF.Min(MathF.Atan(wheelBase / radius) * (180f / MathF.PI), MaxWheelAngle);
        return MathF.Sign(_steerAngle) * angle;
    }

    /// <summary>The share of the car's mass resting on this wheel, from where the centre of mass sits between the axles.</summary>
    private float CornerMass(VehicleWheel w, Rigidbody rb, float quarter)
    {
        float front = float.MaxValue, rear = float.MinValue;
        int fronts = 0, rears = 0;
        foreach (var other in Wheels)
        {
            if (other.IsFront)
            {
                front = MathF.Min(front, other.LocalPosition.Z);
                fronts++;
            }
            else
            {
                rear = MathF.Max(rear, other.LocalPosition.Z);
                rears++;
            }
        }

        if (fronts == 0 || rears == 0) return quarter;
        var com = rb.CenterOfMass.Z;
        var frontShare = Math.Clamp((rear - com) / (rear - front), 0.2f, 0.8f);
        var mass = rb.Mass;
        return w.IsFront ? mass * frontShare / fronts : mass * (1f - frontShare) / rears;
    }

    private float HalfTrack()
    {
        var half = 0f;
        foreach (var w in Wheels)
            if (w.IsFront) half = MathF.Max(half, MathF.Abs(w.LocalPosition.X));
        return half;
    }

    private float WheelBase()
    {
        float front = 0f, rear = 0f;
        foreach (var w in Wheels)
        {
            front = MathF.Min(front, w.LocalPosition.Z);
            rear = MathF.Max(rear, w.LocalPosition.Z);
        }

        return MathF.Max(1f, rear - front);
    }

    private void CastWheels(in VehicleStep s)
    {
        var t = Transform;
        var world = Host.Physics;
        var grounded = false;
        foreach (var w in Wheels)
        {
            var travel = MathF.Max(0.01f, w.SuspensionDistance);
            var radius = MathF.Max(0.05f, w.Radius);
            var mount = t.TransformPoint(w.LocalPosition + Vector3.UnitY * (travel * 0.5f));
            var length = travel + radius;
            w.SteerAngle = w.Steers ? WheelSteer(w) : 0f;
            var previous = w.CompressionMetres;
            if (world.Raycast(mount, -s.Up, length, out var hit, _groundFilter, s.Body))
            {
                var x = Math.Clamp(length - hit.Distance, 0f, travel);
                w.IsGrounded = true;
                w.CompressionMetres = x;
                w.Compression = x / travel;
                w.ContactPoint = hit.Point;
                w.ContactNormal = hit.Normal.LengthSquared() > 0.5f ? hit.Normal : s.Up;
                w.Ground = hit.Collider;
                grounded = true;
            }
            else
            {
                w.IsGrounded = false;
                w.CompressionMetres = 0f;
                w.Compression = 0f;
                w.Ground = null;
                w.Load = 0f;
                w.ContactPoint = mount - s.Up * length;
            }

            w.PreviousCompression = previous;
        }

        IsGrounded = grounded;
    }

    private void ApplyWheelForces(in VehicleStep s)
    {
        var rb = s.Body;
        var count = Wheels.Count;
        var quarter = s.Mass / count;
        int driven = 0, braking = 0, drivenFront = 0;
        foreach (var w in Wheels)
        {
            if (w.Driven) driven++;
            if (w.Driven && w.IsFront) drivenFront++;
            if (w.Brakes) braking++;
        }

        var driveForce = DriveForce(s);
        var resistance = ResistanceDeceleration(s);
        var brakeTotal = s.Input.Brake * BrakeDeceleration(MathF.Abs(s.ForwardSpeed), resistance) * s.Mass;
        var holdNormal = Vector3.Zero;
        var holdLoad = 0f;
        for (var i = 0; i < count; i++)
        {
            var w = Wheels[i];
            if (!w.IsGrounded)
            {
                w.Slip = 0f;
                w.SlipAngle = 0f;
                _wheelSlip[i] = 0f;
                SpinFreely(w, s.Dt);
                continue;
            }

            var travel = MathF.Max(0.01f, w.SuspensionDistance);
            var corner = CornerMass(w, s.Body, quarter);
            var k = SpringStiffness ?? corner * Gravity / (travel * 0.5f);
            var c = 2f * DampingRatio * MathF.Sqrt(k * corner);
            var compressionSpeed = (w.CompressionMetres - w.PreviousCompression) / s.Dt;
            if (MathF.Abs(compressionSpeed) > 6f) compressionSpeed = 0f; // a teleport or a landing from the air
            var spring = k * w.CompressionMetres + c * compressionSpeed + AntiRollForce(w, k);
            spring = Math.Clamp(spring, 0f, quarter * Gravity * 6f);
            w.Load = spring;

            var point = w.ContactPoint;
            var n = w.ContactNormal;
            // Along the ground normal, so a car standing still is not pushed sideways by its own springs.
            var impulse = n * (spring * s.Dt);
            if (w.CompressionMetres >= travel - 1e-3f)
            {
                // Bump stop: no further downward motion at this corner, as a velocity constraint.
                var down = Vector3.Dot(s.PointVelocity(point), s.Up);
                if (down < 0f) impulse += s.Up * (-down * quarter * 0.5f);
            }

            var heading = w.SteerAngle == 0f ? s.Forward
                : Vector3.Transform(s.Forward, Quaternion.CreateFromAxisAngle(s.Up, -w.SteerAngle * (MathF.PI / 180f)));
            var fw = Vector3.Normalize(heading - n * Vector3.Dot(heading, n));
            var sw = Vector3.Normalize(Vector3.Cross(fw, n));
            var vc = s.PointVelocity(point);
            var vLong = Vector3.Dot(vc, fw);
            var vLat = Vector3.Dot(vc, sw);
            var cap = TyreFriction * spring;
            float fLong, fLat;
            var locked = false;
            var longitudinalSlip = 0f;
            if (s.Hold)
            {
                // The whole body is held after the loop; the tyre only records that it grips.
                fLong = 0f;
                fLat = 0f;
                w.SlipAngle = 0f;
                holdNormal += n;
                holdLoad += spring;
            }
            else
            {
                var stopAll = MathF.Abs(vLong) * quarter / s.Dt;
                fLong = 0f;
                if (w.Driven && driven > 0)
                {
                    var pull = driveForce * DriveShare(w, driven, drivenFront);
                    // Drift preset: the rear keeps some side grip under full power, so a slide can be steered.
                    if (s.Drift && !w.IsFront) pull = Math.Clamp(pull, -cap * 0.85f, cap * 0.85f);
                    fLong += pull;
                }
                if (w.Handbrake && s.Input.Handbrake)
                {
                    locked = true;
                    fLong = -MathF.Sign(vLong) * MathF.Min(cap * 0.85f, stopAll);
                }
                else if (w.Brakes && brakeTotal > 0f)
                {
                    // Front-biased, and never past what the tyre holds (no locking), so a braking car stays straight.
                    var share = BrakeShare(w, braking);
                    // The rear gives up less of its side grip, so braking into a corner does not swing the tail out.
                    var brake = MathF.Min(brakeTotal * share, cap * (w.IsFront ? 0.85f : 0.6f));
                    fLong -= MathF.Sign(vLong) * MathF.Min(brake, stopAll);
                }

                fLong -= MathF.Sign(vLong) * MathF.Min(quarter * resistance, stopAll);
                if (MathF.Abs(fLong) > cap)
                {
                    longitudinalSlip = Math.Clamp(MathF.Abs(fLong) / cap - 1f, 0f, 1f);
                    fLong = MathF.Sign(fLong) * cap;
                }

                var slip = MathF.Atan2(vLat, MathF.Max(MathF.Abs(vLong), 1f)) * (180f / MathF.PI);
                var tyre = w.IsFront ? TyreModel.Road : s.Drift ? TyreModel.DriftRear : TyreModel.RoadRear;
                var latCap = cap * tyre.Grip(slip) * (s.Drift && !w.IsFront ? 0.92f : 1f);
                if (locked) latCap *= 0.45f;
                var need = -vLat * quarter / s.Dt * 0.8f;
                fLat = Math.Clamp(need, -latCap, latCap);
                // Friction circle: what the tyre spends pulling it cannot spend cornering.
                var total = MathF.Sqrt(fLong * fLong + fLat * fLat);
                if (total > cap && total > 0f)
                {
                    fLat *= cap / total;
                    fLong *= cap / total;
                }

                w.SlipAngle = slip;
                if (locked) longitudinalSlip = MathF.Abs(vLong) > 1f ? 1f : 0f;
                w.Slip = MathF.Max(tyre.SlideAmount(slip), longitudinalSlip);
            }

            if (s.Hold) w.Slip = 0f;
            _wheelSlip[i] = w.Slip;
            impulse += (fw * fLong + sw * fLat) * s.Dt;
            if (s.Wake) rb.AddImpulseAtPosition(impulse, point);
            else rb.AddImpulseAtPositionNoWake(impulse, point);
            Spin(w, locked ? 0f : vLong, s.Dt);
        }

        if (s.Hold && holdLoad > 0f) Hold(s, Vector3.Normalize(holdNormal), holdLoad);
        else _heldFor = 0f;
    }

    /// <summary>
    /// Keeps a stopped car exactly where it is: cancels its motion along the ground and the pull of gravity
    /// down the slope that the coming step adds, within what static friction allows.
    /// </summary>
    private void Hold(in VehicleStep s, Vector3 normal, float load)
    {
        var rb = s.Body;
        var v = rb.Velocity; // after this step's spring pushes
        var along = v - normal * Vector3.Dot(v, normal);
        var g = new Vector3(0f, -Gravity, 0f);
        var gAlong = g - normal * Vector3.Dot(g, normal);
        var impulse = -(along + gAlong * s.Dt) * s.Mass;
        var limit = TyreFriction * 1.2f * load * s.Dt;
        if (impulse.Length() > limit) impulse = Vector3.Normalize(impulse) * limit;
        rb.AddImpulseAtPositionNoWake(impulse, rb.WorldCenterOfMass);
        var spin = rb.AngularVelocity;
        var turning = Vector3.Dot(spin, normal);
        if (MathF.Abs(turning) > 1e-6f) rb.AngularVelocity = spin - normal * turning;

        // Once it has stood still for a moment the car sleeps: no forces, no drift, nothing to compute.
        _heldFor = along.Length() < 0.02f && spin.Length() < 0.02f ? _heldFor + s.Dt : 0f;
        if (_heldFor < SleepAfterSeconds) return;
        // Asleep, the body keeps whatever velocity it had (a step of gravity): cleared, so a parked car reads 0 km/h.
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        rb.Sleep();
    }

    /// <summary>What part of the engine's pull this driven wheel puts down: four-wheel drive sends most to the rear.</summary>
    private float DriveShare(VehicleWheel w, int driven, int drivenFront)
    {
        var drivenRear = driven - drivenFront;
        if (drivenFront == 0 || drivenRear == 0) return 1f / driven;
        return w.IsFront ? FrontDriveShare / drivenFront : (1f - FrontDriveShare) / drivenRear;
    }

    private float BrakeShare(VehicleWheel w, int braking)
    {
        int front = 0, rear = 0;
        foreach (var other in Wheels)
        {
            if (!other.Brakes) continue;
            if (other.IsFront) front++;
            else rear++;
        }

        if (front == 0 || rear == 0) return 1f / Math.Max(1, braking);
        return w.IsFront ? FrontBrakeBias / front : (1f - FrontBrakeBias) / rear;
    }

    private float DriveForce(in VehicleStep s)
    {
        if (!s.DriveWanted) return 0f;
        if (s.Input.GearMode == GearMode.Drive)
        {
            var speed = MathF.Max(0f, s.ForwardSpeed);
            var pull = Launch(Stats.AccelerationMps2, speed) * s.Mass * s.Input.Throttle;
            var ratio = speed / Stats.TopSpeedMps;
            var r2 = ratio * ratio;
            // The engine also carries the car's own air drag and rolling loss up to the top speed, so a car really
            // reaches the top speed its stats give, and the pull fades only close to it.
            var resistance = (AirDrag * speed * speed + RollingLoss * s.Mass) * Math.Clamp((1.02f - ratio) / 0.04f, 0f, 1f);
            return pull * MathF.Max(0f, 1f - r2 * r2) + resistance * s.Input.Throttle;
        }

        // Reverse is the same gentle gear in every car, so backing into a bay does not depend on the engine.
        var backwards = MathF.Max(0f, -s.ForwardSpeed);
        var reverseTop = MathF.Max(1f, ReverseTopSpeedKmh / 3.6f);
        var back = backwards / reverseTop;
        var reversePull = Launch(ReverseAccelerationMps2, backwards) * s.Mass * s.Input.Throttle;
        return -reversePull * MathF.Max(0f, 1f - back * back);
    }

    /// <summary>The pull at <paramref name="speed"/> m/s: the launch pull up to parking speed, the engine's own above.</summary>
    private float Launch(float engine, float speed)
    {
        var from = LaunchHoldKmh / 3.6f;
        var blend = Math.Clamp((speed - from) / MathF.Max(0.1f, LaunchBlendKmh / 3.6f - from), 0f, 1f);
        return LaunchAccelerationMps2 + (engine - LaunchAccelerationMps2) * blend;
    }

    /// <summary>
    /// Full-pedal braking at <paramref name="speed"/> m/s: the car's own, easing off in the last moment of a stop so
    /// that, with the <paramref name="resistance"/> already slowing it, the car ends the stop at
    /// <see cref="StopBrakeDeceleration"/> and does not pitch back.
    /// </summary>
    private float BrakeDeceleration(float speed, float resistance)
    {
        var full = Stats.BrakeDecelerationMps2;
        var soft = Math.Clamp(StopBrakeDeceleration - resistance, 0f, full);
        var t = Math.Clamp(speed / MathF.Max(0.05f, StopBrakeFrom), 0f, 1f);
        return soft + (full - soft) * t;
    }

    /// <summary>
    /// What slows the car with no gas, m/s²: rolling loss always; off the gas, engine braking in D or R and, at
    /// parking speed, the settle that brings it to rest.
    /// </summary>
    private float ResistanceDeceleration(in VehicleStep s)
    {
        var resistance = RollingLoss;
        if (s.DriveWanted) return resistance;
        var speed = MathF.Abs(s.ForwardSpeed);
        if (s.Input.GearMode != GearMode.Neutral)
        {
            var low = EngineBraking + EngineBrakingPerMps * MathF.Min(speed, EngineBrakingPeakSpeed);
            var fade = Math.Clamp((speed - EngineBrakingPeakSpeed) / (20f - EngineBrakingPeakSpeed), 0f, 1f);
            resistance += low + (MathF.Min(low, EngineBrakingAtSpeed) - low) * fade;
        }

        var from = SettleFromKmh / 3.6f;
        var full = MathF.Min(from - 0.01f, SettleFullKmh / 3.6f);
        resistance += SettleDeceleration * Math.Clamp((from - speed) / (from - full), 0f, 1f);
        return resistance;
    }

    private float AntiRollForce(VehicleWheel w, float k)
    {
        if (AntiRoll <= 0f) return 0f;
        foreach (var other in Wheels)
        {
            if (other == w || other.IsFront != w.IsFront || other.IsLeft == w.IsLeft) continue;
            if (!other.IsGrounded) return 0f;
            return (w.CompressionMetres - other.CompressionMetres) * k * AntiRoll;
        }

        return 0f;
    }

    private void ApplyBodyForces(in VehicleStep s)
    {
        var rb = s.Body;
        var speed = s.Velocity.Length();
        var force = Vector3.Zero;
        if (speed > 0.5f) force -= s.Velocity * (speed * AirDrag);
        if (IsGrounded) force -= s.Up * (Downforce * s.ForwardSpeed * s.ForwardSpeed);
        if (force != Vector3.Zero && s.Wake) rb.AddForce(force);
        else if (force != Vector3.Zero) rb.AddImpulseAtPositionNoWake(force * s.Dt, rb.WorldCenterOfMass);

        if (IsGrounded && !s.Drift && !s.Hold && s.ForwardSpeed > 15f)
        {
            // A little yaw damping at speed keeps a fast car from snapping round on a lift-off or a lane change.
            var yaw = Vector3.Dot(rb.AngularVelocity, s.Up);
            var fade = Math.Clamp((s.ForwardSpeed - 15f) / 20f, 0f, 1f);
            rb.AddTorque(-s.Up * (yaw * YawStability * s.Mass * fade));
        }

        if (IsGrounded && s.Drift) _keeper.Apply(this, s);
        else _keeper.Reset();

        if (IsGrounded && s.Drift && s.ForwardSpeed > 3f)
        {
            // Past a big slide angle the drift preset damps the rotation, so an over-eager slide does not spin round.
            var bodySlip = MathF.Abs(MathF.Atan2(Vector3.Dot(s.Velocity, s.Right), s.ForwardSpeed)) * (180f / MathF.PI);
            var beyond = Math.Clamp((bodySlip - 40f) / 15f, 0f, 1f);
            var yaw = Vector3.Dot(rb.AngularVelocity, s.Up);
            if (beyond > 0f) rb.AddTorque(-s.Up * (yaw * 2.5f * s.Mass * beyond));
        }

        if (!IsGrounded)
        {
            // In the air the car rights itself gently, so jumps land on the wheels.
            var tilt = Vector3.Cross(s.Up, Vector3.UnitY);
            var spin = rb.AngularVelocity;
            var rollPitch = spin - Vector3.UnitY * Vector3.Dot(spin, Vector3.UnitY);
            rb.AddTorque((tilt * 2.5f - rollPitch * 0.9f) * s.Mass);
        }
    }

    private void UpdateDrift(in VehicleStep s)
    {
        float sum = 0f;
        var count = 0;
        foreach (var w in Wheels)
        {
            if (w.IsFront || !w.IsGrounded) continue;
            sum += MathF.Abs(w.SlipAngle);
            count++;
        }

        RearSlipAngle = count > 0 ? sum / count : 0f;
        _drift.Update(RearSlipAngle, AbsoluteSpeed, count > 0);
    }

    private void UpdateRpm(float forwardSpeed, float throttle)
    {
        if (!EngineRunning)
        {
            EngineRpm = 0f;
            return;
        }

        const int gears = 5;
        var fraction = Math.Clamp(MathF.Abs(forwardSpeed) / Stats.TopSpeedMps, 0f, 1f) * gears;
        var gear = MathF.Min(MathF.Floor(fraction), gears - 1);
        var withinGear = fraction - gear;
        var driving = IdleRpm + (MaxRpm - IdleRpm) * (0.3f + 0.7f * withinGear) * MathF.Min(1f, fraction * 4f);
        var revving = IdleRpm + (MaxRpm - IdleRpm) * 0.35f * throttle;
        EngineRpm = MathF.Max(driving, GearMode == GearMode.Neutral ? revving : MathF.Min(revving, driving + 600f));
    }

    private void ClearWheels()
    {
        foreach (var w in Wheels)
        {
            w.Slip = 0f;
            w.SlipAngle = 0f;
            w.Load = 0f;
        }

        Array.Clear(_wheelSlip);
        _drift.Reset();
    }

    private static void Spin(VehicleWheel w, float surfaceSpeed, float dt)
    {
        var omega = surfaceSpeed / MathF.Max(0.05f, w.Radius);
        w.Rpm = omega * 60f / (2f * MathF.PI);
        w.SpinAngle = (w.SpinAngle + omega * dt * (180f / MathF.PI)) % 360f;
    }

    private static void SpinFreely(VehicleWheel w, float dt)
    {
        w.Rpm *= 0.99f;
        w.SpinAngle = (w.SpinAngle + w.Rpm * 6f * dt) % 360f;
    }
}
