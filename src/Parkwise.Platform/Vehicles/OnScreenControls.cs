using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Platform.Vehicles;

/// <summary>
/// The on-screen driving controls: the steering wheel, the left/right buttons or tilt (by the mouse's horizontal
/// position, or the right stick), whichever <see cref="VehicleSettings.MobileControlType"/> picks; a gas slot that
/// holds a gradual pedal or a plain button (<see cref="GasButton"/>, set by the mode), the brake pedal, the handbrake
/// and the gear scroll bar. It is read by <see cref="VehicleKeyboardInput"/> beside the keys; the gear bar and the
/// car's gear selector follow each other both ways.
/// </summary>
public sealed class OnScreenControls : Component, IVehicleInputSource
{
    private float _buttonSteer;
    private float _lastBarValue = float.NaN;
    private float _lastCarGear = float.NaN;

    /// <summary>The car the gear bar belongs to; the active player car when unset.</summary>
    public VehicleController? Car { get; set; }

    public SteeringWheelControl? SteeringWheel { get; set; }

    public ControlButton? LeftButton { get; set; }

    public ControlButton? RightButton { get; set; }

    /// <summary>The gas slot: the gradual pedal or the plain button, whichever the mode shows.</summary>
    public ControlButton? GasButton { get; set; }

    public ControlButton? BrakeButton { get; set; }

    public ControlButton? HandbrakeButton { get; set; }

    public Scrollbar? GearBox { get; set; }

    /// <summary>Full lock per second for the left/right buttons.</summary>
    public float ButtonSteerSpeed { get; set; } = 3f;

    /// <summary>Tilt steering: how much of the window's half-width is full lock (smaller is more sensitive).</summary>
    public float TiltRange { get; set; } = 0.7f;

    public float TiltDeadZone { get; set; } = 0.06f;

    public MobileControlType ControlType => VehicleSettings.For(Host).MobileControlType;

    /// <summary>
    /// While true the controls are out of the way (the player drives with keys or a pad): they give no input, so the
    /// mouse resting somewhere does not tilt-steer the car. The gear bar still follows the car.
    /// </summary>
    public bool SteppedAside { get; set; }

    public VehicleInput ReadInput() => SteppedAside ? new VehicleInput() : new()
    {
        Steer = Steer(),
        Throttle = GasButton is { IsActiveAndEnabled: true } gas ? gas.Input : 0f,
        Brake = BrakeButton is { IsActiveAndEnabled: true } brake ? brake.Input : 0f,
        Handbrake = HandbrakeButton is { IsActiveAndEnabled: true, IsPressed: true },
    };

    protected internal override void Update()
    {
        var type = ControlType;
        SteeringWheel?.GameObject.SetActive(type == MobileControlType.SteeringWheel);
        LeftButton?.GameObject.SetActive(type == MobileControlType.TouchScreen);
        RightButton?.GameObject.SetActive(type == MobileControlType.TouchScreen);

        var target = (RightButton is { IsActiveAndEnabled: true, IsPressed: true } ? 1f : 0f)
                     - (LeftButton is { IsActiveAndEnabled: true, IsPressed: true } ? 1f : 0f);
        var step = ButtonSteerSpeed * Time.UnscaledDeltaTime;
        _buttonSteer = MathF.Abs(target - _buttonSteer) <= step ? target : _buttonSteer + MathF.Sign(target - _buttonSteer) * step;
        SyncGear();
    }

    private float Steer() => ControlType switch
    {
        MobileControlType.SteeringWheel => SteeringWheel is { IsActiveAndEnabled: true } wheel ? wheel.Value : 0f,
        MobileControlType.TouchScreen => _buttonSteer,
        _ => Tilt(),
    };

    private float Tilt()
    {
        var input = Host.Input;
        var stick = input.GetAxis(GamepadAxis.RightX);
        if (stick != 0f) return VehicleSettings.For(Host).ShapeStick(stick);
        var width = Host.Screen.Width;
        if (!input.MouseInWindow || width <= 0) return 0f;
        var x = input.MousePosition.X / width * 2f - 1f;
        if (MathF.Abs(x) < TiltDeadZone) return 0f;
        var range = TiltRange / VehicleSettings.For(Host).SteeringSensitivity;
        return Math.Clamp((x - MathF.Sign(x) * TiltDeadZone) / MathF.Max(0.05f, range - TiltDeadZone), -1f, 1f);
    }

    /// <summary>The bar moved: the car follows. The car's gear moved (keys, pad): the bar follows.</summary>
    private void SyncGear()
    {
        var car = Car ?? VehicleController.ActivePlayerVehicle;
        var bar = GearBox;
        if (car is null || bar is null) return;
        if (bar.Value != _lastBarValue && !float.IsNaN(_lastBarValue)) car.GearSelectorValue = bar.Value;
        else if (car.GearSelectorValue != _lastCarGear) bar.SetValueWithoutNotify(car.GearSelectorValue);
        _lastBarValue = bar.Value;
        _lastCarGear = car.GearSelectorValue;
    }
}
