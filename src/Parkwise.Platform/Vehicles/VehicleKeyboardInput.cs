using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;

namespace Parkwise.Platform.Vehicles;

/// <summary>
/// Drives a car from the player's bound keys and pad controls (see <see cref="InputBindings"/>), merged with every
/// on-screen <see cref="IVehicleInputSource"/> in the scene: gas (a held key gives a tap's worth at once and rises to full
/// over <see cref="ThrottleRiseSeconds"/>, a trigger as pressed), brake (a key the same way, quicker), steering (keys and buttons smoothed and centring by
/// themselves, sticks as they lie, both shaped by <see cref="VehicleSettings.SteeringSensitivity"/>), the handbrake,
/// and one gear up (R → N → D) or down per press. Put it on the car (it drives the <see cref="VehicleController"/> on
/// its own object) or anywhere with <see cref="Target"/> set; without either it drives the active player car.
/// </summary>
public sealed class VehicleKeyboardInput : Component
{
    private float _steer;
    private float _keyThrottle;
    private float _keyBrake;

    public VehicleController? Target { get; set; }

    /// <summary>How fast a held key turns the wheel, full lock per second, at sensitivity 1.</summary>
    public float SteerSpeed { get; set; } = 3.5f;

    /// <summary>How fast the wheel comes back when released.</summary>
    public float CentreSpeed { get; set; } = 5f;

    /// <summary>The throttle a gas key gives the moment it goes down: a tap moves the car a little, at once.</summary>
    public float ThrottleTapLevel { get; set; } = 0.75f;

    /// <summary>How long a held gas key takes from <see cref="ThrottleTapLevel"/> to full throttle, so holding it creeps first.</summary>
    public float ThrottleRiseSeconds { get; set; } = 1.2f;

    /// <summary>The brake a brake key gives the moment it goes down, rising to full over <see cref="BrakeRiseSeconds"/>.</summary>
    public float BrakeTapLevel { get; set; } = 0.45f;

    public float BrakeRiseSeconds { get; set; } = 0.2f;

    /// <summary>How long the gas takes to come off when the key is let go.</summary>
    public float ThrottleFallSeconds { get; set; } = 0.1f;

    /// <summary>The steering as smoothed for the keys, -1..1.</summary>
    public float KeyboardSteer => _steer;

    protected internal override void Update()
    {
        var car = Target ?? GetComponent<VehicleController>() ?? VehicleController.ActivePlayerVehicle;
        if (car is null) return;
        var input = Host.Input;
        var settings = VehicleSettings.For(Host);
        var dt = Time.DeltaTime;

        var keySteer = (input.IsActionDigitalHeld(InputAction.SteerRight) ? 1f : 0f) - (input.IsActionDigitalHeld(InputAction.SteerLeft) ? 1f : 0f);
        var steerSpeed = SteerSpeed * settings.SteeringSensitivity;
        if (keySteer != 0f)
        {
            // Turning against the current lock first snaps through the centre, so a quick change of side is quick.
            var rate = MathF.Sign(keySteer) != MathF.Sign(_steer) && _steer != 0f ? steerSpeed + CentreSpeed : steerSpeed;
            _steer = MoveTowards(_steer, keySteer, rate * dt);
        }
        else _steer = MoveTowards(_steer, 0f, CentreSpeed * dt);

        var stick = settings.ShapeStick(input.ActionAnalogValue(InputAction.SteerRight) - input.ActionAnalogValue(InputAction.SteerLeft));
        var steer = MathF.Abs(stick) > MathF.Abs(_steer) ? stick : _steer;
        _keyThrottle = Ramp(_keyThrottle, input.IsActionDigitalHeld(InputAction.Gas), ThrottleTapLevel, ThrottleRiseSeconds, ThrottleFallSeconds, dt);
        _keyBrake = Ramp(_keyBrake, input.IsActionDigitalHeld(InputAction.Brake), BrakeTapLevel, BrakeRiseSeconds, 0.05f, dt);
        var throttle = MathF.Max(_keyThrottle, input.ActionAnalogValue(InputAction.Gas));
        var brake = MathF.Max(_keyBrake, input.ActionAnalogValue(InputAction.Brake));
        var handbrake = input.IsActionHeld(InputAction.Handbrake);

        foreach (var c in Scene.ComponentsOf<IVehicleInputSource>())
        {
            if (!c.IsActiveAndEnabled || c is not IVehicleInputSource source) continue;
            var other = source.ReadInput().Sanitised();
            if (MathF.Abs(other.Steer) > MathF.Abs(steer)) steer = other.Steer;
            throttle = MathF.Max(throttle, other.Throttle);
            brake = MathF.Max(brake, other.Brake);
            handbrake |= other.Handbrake;
        }

        var gear = car.GearSelectorValue;
        if (input.IsActionDown(InputAction.GearUp)) gear = GearSelector.Shift(gear, up: true);
        if (input.IsActionDown(InputAction.GearDown)) gear = GearSelector.Shift(gear, up: false);

        car.Input = new VehicleInput { Steer = steer, Throttle = throttle, Brake = brake, Handbrake = handbrake, Gear = gear };
    }

    /// <summary>A pedal worked by a key: down, it jumps to <paramref name="tap"/> and rises to full; up, it falls away.</summary>
    private static float Ramp(float value, bool held, float tap, float rise, float fall, float dt)
    {
        if (!held) return MoveTowards(value, 0f, dt / MathF.Max(0.01f, fall));
        var start = Math.Clamp(tap, 0f, 1f);
        return MoveTowards(MathF.Max(value, start), 1f, dt * (1f - start) / MathF.Max(0.01f, rise));
    }

    private static float MoveTowards(float value, float target, float step) =>
        MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;
}
