using Parkwise.Platform.Objects;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Parking;

/// <summary>Tells the first level's guide when the gas is pressed: the pedal, the keys or the pad's trigger.</summary>
public sealed class GasPressWatcher : Component
{
    public const float PressedThrottle = 0.01f;

    public Tutorial? tutorial;

    private bool _wasPressed;

    protected override void Update()
    {
        var car = LevelController.Instance?.currentCar?.GetComponent<VehicleController>();
        var pressed = car is { IsActiveAndEnabled: true } && car.Input.Throttle > PressedThrottle;
        if (pressed && !_wasPressed) tutorial?.GasButton();
        _wasPressed = pressed;
    }
}
