using Parkwise.Platform.Objects;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Parking;

/// <summary>
/// The keys and the pad drive the car only while the on-screen controls are shown: when a panel covers the play (an
/// outcome, the pause menu), the car gets no throttle or steering and is held on the brake, as a phone's hidden pedals
/// would leave it.
/// </summary>
public sealed class DrivingInputGate : Component
{
    public VehicleKeyboardInput? driver;
    public GameObject? controlsCanvas;

    public bool IsOpen => controlsCanvas is { ActiveInHierarchy: true } && UIController.Instance is not { isPaused: true };

    protected override void Update()
    {
        if (driver is null) return;
        var open = IsOpen;
        if (driver.Enabled != open) driver.Enabled = open;
        if (open || LevelController.Instance?.currentCar?.GetComponent<VehicleController>() is not { } car) return;
        car.Input = new VehicleInput { Brake = 1f, Gear = car.GearSelectorValue };
    }
}
