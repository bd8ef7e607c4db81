namespace Parkwise.Platform.Vehicles;

/// <summary>
/// Something besides the keys that drives the car (the on-screen pedals and wheel). The keyboard driver merges every
/// enabled source in the scene with the keys and pads; sources set the gear selector on the controller themselves.
/// </summary>
public interface IVehicleInputSource
{
    /// <summary>This frame's steer, throttle, brake and handbrake; <see cref="VehicleInput.Gear"/> is ignored.</summary>
    VehicleInput ReadInput();
}
