namespace Parkwise.Game.Parking;

/// <summary>Where the car stands relative to the offered bay, frame by frame.</summary>
public enum ParkingState
{
    /// <summary>Outside the bay's inner area.</summary>
    Idle,

    /// <summary>Inside, but touching one of the bay's lines.</summary>
    ParkBetter,

    /// <summary>Inside and clear of the lines, but moving faster than 1 km/h.</summary>
    SlowDown,

    /// <summary>Inside, clear and at rest: shifting to N parks the car.</summary>
    Parkable,
}
