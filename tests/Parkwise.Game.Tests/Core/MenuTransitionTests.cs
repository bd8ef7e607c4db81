/*
 * Checks which panel each menu change shows at once, how long it waits and which panel it hides
 * afterwards. The main theory compares the transition table with the expected row, then plays the
 * same change on the real panels. The other tests cover two changes whose waits overlap, and the
 * triggers fired when fun mode opens. Each starts its own menu and sets the starting state by
 * hand, since ChangeMenu picks its row from the current menu and the target.
 */
using Parkwise.Game.Core;
using Parkwise.Game.Hosting;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.Tests.Core;

/// <summary>The panel routine of <c>ChangeMenu</c>, row by row, on the menu scene's own panels.</summary>
public sealed class MenuTransitionTests
{
    /// <summary>
    /// The columns are: menu left, menu entered, panel shown at once, wait in seconds, panel hidden
    /// after the wait. A null means no panel is shown or hidden, and rows without a panel to hide
    /// have a wait of 0.
    /// </summary>
    [Theory]
    [InlineData(MenuNames.ModeSelection, MenuNames.Main, MenuNames.Main, 0.14f, MenuNames.ModeSelection)]
    [InlineData(MenuNames.FreeReward, MenuNames.Main, MenuNames.Main, 0.15f, MenuNames.FreeReward)]
    [InlineData(MenuNames.ModeSelection, MenuNames.ParkingMode, MenuNames.ParkingMode, 0.15f, MenuNames.ModeSelection)]
    [InlineData(MenuNames.ParkingMode, MenuNames.ModeSelection, MenuNames.ModeSelection, 0.15f, MenuNames.ParkingMode)]
    [InlineData(MenuNames.ModeSelection, MenuNames.FunMode, MenuNames.FunMode, 0.15f, MenuNames.ModeSelection)]
    [InlineData(MenuNames.FunMode, MenuNames.ModeSelection, MenuNames.ModeSelection, 0.15f, MenuNames.FunMode)]
    [InlineData(MenuNames.LevelSelection, MenuNames.ParkingMode, MenuNames.ParkingMode, 0.15f, MenuNames.LevelSelection)]
    [InlineData(MenuNames.ParkingMode, MenuNames.LevelSelection, MenuNames.LevelSelection, 0.15f, MenuNames.ParkingMode)]
    [InlineData(MenuNames.AboutUs, MenuNames.Main, MenuNames.Main, 0.14f, MenuNames.AboutUs)]
    [InlineData(MenuNames.Settings, MenuNames.Main, MenuNames.Main, 0.14f, MenuNames.Settings)]
    [InlineData(MenuNames.DailyRewards, MenuNames.Main, MenuNames.Main, 0.14f, MenuNames.DailyRewards)]
    [InlineData(MenuNames.Chest, MenuNames.Main, MenuNames.Main, 0.14f, MenuNames.Chest)]
    [InlineData(MenuNames.Main, MenuNames.Settings, null, 0.14f, MenuNames.Main)]
    [InlineData(MenuNames.Main, MenuNames.Main, null, 0.14f, MenuNames.Main)]
    [InlineData(MenuNames.Main, MenuNames.Garage, null, 0.14f, MenuNames.Main)]
    [InlineData(MenuNames.Garage, MenuNames.Main, MenuNames.Main, 0f, null)]
    [InlineData(MenuNames.Warning, MenuNames.Main, MenuNames.Main, 0f, null)]
    [InlineData(MenuNames.Garage, MenuNames.Settings, null, 0f, null)]
    [InlineData(MenuNames.LevelSelection, MenuNames.ModeSelection, null, 0f, null)]
    public void Each_change_shows_and_hides_the_panels_of_its_row(string from, string to, string? shown, float wait, string? hidden)
    {
        var row = MenuTransitions.Find(from, to);
        Assert.Equal((shown, wait, hidden), (row.ShowAtOnce, row.Wait, row.HideAfter));

        using var game = MenuGame.Start();
        var c = MenuGame.Controller;
        var panels = Panels(c);
        // Starts with every panel on except the one due to appear, so both showing and hiding
        // leave a visible trace. When none is due to appear, all start on.
        foreach (var (name, panel) in panels) panel.SetActive(name != shown);
        c.currentMenu = from;

        c.ChangeMenu(to);
        Assert.Equal(to, c.currentMenu);
        if (shown is not null) Assert.True(panels[shown].ActiveSelf, $"{shown} shows at once");

        // Just before the wait ends nothing has been hidden; well after it, exactly the row's panel has.
        game.RunFrames((int)MathF.Floor(wait * 60f - 0.5f));
        Assert.All(panels, p => Assert.True(p.Value.ActiveSelf, $"{p.Key} is still showing"));
        game.RunSeconds(0.1);
        // Exactly one panel may be off now, or none when the row hides nothing.
        Assert.All(panels, p => Assert.Equal(p.Key != hidden, p.Value.ActiveSelf));
    }

    [Fact]
    public void Two_changes_within_the_wait_each_hide_their_own_panel_whatever_happened_meanwhile()
    {
        using var game = MenuGame.Start();
        var c = MenuGame.Controller;
        // Switched on by hand so that the later check sees it being hidden.
        c.modeSelectionMenu!.SetActive(true);
        c.ChangeMenu(MenuNames.ModeSelection);
        game.RunSeconds(0.05);
        c.ChangeMenu(MenuNames.Main); // back at once: shows the main panel and hides mode selection later

        // The first wait ends at 0.14 s and the second, begun at 0.05 s, at about 0.19 s. At 0.25
        // s both are over.
        game.RunSeconds(0.2);
        Assert.Equal(MenuNames.Main, c.currentMenu);
        Assert.False(c.modeSelectionMenu.ActiveSelf);
        Assert.False(c.mainMenu!.ActiveSelf); // the first change's routine still hid it when its wait ended
    }

    [Fact]
    public void Fun_mode_opens_its_panel_and_fires_its_triggers_inside_the_call()
    {
        using var game = MenuGame.Start();
        var c = MenuGame.Controller;
        c.currentMenu = MenuNames.ModeSelection;
        c.ChangeMenu(MenuNames.FunMode);
        // No frame is run after ChangeMenu, so the panel and both triggers must be set before the
        // call returns.
        Assert.True(c.funModeMenu!.ActiveSelf);
        Assert.True(c.animator!.IsTriggerPending("funmodemenu_open"));
        Assert.True(c.animator.IsTriggerPending("modeselectionmenu_close"));
    }

    /// <summary>
    /// Maps menu names to the controller's panels. The theory watches only the panels listed here,
    /// and a name in its "shown" column that is missing from this map makes the lookup throw.
    /// </summary>
    private static Dictionary<string, GameObject> Panels(MenuController c) => new()
    {
        [MenuNames.Main] = c.mainMenu!,
        [MenuNames.ModeSelection] = c.modeSelectionMenu!,
        [MenuNames.ParkingMode] = c.parkingModeMenu!,
        [MenuNames.LevelSelection] = c.levelSelectionMenu!,
        [MenuNames.FunMode] = c.funModeMenu!,
        [MenuNames.Settings] = c.settingsMenu!,
        [MenuNames.FreeReward] = c.freeRewardMenu!,
        [MenuNames.DailyRewards] = c.dailyRewardsMenu!,
        [MenuNames.Chest] = c.chestMenu!,
        [MenuNames.AboutUs] = c.aboutUsMenu!,
        [MenuNames.Garage] = c.garageMenu!,
    };
}
