/*
 * Works the pause menu by key presses and checks where the focus is, what a skip costs and what
 * refuses it. The tests start level 6 with a chosen amount of gold, open the menu by Escape or
 * Pause, and read the event system's selection, the dialog and the stored gold. Moves depend on
 * the focus left by the previous key, so the order of presses in a test matters.
 */
using Parkwise.Game.Core;
using Parkwise.Game.Parking;
using Parkwise.Game.Tests.Parking.Support;
using Parkwise.Platform.Input;

namespace Parkwise.Game.Tests.Parking;

/// <summary>The pause menu with the keyboard alone: the focus is shown at once, and a skip asks before it spends.</summary>
public sealed class HonestMenusTests
{
    [Fact]
    public void Escape_shows_the_focus_on_resume_at_once_and_enter_twice_on_skip_spends_nothing()
    {
        // 300 gold covers the price of 100, so an unchanged balance after the first question is
        // due to the answer and not to a lack of gold.
        using var city = CityRun.Start(6, g => g.Secure.SetInt(ProfileKeys.Gold, 300));
        var events = city.Game.Host.EventSystem;
        city.Game.Press(Key.Escape);
        city.Frames(1);
        Assert.Equal("ResumeButton", events.CurrentSelected?.Name);
        Assert.True(events.FocusVisible);

        Tap(city, Key.Down);
        Assert.Equal("RestartButton", events.CurrentSelected?.Name); // the first key already moves
        Tap(city, Key.Down);
        Assert.Equal("SkipLevelButton", events.CurrentSelected?.Name);
        Tap(city, Key.Enter);
        Assert.True(city.Ui.confirmDialog!.IsOpen);
        Assert.Contains("100", city.Game.Get("ConfirmQuestion").GetComponent<Platform.UI.Label>()!.Text);
        // The dialog opens with the focus on No, which is why a second Enter, pressed by habit,
        // costs nothing.
        Assert.Equal("ConfirmNoButton", events.CurrentSelected?.Name);
        Tap(city, Key.Enter);
        Assert.False(city.Ui.confirmDialog.IsOpen);
        Assert.Equal(300, city.Game.Secure.GetInt(ProfileKeys.Gold, 0));
        Assert.Equal("SkipLevelButton", events.CurrentSelected?.Name); // back where the player was
        Assert.True(city.Ui.pauseMenu!.ActiveSelf);

        // Asked again and answered YES: the skip is paid and the next level loads.
        Tap(city, Key.Enter);
        Tap(city, Key.Left);
        Assert.Equal("ConfirmYesButton", events.CurrentSelected?.Name);
        Tap(city, Key.Enter);
        // 300 less the price of 100. The skipped level is 6, so the key that opens level 7 must
        // now hold 1.
        Assert.Equal(200, city.Game.Secure.GetInt(ProfileKeys.Gold, 0));
        Assert.Equal(1, city.Game.Secure.GetInt(ProfileKeys.Level(7), 0));
        Assert.True(city.Ui.loadingScreen!.ActiveSelf);
    }

    [Fact]
    public void Without_enough_gold_no_yes_is_offered_only_the_notice()
    {
        // One short of the price, the closest amount that must be refused.
        using var city = CityRun.Start(6, g => g.Secure.SetInt(ProfileKeys.Gold, 99));
        city.Ui.Pause();
        city.Ui.AskSkipLevel(100);
        Assert.False(city.Ui.confirmDialog!.IsOpen);
        Assert.True(city.Ui.notEnoughMoneyPanel!.ActiveSelf);
        Assert.Equal(99, city.Game.Secure.GetInt(ProfileKeys.Gold, 0));
    }

    [Fact]
    public void The_back_key_answers_no_to_the_question_and_leaves_the_pause_menu_open()
    {
        using var city = CityRun.Start(6, g => g.Secure.SetInt(ProfileKeys.Gold, 300));
        city.Ui.Pause();
        city.Ui.AskSkipLevel(100);
        // Escape also works the pause menu, so with the question open it must close the question
        // alone; isPaused below shows that the menu did not go with it.
        city.Game.Press(Key.Escape);
        city.Frames(1);
        Assert.False(city.Ui.confirmDialog!.IsOpen);
        Assert.True(city.Ui.isPaused);
        Assert.Equal(300, city.Game.Secure.GetInt(ProfileKeys.Gold, 0));
    }

    [Fact]
    public void The_waterfronts_pause_menu_shows_its_focus_at_once_and_the_first_key_moves_from_it()
    {
        // Starts from the arena's own drive and not from a city run, so the same focus rule is
        // checked on the waterfront's menu.
        using var arena = new Parkwise.Game.Tests.Driving.ArenaDrive(drift: true);
        var game = arena.Game;
        game.Press(Key.Escape);
        game.RunFrames(1);
        Assert.Equal("ResumeButton", game.Host.EventSystem.CurrentSelected?.Name);
        Assert.True(game.Host.EventSystem.FocusVisible);
        game.Press(Key.Down);
        Assert.Equal("RestartButton", game.Host.EventSystem.CurrentSelected?.Name);
    }

    private static void Tap(CityRun city, Key key)
    {
        // One frame follows the press, so the focus and the panels are up to date before the
        // caller looks at them.
        city.Game.Press(key);
        city.Frames(1);
    }
}
