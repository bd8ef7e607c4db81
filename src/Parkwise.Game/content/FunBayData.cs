namespace Parkwise.Game.Content;

/// <summary>
/// The bay of a fun level: its centre on the surface it is painted on, the way a car faces when parked nose-in,
/// its size, and a tilt (degrees, nose up positive) for a bay painted on a slope.
/// </summary>
public sealed record FunBayData(FunPose Pose, float Width, float Length, float Pitch)
{
    public const float MinWidth = 2.4f;
    public const float MaxWidth = 9f;
    public const float MinLength = 5.2f;
    public const float MaxLength = 12f;
    public const float MaxPitch = 10f;
}
