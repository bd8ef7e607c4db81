namespace Parkwise.Game.Sensors;

/// <summary>
/// What the sensors see in one frame: metres to the nearest thing ahead of each third of the front bumper (left,
/// centre, right, as the driver sees them) and of the rear bumper, <see cref="float.PositiveInfinity"/> where nothing
/// is within range.
/// </summary>
public readonly record struct SensorReading(float FrontLeft, float FrontCentre, float FrontRight, float RearLeft, float RearCentre, float RearRight)
{
    public static readonly SensorReading Clear = new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity,
        float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);

    public float Front => MathF.Min(FrontLeft, MathF.Min(FrontCentre, FrontRight));

    public float Rear => MathF.Min(RearLeft, MathF.Min(RearCentre, RearRight));

    public float Nearest => MathF.Min(Front, Rear);

    /// <summary>The three front distances (left, centre, right) or the three rear ones.</summary>
    public float Sector(bool front, int index) => (front, index) switch
    {
        (true, 0) => FrontLeft,
        (true, 1) => FrontCentre,
        (true, _) => FrontRight,
        (false, 0) => RearLeft,
        (false, 1) => RearCentre,
        _ => RearRight,
    };
}
