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

    /// <summary>The scene's screens; the city's <see cref="UIController"/> when unset.</summary>
    public IGameplayScreens? screens;

    private IGameplayScreens? Screens => screens ?? UIController.Instance;

    public bool IsOpen => controlsCanvas is { ActiveInHierarchy: true } && Screens is not { IsPaused: true };

    protected override void Update()
    {
        if (driver is null) return;
        var open = IsOpen;
        if (driver.Enabled != open) driver.Enabled = open;
        if (open || Screens?.DrivenCar is not { } car) return;
        car.Input = new VehicleInput { Brake = 1f, Gear = car.GearSelectorValue };
    }
}
