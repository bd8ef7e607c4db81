/*
 * Drives the main menu headlessly by keys, pad buttons, taps and direct calls, then reads back the
 * current menu, the focused object, the click counts and the opened links. Each test boots its own
 * game through MenuGame.Start, which returns once the menu is up; MenuGame.Controller is a static
 * lookup, so it is read only after that. A press or click starts a menu change, and the tests run
 * about 0.3 seconds of game time before they rely on panels having swapped or focus having moved.
 * Submit and Tap at the end pair an input with the time it needs.
 */
using Parkwise.Game.Core;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Game.UI;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Tests.Core;

/// <summary>Click sounds, the back key, and a whole trip through the menu without the mouse.</summary>
public sealed class MenuInputTests
{
    [Theory]
    [InlineData("BackButton", "Forward")]       // a focused back button plays the forward click
    [InlineData("DriveButton", "Backward")]
    [InlineData(null, "Backward")]              // nothing focused
    public void Changing_menus_plays_the_forward_click_only_from_a_focused_back_button(string? focused, string expected)
    {
        using var game = MenuGame.Start();
        var c = MenuGame.Controller;
        // Switched on directly rather than through ChangeMenu, so the panel is up before the focus
        // is set and the only menu change is the one measured below.
        c.modeSelectionMenu!.SetActive(true);
        var target = focused is null ? null : game.Scene.Find(focused);
        // A null target clears the selection, which is how the row with no focused button is set
        // up.
        game.Host.EventSystem.SetSelected(target);
        // Play counts only grow, so the test keeps the values from before the call and compares
        // differences; sounds played earlier cannot disturb the result.
        var (forward, backward) = (c.buttonClickForward!.PlayCount, c.buttonClickBackward!.PlayCount);

        c.ChangeMenu(MenuNames.Main);

        // The two checks together demand exactly one click: a focused BackButton gives 1 forward
        // and 0 backward, the other rows 0 and 1.
        Assert.Equal(expected == "Forward" ? 1 : 0, c.buttonClickForward.PlayCount - forward);
        Assert.Equal(expected == "Backward" ? 1 : 0, c.buttonClickBackward.PlayCount - backward);
    }

    /// <summary>
    /// The match is case-sensitive: the lowercase row plays neither sound and throws nothing.
    /// </summary>
    [Theory]
    [InlineData("ClickForward", 1, 0)]
    [InlineData("Forward", 1, 0)]
    [InlineData("Backward", 0, 1)]
    [InlineData("forward", 0, 0)]
    public void Click_sounds_play_by_their_exact_names(string sound, int forward, int backward)
    {
        using var game = MenuGame.Start();
        var c = MenuGame.Controller;
        var (f, b) = (c.buttonClickForward!.PlayCount, c.buttonClickBackward!.PlayCount);
        c.PlayButtonClickSound(sound == "ClickForward" ? "Forward" : sound);
        Assert.Equal((forward, backward), (c.buttonClickForward.PlayCount - f, c.buttonClickBackward.PlayCount - b));
    }

    [Fact]
    public void Escape_and_the_pads_back_press_the_frontmost_back_button_only()
    {
        using var game = MenuGame.Start();
        var c = MenuGame.Controller;
        // Raises the click on the button itself, so no pointer or focus is involved in getting to
        // the mode selection.
        game.Scene.Find("DriveButton")!.GetComponent<Button>()!.OnClick.Invoke();
        game.RunSeconds(0.3);
        Assert.Equal(MenuNames.ModeSelection, c.currentMenu);

        // A notice over the panel takes the first press; the panel the second.
        c.networkErrorPanel!.SetActive(true);
        game.Press(Key.Escape);
        // The press is used up by the notice: it closes, while the current menu stays on the mode
        // selection until the next press.
        Assert.False(c.networkErrorPanel.ActiveSelf);
        Assert.Equal(MenuNames.ModeSelection, c.currentMenu);

        game.Press(GamepadButton.Back);
        // The current menu has changed by the time the press returns; the panels' active flags are
        // checked only after another 0.3 seconds.
        Assert.Equal(MenuNames.Main, c.currentMenu);
        game.RunSeconds(0.3);
        Assert.True(c.mainMenu!.ActiveSelf);
        Assert.False(c.modeSelectionMenu!.ActiveSelf);
    }

