/*
 * Plays the menu through its buttons and checks that buying a mode or quitting waits for an
 * answer. Each test starts from a returning profile, seeded with just the money or level it needs,
 * then taps its way to the question and reads the stores or the quit flags. The mode question is
 * part of the menu, while the quit panel lives in the persistent scene and is looked up there.
 */
using Parkwise.Game.Core;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Settings;
using Parkwise.Game.Tests.Core;
using Parkwise.Platform.Input;

namespace Parkwise.Game.Tests.Modes;

/// <summary>The menu never spends or quits on one press: a question first, YES only when it can be paid; a locked level says what opens it.</summary>
public sealed class AskBeforeSpendingTests
{
    [Theory]
    [InlineData("DriftModeButton", ModeSelectionPanel.DriftModePrice)]
    [InlineData("FunModeButton", ModeSelectionPanel.FunModePrice)]
    public void Buying_a_mode_asks_first_and_only_yes_spends(string card, int price)
    {
        // The balance equals the price, so YES must be offered at the exact limit and leave 0.
        using var game = MenuGame.Returning(g => g.Secure.SetInt(ProfileKeys.Money, price));
        Assert.True(game.Tap("DriveButton"));
        game.RunSeconds(0.3);

        Assert.True(game.Tap(card));
        Assert.True(game.Get(MenuQuestion.ObjectName).ActiveSelf);
        Assert.Contains(NumberFormat.Grouped(price, game.Device.Culture), game.Get("MenuQuestionText").GetComponent<Platform.UI.Label>()!.Text);
        // The focus starts on NO, so confirming without looking spends nothing.
        Assert.Equal("QuestionNoButton", game.Host.EventSystem.CurrentSelected?.Name);
        game.Press(Key.Escape); // the back key says no
        game.RunSeconds(0.3);
        Assert.False(game.Get(MenuQuestion.ObjectName).ActiveSelf);
        Assert.Equal(price, game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.False(game.Secure.HasKey(card == "DriftModeButton" ? ProfileKeys.DriftModeUnlocked : ProfileKeys.FunModeUnlocked));

        // Saying no must leave the mode for sale: the same card asks again, and this time YES both
        // charges and unlocks.
        Assert.True(game.Tap(card));
        Assert.True(game.Tap("QuestionYesButton"));
        Assert.Equal(0, game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.True(game.Secure.HasKey(card == "DriftModeButton" ? ProfileKeys.DriftModeUnlocked : ProfileKeys.FunModeUnlocked));
    }

    [Fact]
    public void A_mode_the_player_cannot_afford_offers_no_yes_only_the_notice()
    {
        // One coin short is the highest balance that must be refused.
        using var game = MenuGame.Returning(g => g.Secure.SetInt(ProfileKeys.Money, ModeSelectionPanel.DriftModePrice - 1));
        Assert.True(game.Tap("DriveButton"));
        game.RunSeconds(0.3);
        Assert.True(game.Tap("DriftModeButton"));
        Assert.False(game.Get(MenuQuestion.ObjectName).ActiveSelf);
        Assert.True(game.Get("NotEnoughMoneyMode").ActiveSelf);
    }

    [Fact]
    public void A_locked_level_says_which_level_opens_it()
    {
        // With level 2 opened, level 5 is still locked, and so is level 4 before it.
        using var game = MenuGame.Returning(g => g.Secure.SetInt(ProfileKeys.Level(2), 1));
        Assert.True(game.Tap("DriveButton"));
        Assert.True(game.Tap("ParkingModeButton"));
        Assert.True(game.Tap("BeginnerModeButton"));
        game.RunSeconds(0.3);
        // Tap returns false for the locked level, yet the press must still bring up the notice.
        Assert.False(game.Tap("Level5"));
        var text = game.Get("LockedLevelNotice").FindDescendant("Text")!.GetComponent<Platform.UI.Label>()!.Text;
        // The text takes the tapped level first and the one before it second, so 5 and 4 here.
        Assert.Equal(LanguageManager.Current.levelLocked.Replace("{0}", "5").Replace("{1}", "4"), text);
        Assert.Equal(0, game.Plain.GetInt(ProfileKeys.SelectedLevel));
    }

    [Fact]
    public void Quitting_asks_first_from_the_exit_button_and_from_the_window_and_a_second_close_quits()
    {
        using var game = MenuGame.Returning(_ => { });
        Assert.True(game.Tap("ExitButton"));
        Assert.False(game.Host.QuitRequested);
        // The panel stays in the scene when closed, so the search has to include inactive objects
        // for the check after Escape to find it.
        Assert.True(game.Host.Scenes.PersistentScene.FindIncludingInactive("QuitPanel")!.ActiveSelf);
        Assert.Equal("QuitNoButton", game.Host.EventSystem.CurrentSelected?.Name);
        game.Press(Key.Escape);
        game.RunFrames(1);
        Assert.False(game.Host.Scenes.PersistentScene.FindIncludingInactive("QuitPanel")!.ActiveSelf);
        Assert.Equal(Parkwise.Game.Core.MenuNames.Main, MenuGame.Controller.currentMenu); // Esc did nothing else
        Assert.False(game.Host.QuitRequested);

        // The window's close button: the first press asks, YES quits.
        Assert.True(game.Host.CloseRequested!());
        Assert.True(game.Tap(game.Host.Scenes.PersistentScene.Find("QuitYesButton")!));
        Assert.True(game.Host.QuitRequested && game.Device.QuitRequested);

        // A second press of the close button while it asks closes at once.
        using var again = MenuGame.Returning(_ => { });
        Assert.True(again.Host.CloseRequested!());
        Assert.False(again.Host.CloseRequested!());
    }
}
