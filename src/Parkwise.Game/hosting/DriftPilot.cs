using System.Numerics;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Hosting;

/// <summary>What a scripted drift driver holds this frame: gas, steering (-1 left .. 1 right) and the handbrake.</summary>
public readonly record struct DriftPilotInput(float Throttle, float Steer, bool Handbrake)
{
    /// <summary>The same as a keyboard player has it: each arrow fully down or up.</summary>
    public bool Left => Steer < -0.3f;

    public bool Right => Steer > 0.3f;

    public bool Gas => Throttle > 0.5f;
}

/// <summary>
/// A scripted drift driver for tests, benchmarks and the window walkthrough, as a decent player drives: through a
/// gate onto a circle round a pillar, a handbrake flick to throw the tail out once the car is turning in, then gas on
/// and the steering held into the turn, eased or countered to keep the slide on the circle. One frame at a time;
/// with <see cref="Keyboard"/> it only ever presses the arrows fully, as keys do.
/// </summary>
public sealed class DriftPilot(Vector3 centre, float radius, Vector3 gate, bool keyboard = true)
{
    private float _flickLeft;
    private float _stuckFor;
    private float _backingLeft;
    private float _gripSeconds;
    private bool _onCircle;

    /// <summary>A pilot round the middle pad of the waterfront, through the gap of its cones that faces the start.</summary>
    public static DriftPilot AroundMainPad(bool keyboard = true)
    {
        var pad = Scenes.Arena.DriftPad.Main;
        return new DriftPilot(pad.Centre3, pad.Line, pad.Gate, keyboard);
    }

    public Vector3 Centre { get; } = centre;

    public float Radius { get; } = radius;

    /// <summary>Where the car enters the circle from its start, clear of what stands round it.</summary>
    public Vector3 Gate { get; } = gate;

    public bool Keyboard { get; } = keyboard;

    /// <summary>Whether the car has reached the circle and is driving round it.</summary>
    public bool OnCircle => _onCircle;

    /// <summary>Times the car backed off something it was stuck against.</summary>
    public int Reversals { get; private set; }

    /// <summary>Handbrake flicks made so far.</summary>
    public int Flicks { get; private set; }

    public DriftPilotInput Next(VehicleController car, float dt)
    {
        var t = car.Transform;
        var position = t.Position with { Y = 0f };
        var forward = Flat(t.Forward);
        var velocity = car.Rigidbody?.Velocity ?? Vector3.Zero;
        var heading = velocity with { Y = 0f };
        heading = heading.LengthSquared() > 1f ? Vector3.Normalize(heading) : forward;
        var fromCentre = position - Centre with { Y = 0f };
        var r = fromCentre.Length();

        // Stuck against something (a pillar, a barrier): straight back off it, then out through the gate and round again.
        if (_backingLeft > 0f)
        {
            _backingLeft -= dt;
            if (_backingLeft > 0f) return Shape(0.7f, 0f, false);
            // Out again through the gate, and round from the start.
            car.GearSelectorValue = GearSelector.DriveValue;
            _onCircle = false;
        }

        _stuckFor = car.AbsoluteSpeed < 3f ? _stuckFor + dt : 0f;
        if (_stuckFor > 1f)
        {
            _stuckFor = 0f;
            _backingLeft = 2f;
            car.GearSelectorValue = GearSelector.ReverseValue;
            Reversals++;
            return Shape(0.7f, 0f, false);
        }

        if (!_onCircle)
        {
            var toGate = Gate with { Y = 0f } - position;
            if (toGate.Length() < 3f || r < Radius + 3f) _onCircle = true;
            else return Shape(Pace(car, EntryKmh), SteerTowards(forward, Vector3.Normalize(toGate), 2.5f), false);
        }

        // Clockwise round the centre (the centre on the car's right): the tangent, bent in or out by the distance off the circle.
        var radial = r > 0.1f ? fromCentre / r : -Vector3.UnitX;
        var tangent = new Vector3(-radial.Z, 0f, radial.X);
        var wanted = Vector3.Normalize(tangent - radial * Math.Clamp((r - Radius) * 0.25f, -0.8f, 0.8f));

        if (_flickLeft > 0f)
        {
            _flickLeft -= dt;
            return Shape(0.6f, 1f, true);
        }

        _gripSeconds = car.IsDrifting ? 0f : _gripSeconds + dt;
        if (!car.IsDrifting && car.AbsoluteSpeed > 28f && _gripSeconds > 0.6f && Vector3.Dot(forward, tangent) > 0.5f)
        {
            _flickLeft = FlickSeconds;
            _gripSeconds = 0f;
            Flicks++;
            return Shape(0.6f, 1f, true);
        }

        if (!car.IsDrifting) return Shape(Pace(car, EntryKmh), SteerTowards(forward, wanted, 2f), false);

        // Sliding: held into the turn, as a player holds the key down; let off when the car is heading in towards
        // the pillar from inside the circle, or out and away from outside it, countered only when about to spin.
        var slip = MathF.Abs(car.DriftKeeper.SlipDegrees);
        var inwards = Vector3.Dot(heading, radial);
        var steer = slip > 55f ? -1f : (r < Radius - 1.5f && inwards < 0.05f) ? 0f : 1f;
        if (!Keyboard) steer = Math.Clamp(0.85f + (r - Radius) * 0.12f + inwards * 1.5f - MathF.Max(0f, slip - 42f) * 0.08f, -1f, 1f);
        return Shape(1f, steer, false);
    }

    /// <summary>How long the handbrake is pulled to throw the tail out.</summary>
    public float FlickSeconds { get; init; } = 0.2f;

    /// <summary>The speed the car comes to the circle at, km/h: quick enough to slide, slow enough to stay on it.</summary>
    public float EntryKmh { get; init; } = 40f;

    // Gas up to a speed, off above it.
    private static float Pace(VehicleController car, float kmh) => car.AbsoluteSpeed < kmh ? 1f : 0f;

    private DriftPilotInput Shape(float throttle, float steer, bool handbrake)
    {
        if (Keyboard) steer = steer > 0.3f ? 1f : steer < -0.3f ? -1f : 0f;
        return new DriftPilotInput(throttle, steer, handbrake);
    }

    /// <summary>Steering towards <paramref name="wanted"/>: positive to the right.</summary>
    private static float SteerTowards(Vector3 forward, Vector3 wanted, float gain) => Math.Clamp(SignedAngle(forward, wanted) * gain, -1f, 1f);

    /// <summary>Radians from <paramref name="from"/> to <paramref name="to"/> on the ground, positive clockwise seen from above (to the right).</summary>
    private static float SignedAngle(Vector3 from, Vector3 to)
    {
        var cross = from.X * to.Z - from.Z * to.X;
        var dot = from.X * to.X + from.Z * to.Z;
        return MathF.Atan2(cross, dot);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-8f ? -Vector3.UnitZ : Vector3.Normalize(v);
    }
}
