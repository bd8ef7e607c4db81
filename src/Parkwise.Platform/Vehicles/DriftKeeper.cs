using System.Numerics;

namespace Parkwise.Platform.Vehicles;

/// <summary>
/// What makes the drift preset a drift game rather than a simulator: once the rear has stepped out (a handbrake
/// flick, or power in a tight turn) and the gas stays on, the slide settles at an angle the steering chooses, into
/// the turn for a deeper angle, against it for a shallower one, and the engine keeps the car's speed up instead of
/// the tyres scrubbing it off. Lifting off or counter-steering hard lets the tyres catch the car.
/// </summary>
public sealed class DriftKeeper
{
    private float _lastSlip;
    private float _sinceHeld = float.PositiveInfinity;

    /// <summary>The slide angle held with the steering centred (or with the steering assist's own counter-steer), degrees.</summary>
    public float HeldSlipDegrees { get; set; } = 26f;

    /// <summary>How much steering into the turn deepens the held angle at full lock, degrees.</summary>
    public float SteerSlipDegrees { get; set; } = 12f;

    /// <summary>How much counter-steering makes the held angle shallower at full lock, degrees: never so shallow that the slide ends.</summary>
    public float CounterSlipDegrees { get; set; } = 8f;

    /// <summary>Below this slide angle the car is gripping: nothing to keep.</summary>
    public float SlideFromDegrees { get; set; } = 7f;

    /// <summary>Below this speed (km/h) nothing slides.</summary>
    public float SlideFromKmh { get; set; } = 15f;

    /// <summary>Gas below this lets the slide go.</summary>
    public float MinimumThrottle { get; set; } = 0.25f;

    /// <summary>Yaw torque per kilogram and degree of angle off the held one (N·m).</summary>
    public float HoldStiffness { get; set; } = 0.32f;

    /// <summary>Yaw torque per kilogram against the slide angle's rate of change (N·m per degree per second).</summary>
    public float HoldDamping { get; set; } = 0.05f;

    /// <summary>Yaw torque per kilogram and degree of slide that straightens the car once the gas is off (N·m).</summary>
    public float CatchStiffness { get; set; } = 0.18f;

    /// <summary>Pull (or drag) along the direction of travel while sliding, at most, m/s².</summary>
    public float KeepAcceleration { get; set; } = 4.5f;

    /// <summary>m/s² of pull per m/s below the drift speed (and of drag above it).</summary>
    public float SpeedGain { get; set; } = 1.2f;

    /// <summary>The handbrake swings the tail out from this speed, km/h.</summary>
    public float HandbrakeTurnFromKmh { get; set; } = 18f;

    /// <summary>
    /// The speed a drift is carried at, km/h: quick enough to be exciting, slow enough that the slide goes round a
    /// skid pad instead of across the whole arena. Faster cars carry a little more.
    /// </summary>
    public static float DriftSpeedKmh(VehicleStats stats) => Math.Clamp(26f + stats.TopSpeedKmh * 0.06f, 34f, 46f);

    /// <summary>Of a counter-steer the player asks for while a slide is held, the share the front wheels turn.</summary>
    public float CounterSteerShare { get; set; } = 0.1f;

    /// <summary>Whether the last step held a slide under gas.</summary>
    public bool Holding { get; private set; }

    /// <summary>How long after a held slide ends a counter-steer is still measured, seconds: as the tyres catch the
    /// car, a full lock against the old slide would throw it into one the other way.</summary>
    public float CounterSteerSettleSeconds { get; set; } = 0.6f;

    /// <summary>Whether a counter-steer is measured now: a slide is held, or was a moment ago.</summary>
    public bool MeasuresCounterSteer => _sinceHeld < CounterSteerSettleSeconds;

    /// <summary>The signed slide angle of the last step: positive when the car travels to the right of where it points.</summary>
    public float SlipDegrees { get; private set; }

    public void Reset()
    {
        _lastSlip = 0f;
        Holding = false;
        _sinceHeld = float.PositiveInfinity;
    }

    internal void Apply(VehicleController car, in VehicleStep s)
    {
        var rb = s.Body;
        var sideways = Vector3.Dot(s.Velocity, s.Right);
        var slip = MathF.Atan2(sideways, MathF.Max(s.ForwardSpeed, 0.5f)) * (180f / MathF.PI);
        SlipDegrees = slip;
        var slipRate = (slip - _lastSlip) / s.Dt;
        _lastSlip = slip;
        Holding = false;
        if (s.ForwardSpeed < 3f)
        {
            _sinceHeld += s.Dt;
            return;
        }

        // The rear tyres decide whether the car slides: in a tight turn at parking pace the body points well off
        // its path too, and that is no slide.
        var sliding = car.RearSlipAngle >= SlideFromDegrees && MathF.Abs(slip) >= SlideFromDegrees && s.Velocity.Length() * 3.6f >= SlideFromKmh;
        // A pulled handbrake with the wheel turned swings the tail out towards the turn; a slide under gas is held.
        var handbrakeTurn = s.Input.Handbrake && MathF.Abs(s.Input.Steer) > 0.3f && s.ForwardSpeed * 3.6f >= HandbrakeTurnFromKmh;
        var held = sliding && s.Input.Throttle >= MinimumThrottle && !s.Input.Handbrake;
        Holding = held;
        _sinceHeld = held ? 0f : _sinceHeld + s.Dt;
        if (!handbrakeTurn && !held)
        {
            if (sliding && !s.Input.Handbrake) Catch(s, slip, slipRate);
            return;
        }

        // The way the nose points into the turn: travelling to the left of the nose is a slide to the right.
        var into = sliding ? -MathF.Sign(slip) : MathF.Sign(s.Input.Steer);
        var steerInto = s.Input.Steer * into;
        var angle = Math.Clamp(HeldSlipDegrees + (steerInto >= 0f ? SteerSlipDegrees : CounterSlipDegrees) * steerInto, SlideFromDegrees + 2f, 42f);
        // The slide angle the way the nose points into the turn, and how fast it grows.
        var current = -slip * into;
        var error = angle - current;
        var rate = -slipRate * into;
        var strength = handbrakeTurn ? 1f : s.Input.Throttle;
        // Turning the nose further into the turn is a clockwise yaw for a slide to the right (negative about up).
        var torque = -into * (HoldStiffness * error - HoldDamping * rate) * s.Mass * strength;
        rb.AddTorque(s.Up * torque);
        if (!held) return;

        var speed = s.Velocity.Length();
        if (speed < 0.5f) return;
        var target = DriftSpeedKmh(car.Stats) / 3.6f;
        var pull = Math.Clamp((target - speed) * SpeedGain, -KeepAcceleration, KeepAcceleration);
        var amount = Math.Clamp((MathF.Abs(slip) - SlideFromDegrees) / 8f, 0f, 1f);
        // Above the drift speed the slide scrubs speed off whatever the gas; below it the engine carries it.
        rb.AddForce(s.Velocity / speed * (pull * s.Mass * amount * (pull > 0f ? s.Input.Throttle : 1f)));
    }

    /// <summary>Off the gas the tyres catch the slide: the nose swings back towards the direction of travel.</summary>
    private void Catch(in VehicleStep s, float slip, float slipRate)
    {
        var into = -MathF.Sign(slip);
        var current = -slip * into;
        var rate = -slipRate * into;
        var torque = into * (CatchStiffness * current + HoldDamping * rate) * s.Mass;
        s.Body.AddTorque(s.Up * torque);
    }
}
