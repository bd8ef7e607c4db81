namespace Parkwise.Platform.Vehicles;

/// <summary>
/// One frame of driving input. <see cref="Gear"/> is the gear selector's value (0..1, see <see cref="GearSelector"/>);
/// <c>new VehicleInput()</c> stands in drive, while <c>default</c> would be reverse.
/// </summary>
public struct VehicleInput
{
    public VehicleInput()
    {
    }

    /// <summary>-1 full left .. 1 full right.</summary>
    public float Steer { get; set; }

    /// <summary>0..1; in reverse it drives backwards.</summary>
    public float Throttle { get; set; }

    /// <summary>0..1; always brakes, whatever the gear.</summary>
    public float Brake { get; set; }

    /// <summary>Locks the rear wheels.</summary>
    public bool Handbrake { get; set; }

    public float Gear { get; set; } = GearSelector.DriveValue;

    public readonly GearMode GearMode => GearSelector.ModeOf(Gear);

    /// <summary>The same input with every value in range (NaN reads as released).</summary>
    public readonly VehicleInput Sanitised() => new()
    {
        Steer = float.IsFinite(Steer) ? Math.Clamp(Steer, -1f, 1f) : 0f,
        Throttle = float.IsFinite(Throttle) ? Math.Clamp(Throttle, 0f, 1f) : 0f,
        Brake = float.IsFinite(Brake) ? Math.Clamp(Brake, 0f, 1f) : 0f,
        Handbrake = Handbrake,
        Gear = GearSelector.Clamp(Gear),
    };
}
