namespace Parkwise.Platform.Vehicles;

/// <summary>Which on-screen steering the player chose.</summary>
public enum MobileControlType
{
    SteeringWheel,
    TouchScreen,
    Gyro,
}
