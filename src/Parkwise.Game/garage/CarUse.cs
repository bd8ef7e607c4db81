namespace Parkwise.Game.Garage;

public enum CarUse
{
    /// <summary>A car to drive: rigidbody, colliders, vehicle controller, brake lights.</summary>
    Drivable = 0,

    /// <summary>A car to look at (the garage turntable): the model and its name only.</summary>
    Showroom = 1,
}
