using Parkwise.Platform.Objects;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Parking;

/// <summary>The city's cars wake with the engine off; the first touch of the gas starts it.</summary>
public sealed class CarIgnition : Component
{
    private VehicleController? _car;

    /// <summary>Raised once the engine has been started here.</summary>
    public event Action? Started;

    protected override void Update()
    {
        var car = _car ??= GetComponent<VehicleController>();
        if (car is null || car.EngineRunning || car.Input.Throttle <= GasPressWatcher.PressedThrottle) return;
        car.StartEngine();
        Started?.Invoke();
    }
}