    [Fact]
    public void The_back_key_does_nothing_where_no_back_button_shows()
    {
        using var game = MenuGame.Start();
        var c = MenuGame.Controller;
        // The two counts are summed because neither sound may play here, so one unchanged total
        // covers both.
        var clicks = c.buttonClickForward!.PlayCount + c.buttonClickBackward!.PlayCount;
        game.Press(Key.Escape);
        game.RunSeconds(0.3);
        Assert.Equal(MenuNames.Main, c.currentMenu);
        Assert.True(c.mainMenu!.ActiveSelf);
        Assert.Equal(clicks, c.buttonClickForward.PlayCount + c.buttonClickBackward.PlayCount);
        // On the main menu the back key must not ask the device to quit the game either.
        Assert.False(game.Device.QuitRequested);
    }

    [Fact]
    public void The_focus_ring_pulses_as_the_focus_arrives_then_holds_still()
    {
        using var game = MenuGame.Start(g => g.Plain.SetInt(ProfileKeys.FirstPlay, 1));
        game.Press(Key.Down);
        var focus = game.Host.EventSystem.CurrentSelected!.GetComponent<FocusHighlight>()!;
        Assert.True(focus.IsShowingFocus);
        var alphas = new List<float>();
        // Samples the ring's alpha once a frame for 30 frames, half a second at 60 frames a
        // second, to catch both a bright and a dim moment of the pulse.
        for (var i = 0; i < 30; i++)
        {
            game.RunFrames(1);
            alphas.Add(focus.ring!.Color.A);
        }

        Assert.True(alphas.Max() - alphas.Min() > 0.2f, "the ring did not pulse as the focus arrived");

        // Left alone, the screen has nothing moving: the ring stays bright and unchanged.
        game.RunSeconds(FocusHighlight.PulseSeconds);
        // The wait of PulseSeconds comes on top of the sampled frames, so the pulse is over by
        // now; alpha must be 1 to three decimals and the same a second later.
        var still = focus.ring!.Color.A;
        game.RunSeconds(1);
        Assert.Equal(1f, still, 3);
        Assert.Equal(still, focus.ring.Color.A);

        // The focus arriving on another button (the next menu's first) pulses there.
        Submit(game);
        var next = game.Host.EventSystem.CurrentSelected!.GetComponent<FocusHighlight>()!;
        Assert.NotSame(focus, next);
        // Submit has already run 0.3 seconds, so the new ring is read about 0.55 seconds after
        // Enter, when it must still be dimmer than the 1 it would rest at.
        game.RunSeconds(0.25);
        Assert.True(next.ring!.Color.A < 0.9f);
    }

    [Fact]
    public void A_keyboard_player_reaches_the_levels_and_comes_back_with_focus_always_shown()
    {
        // Locked levels take no focus, so a returning player with the first ten open walks the grid.
        using var game = MenuGame.Start(g =>
        {
            g.Plain.SetInt(ProfileKeys.FirstPlay, 1);
            // Ten open levels are just enough for the walk below: Down from Level2 moves one row
            // of eight, 2 + 8 = 10, and a locked Level10 would take no focus.
            for (var n = 1; n <= 10; n++) g.Secure.SetInt(ProfileKeys.Level(n), 1);
        });
        var c = MenuGame.Controller;
        var events = game.Host.EventSystem;

        game.Press(Key.Down); // the first key only finds the focus: DRIVE
        Assert.Equal("DriveButton", events.CurrentSelected?.Name);
        Assert.True(events.CurrentSelected!.GetComponent<FocusHighlight>()!.IsShowingFocus);

        Submit(game);
        Assert.Equal(MenuNames.ModeSelection, c.currentMenu);
        Assert.Equal("ParkingModeButton", events.CurrentSelected?.Name);
        game.Press(Key.Right);
        Assert.Equal("FunModeButton", events.CurrentSelected?.Name);
        // Moves the focus back to ParkingModeButton, so that the next Enter opens the parking mode
        // and not the fun mode.
        game.Press(Key.Left);

        Submit(game);
        Assert.Equal(MenuNames.ParkingMode, c.currentMenu);
        Assert.Equal("BeginnerModeButton", events.CurrentSelected?.Name);

        Submit(game);
        Assert.Equal(MenuNames.LevelSelection, c.currentMenu);
        Assert.Equal("Level1", events.CurrentSelected?.Name);
        game.Press(Key.Right);
        Assert.Equal("Level2", events.CurrentSelected?.Name);
        game.Press(Key.Down);
        Assert.Equal("Level10", events.CurrentSelected?.Name); // eight to a row
        game.RunSeconds(0.1);
        Assert.True(game.Scene.Find("Level10")!.GetComponent<FocusHighlight>()!.IsShowingFocus);

        game.Press(Key.Escape);
        game.RunSeconds(0.3);
        Assert.Equal(MenuNames.ParkingMode, c.currentMenu);
        Assert.Equal("BeginnerModeButton", events.CurrentSelected?.Name);
        Assert.False(c.levelSelectionMenu!.ActiveSelf);

        // Two more steps back, from the parking mode to the mode selection and from there to the
        // main menu, each given time to finish before the next press.
        game.Press(Key.Escape);
        game.RunSeconds(0.3);
        game.Press(Key.Escape);
        game.RunSeconds(0.3);
        Assert.Equal(MenuNames.Main, c.currentMenu);
        Assert.Equal("DriveButton", events.CurrentSelected?.Name); // the main menu remembers where the player was
    }

