namespace Parkwise.Platform.Vehicles;

/// <summary>What the gear selector's value means: below the middle band reverse, in it neutral, above it drive.</summary>
public enum GearMode
{
    Reverse,
    Neutral,
    Drive,
}
