using Parkwise.Platform.Objects;

namespace Parkwise.Game.Parking;

/// <summary>The bays of one parking level, in the order they must be parked, and the level's time limit.</summary>
public sealed class ParkingAreas : Component
{
    /// <summary>Bay objects in parking order; at least one.</summary>
    public List<GameObject> parkingAreas = [];

    /// <summary>Time limit in whole seconds; used by the timed levels only.</summary>
    public int time;

    /// <summary>Seconds a good driver needs for the level: within them the attempt earns its time star.</summary>
    public int parSeconds;
}