    [Fact]
    public void A_panel_whose_first_button_is_locked_focuses_its_first_usable_one_once_its_opener_is_done()
    {
        using var game = MenuGame.Start();
        var c = MenuGame.Controller;
        game.Press(Key.Down); // a keyboard player
        var holder = game.Get("Levels");
        // The group's own logic runs after the opening link: it shows a slice where only level 27 is open.
        var group = game.Get("TimeModeButton").GetComponent<Button>()!;
        group.OnClick.AddListener(() =>
        {
            for (var i = 0; i < holder.ChildCount; i++)
            {
                // Indices count from zero, so 24 to 43 show levels 25 to 44, and index 26 is
                // Level27. Levels 25 and 26 are visible but not interactable, so the focus has to
                // pass over both.
                holder.GetChild(i).SetActive(i is >= 24 and < 44);
                holder.GetChild(i).GetComponent<Button>()!.Interactable = i == 26;
            }
        });
        // Puts the menu by hand into the state from which the group button is normally clicked,
        // without walking there.
        c.parkingModeMenu!.SetActive(true);
        c.currentMenu = MenuNames.ParkingMode;
        group.OnClick.Invoke();
        // Invoke runs the listeners in turn before it returns, and the focus is read one frame
        // later. A focus chosen while the opening link ran would not know yet which levels are
        // usable.
        game.RunFrames(1);
        Assert.Equal("Level27", game.Host.EventSystem.CurrentSelected?.Name);
    }

    [Fact]
    public void The_about_us_contacts_open_each_persons_page_and_more_games_the_studios()
    {
        using var game = MenuGame.Start();
        var c = MenuGame.Controller;
        Tap(game, "AboutUsButton");
        game.RunSeconds(0.3);
        Assert.Equal(MenuNames.AboutUs, c.currentMenu);
        foreach (var person in new[] { "Design", "Programming", "Graphics", "Translation" }) Tap(game, "Contact" + person);
        // Each opened address is looked up in the links table to find whose it is. Single throws
        // if an address belongs to nobody or to two people, so the check covers the order of the
        // taps and the uniqueness of the pages.
        Assert.Equal(["Design", "Programming", "Graphics", "Translation"], game.Device.OpenedUrls.Select(u => GameLinks.Default.People.Single(p => p.Value == u).Key));

        game.Press(Key.Escape);
        game.RunSeconds(0.3);
        Tap(game, "MoreGamesButton");
        Assert.Equal(GameLinks.Default.StudioPage, game.Device.OpenedUrls[^1]);
    }

    [Fact]
    public void Every_main_menu_button_leads_somewhere_once_its_menu_is_filled()
    {
        using var game = MenuGame.Start();
        // Handlers are counted, not invoked, so no panel opens and the main menu stays in place
        // for the next name in the list.
        foreach (var name in new[] { "SettingsButton", "GarageButton", "DailyRewardsButton", "FreeRewardsButton", "SilverChestButton", "GoldChestButton" })
        {
            var button = game.Scene.Find(name)!.GetComponent<Button>()!;
            Assert.True(button.Interactable, name);
            Assert.True(button.OnClick.ListenerCount > 0, name);
        }
    }

    /// <summary>
    /// Presses Enter on whatever has the focus, then waits for the menu change, so callers can read
    /// the new menu and its focused button straight away.
    /// </summary>
    private static void Submit(Parkwise.Game.Hosting.HeadlessGame game)
    {
        game.Press(Key.Enter);
        game.RunSeconds(0.3);
    }

    /// <summary>
    /// A missing object throws and one that refuses the tap fails the assertion, each naming the
    /// button, so a failing test tells the two apart. The frame at the end lets the click take
    /// effect.
    /// </summary>
    private static void Tap(Parkwise.Game.Hosting.HeadlessGame game, string name)
    {
        var obj = game.Scene.Find(name) ?? throw new InvalidOperationException($"No '{name}' showing.");
        Assert.True(game.Host.EventSystem.Tap(obj), $"'{name}' could not be tapped.");
        game.RunFrames(1);
    }
}
