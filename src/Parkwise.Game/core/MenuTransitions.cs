/*
 * Serves as a lookup table for the menu controller, which calls Find with the old and new menu,
 * shows one panel at once, waits, and then hides the other. A null panel name means that step is
 * skipped, and a wait of 0 ends the change without hiding anything.
 */
namespace Parkwise.Game.Core;

/// <summary>
/// Which panel the menu shows at once and which it hides after a wait, for a change from one named menu to
/// another. The first matching row wins; "*" matches any name.
/// </summary>
public static class MenuTransitions
{
    public sealed record Row(string From, string To, string? ShowAtOnce, float Wait, string? HideAfter);

    /// <summary>
    /// Order is part of the meaning: exact pairs stand before the wildcard rows, which would
    /// otherwise hide them. ParkingModeMenu to MainMenu has no exact pair, so it falls to the row
    /// from "*" to MainMenu, which shows the main panel and hides nothing.
    /// </summary>
    public static readonly IReadOnlyList<Row> Rows =
    [
        new(MenuNames.ModeSelection, MenuNames.Main, MenuNames.Main, 0.14f, MenuNames.ModeSelection),
        new(MenuNames.FreeReward, MenuNames.Main, MenuNames.Main, 0.15f, MenuNames.FreeReward),
        new(MenuNames.ModeSelection, MenuNames.ParkingMode, MenuNames.ParkingMode, 0.15f, MenuNames.ModeSelection),
        new(MenuNames.ParkingMode, MenuNames.ModeSelection, MenuNames.ModeSelection, 0.15f, MenuNames.ParkingMode),
        new(MenuNames.ModeSelection, MenuNames.FunMode, MenuNames.FunMode, 0.15f, MenuNames.ModeSelection),
        new(MenuNames.FunMode, MenuNames.ModeSelection, MenuNames.ModeSelection, 0.15f, MenuNames.FunMode),
        new(MenuNames.LevelSelection, MenuNames.ParkingMode, MenuNames.ParkingMode, 0.15f, MenuNames.LevelSelection),
        new(MenuNames.ParkingMode, MenuNames.LevelSelection, MenuNames.LevelSelection, 0.15f, MenuNames.ParkingMode),
        new(MenuNames.AboutUs, MenuNames.Main, MenuNames.Main, 0.14f, MenuNames.AboutUs),
        new(MenuNames.Settings, MenuNames.Main, MenuNames.Main, 0.14f, MenuNames.Settings),
        new(MenuNames.DailyRewards, MenuNames.Main, MenuNames.Main, 0.14f, MenuNames.DailyRewards),
        new(MenuNames.Chest, MenuNames.Main, MenuNames.Main, 0.14f, MenuNames.Chest),
        new(MenuNames.Main, "*", null, 0.14f, MenuNames.Main),
        new("*", MenuNames.Main, MenuNames.Main, 0f, null),
        new("*", "*", null, 0f, null),
    ];

    public static Row Find(string from, string to)
    {
        foreach (var row in Rows)
            if ((row.From == "*" || row.From == from) && (row.To == "*" || row.To == to)) return row;
        // The closing "*" to "*" row matches any pair, so the loop returns first; this line
        // matters only if that row is changed.
        return Rows[^1];
    }
}
