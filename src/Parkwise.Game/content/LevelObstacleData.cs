namespace Parkwise.Game.Content;

/// <summary>
/// Something placed for one level: a cone, a barrel, a barrier or a parked car. It stands on a bay (<see cref="Bay"/>,
/// offset in the bay's frame), on an aisle (<see cref="Aisle"/>, <see cref="At"/> metres along, offset right), or at
/// explicit coordinates, turned by <see cref="Yaw"/> degrees.
/// </summary>
public sealed record LevelObstacleData(string Type, string? Bay, string? Aisle, float At, float X, float Z, float Yaw)
{
    public static readonly IReadOnlyList<string> Types = ["cone", "barrel", "barrier", "parkedCar"];
}
