namespace Parkwise.Game.Settings;

/// <summary>When the parking sensors sound, as stored under "ParkingSensors".</summary>
public enum SensorMode
{
    /// <summary>In the beginner levels (1 to 24) only: the default.</summary>
    BeginnerLevels = 0,

    /// <summary>In every drive.</summary>
    Always = 1,

    Off = 2,
}
