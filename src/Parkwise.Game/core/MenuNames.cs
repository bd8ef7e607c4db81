/*
 * Holds the strings that callers pass to ChangeMenu and that the transition rows compare exactly,
 * case included.
 */
namespace Parkwise.Game.Core;

/// <summary>The names of the main menu's panels.</summary>
public static class MenuNames
{
    public const string Main = "MainMenu";
    public const string ModeSelection = "ModeSelectionMenu";
    public const string ParkingMode = "ParkingModeMenu";
    public const string LevelSelection = "LevelSelectionMenu";
    public const string FunMode = "FunModeMenu";
    /// <summary>
    /// This name and WarningPanel have no transition row of their own, so they match only through
    /// "*".
    /// </summary>
    public const string Garage = "GarageMenu";
    public const string Warning = "WarningPanel";
    public const string Settings = "SettingsMenu";
    public const string FreeReward = "FreeRewardMenu";
    public const string DailyRewards = "DailyRewardsMenu";
    public const string Chest = "ChestMenu";
    public const string AboutUs = "AboutUsMenu";
}
