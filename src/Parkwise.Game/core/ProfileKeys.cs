namespace Parkwise.Game.Core;

/// <summary>
/// Every key of the player profile, exactly as stored. The text of each key is part of the profile format:
/// "Level " + n (with a blank) unlocks a level, "Level" + n + " cost" (without one) holds its reward.
/// </summary>
public static class ProfileKeys
{
    // Secure store.
    public const string Money = "Money";
    public const string Gold = "Gold";
    public const string FreeModeUnlocked = "FreeModeUnlocked";
    public const string FunModeUnlocked = "FunModeUnlocked";

    /// <summary>1 once the last fun level was completed (no level after it has an unlock flag to show it).</summary>
    public const string FunModeFinished = "FunModeFinished";
    public const string DriftModeUnlocked = "DriftModeUnlocked";
    public const string HighScore = "HighScore";
    public const string MaxCrashes = "MaxCrashes";
    public const string Instagram = "Instagram";
    public const string Youtube = "Youtube";
    public const string InstagramReward = "InstagramReward";
    public const string OldDate = "OldDate";
    public const string PlayGameCount = "PlayGameCount";
    public const string PlayerPrefsControlled = "PlayerPrefsControlled";

    // Plain store.
    public const string SelectedLevel = "SelectedLevel";
    public const string SelectedFunLevel = "SelectedFunLevel";
    public const string DriftModeSelected = "DriftModeSelected";
    public const string SelectedCar = "SelectedCar";
    public const string TestDriveCar = "TestDriveCar";
    public const string FirstPlay = "FirstPlay";
    public const string CurrentCar = "CurrentCar";
    public const string ControlType = "ControlType";
    public const string DriftControlType = "DriftControlType";

    /// <summary>Steering sensitivity as a factor (1 as tuned), a float.</summary>
    public const string SteeringSensitivity = "SteeringSensitivity";

    /// <summary>The pad sticks' dead zone as a share of their travel, a float.</summary>
    public const string GamepadDeadZone = "GamepadDeadZone";

    /// <summary>0 (or absent): the on-screen driving controls step aside while keys or a pad drive; 1: always shown.</summary>
    public const string OnScreenControls = "OnScreenControls";

    /// <summary>One action's keys and pad controls, when the player changed them: "Binding.Gas".</summary>
    public static string Binding(string action) => "Binding." + action;
    public const string GraphicsQuality = "GraphicsQuality";
    public const string Music = "Music";
    public const string Sound = "Sound";
    public const string Language = "Language";
    public const string Screen = "screen";
    public const string TheScreenWidth = "theScreenWidth";
    public const string TheScreenHeight = "theScreenHeight";
    public const string LastSilverChestOpen = "LastSilverChestOpen";
    public const string LastGoldChestOpen = "LastGoldChestOpen";

    /// <summary>Unlock flag of parking level <paramref name="n"/>: "Level 7".</summary>
    public static string Level(int n) => "Level " + Decimal(n);

    /// <summary>Money reward of parking level <paramref name="n"/>: "Level7 cost".</summary>
    public static string LevelCost(int n) => "Level" + Decimal(n) + " cost";

    /// <summary>Unlock flag of fun level <paramref name="n"/>: "FunModeLevel7".</summary>
    public static string FunModeLevel(int n) => "FunModeLevel" + Decimal(n);

    /// <summary>Money reward of fun level <paramref name="n"/>: "FunLevel7_reward".</summary>
    public static string FunLevelReward(int n) => "FunLevel" + Decimal(n) + "_reward";

    /// <summary>Test drives used for the car at <paramref name="index"/>: "CarTested_3".</summary>
    public static string CarTested(int index) => "CarTested_" + Decimal(index);

    /// <summary>Name of the swatch kept for a car: car name + "_selectedColor".</summary>
    public static string SelectedColor(string carName) => carName + "_selectedColor";

    private static string Decimal(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
