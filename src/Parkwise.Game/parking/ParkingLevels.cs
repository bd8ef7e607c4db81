namespace Parkwise.Game.Parking;

/// <summary>What the "SelectedLevel" values mean to the city scene.</summary>
public static class ParkingLevels
{
    public const int FreeMode = -1;
    public const int TestDrive = -2;

    public const int FirstTimed = 25;
    public const int LastTimed = 44;

    /// <summary>Levels 25 to 44 run against the clock.</summary>
    public static bool IsTimed(int level) => level is >= FirstTimed and <= LastTimed;

    /// <summary>Free driving and test drives play no level.</summary>
    public static bool IsLevelless(int level) => level is FreeMode or TestDrive;
}
