/*
 * Walks through the menu by tapping named buttons, from the drive button to the choice of a level,
 * and checks whether each tap was accepted and what it changed. Each tap relies on the panel
 * opened before it, so their order matters. The profile has a value for level 1 only, which leaves
 * Level2 locked.
 */
using Parkwise.Game.Core;

namespace Parkwise.Game.Tests.Core;

public sealed class HeadlessTapTests
{
    [Fact]
    public void A_tap_presses_what_a_finger_would_and_is_refused_by_a_locked_button_or_a_hidden_one()
    {
        using var game = MenuGame.Start(g => g.Secure.SetInt(ProfileKeys.Level(1), 1));
        Assert.True(game.Tap("DriveButton"));
        game.RunSeconds(0.3);
        Assert.Equal(MenuNames.ModeSelection, MenuGame.Controller.currentMenu);

        Assert.False(game.Tap("DriveButton")); // its panel is hidden now
        Assert.True(game.Tap("ParkingModeButton"));
        Assert.True(game.Tap("BeginnerModeButton"));
        game.RunSeconds(0.3);
        Assert.Equal(MenuNames.LevelSelection, MenuGame.Controller.currentMenu);
        Assert.False(game.Tap("Level2")); // still locked: it says what opens it instead
        Assert.Equal(MenuNames.LevelSelection, MenuGame.Controller.currentMenu);
        Assert.True(game.Get("LockedLevelNotice").ActiveSelf);
        // Looked up under the notice, so no other BackButton can be tapped.
        Assert.True(game.Tap(game.Get("LockedLevelNotice").FindDescendant("BackButton")!));
        Assert.False(game.Get("LockedLevelNotice").ActiveSelf);
        Assert.True(game.Tap("Level1"));
        Assert.Equal(1, game.Plain.GetInt(ProfileKeys.SelectedLevel));
    }
}
