/*
 * Plays through the key binding page with simulated key, pad and tap input, from the main menu and
 * from the city's pause menu. KeysPage opens the page; Rebind focuses a slot, starts the capture
 * with Enter and presses the new key. A free key is bound at once, while a taken one makes the
 * editor ask, and the test must answer before going on. Results are read in three places: the live
 * bindings, the stored row, and the text that Cap and Question take from the screen.
 */
using Parkwise.Game.Core;
using Parkwise.Game.Hosting;
using Parkwise.Game.Scenes;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Tests.Core;
using Parkwise.Game.Tests.Parking.Support;
using Parkwise.Platform.Input;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Tests.Settings;

/// <summary>The keys page as a player uses it: press a slot, press the new key, settle a clash, reset.</summary>
public sealed class KeyBindingsEditorTests
{
    [Fact]
    public void A_keyboard_player_rebinds_steering_and_the_city_steers_with_the_new_keys()
    {
        using var game = KeysPage();
        Rebind(game, SettingsKeysPage.SlotName(InputAction.SteerLeft, BindingDevice.Keyboard, 0), Key.J);
        Rebind(game, SettingsKeysPage.SlotName(InputAction.SteerRight, BindingDevice.Keyboard, 0), Key.L);
        Assert.Equal("J", Cap(game, InputAction.SteerLeft, BindingDevice.Keyboard, 0));
        // Just the first key slot changed. A, the second key, and the stick direction are still in
        // the row.
        Assert.Equal("J A / LeftStickLeft -", game.Plain.GetString(ProfileKeys.Binding("SteerLeft")));
        Assert.Equal(MenuNames.Settings, MenuGame.Controller.currentMenu); // the keys did nothing else

        game.Plain.SetInt(ProfileKeys.SelectedLevel, -1);
        game.LoadScene(SceneIndex.City);
        game.RunFrames(3);
        var car = Parkwise.Game.Parking.LevelController.Instance!.currentCar!.GetComponent<VehicleController>()!;
        game.Hold(Key.L);
        // Half a second passes before the steering is read, so an input that builds up gradually
        // has time to reach its end value.
        game.RunSeconds(0.5);
        Assert.Equal(1f, car.Input.Steer, 2);
        // L must be up before the old key is tried, otherwise its steering would hide whether
        // Right still does anything.
        game.Release(Key.L);
        game.Hold(Key.Right); // the old key steers no more
        game.RunSeconds(0.5);
        Assert.Equal(0f, car.Input.Steer, 2);
        game.Release(Key.Right);
        game.Hold(Key.J);
        game.RunSeconds(0.5);
        Assert.Equal(-1f, car.Input.Steer, 2);
    }

    [Fact]
    public void Escape_while_waiting_only_stops_the_wait_and_leaves_the_panel_and_the_binding()
    {
        using var game = KeysPage();
        var slot = SettingsKeysPage.SlotName(InputAction.Gas, BindingDevice.Keyboard, 0);
        Select(game, slot);
        game.Press(Key.Enter);
        // The capture needs a frame to begin; the check below makes sure Escape arrives during the
        // wait and not before it.
        game.RunFrames(1);
        Assert.True(Editor(game).IsCapturing);
        game.Press(Key.Escape);
        game.RunFrames(2);
        Assert.False(Editor(game).IsCapturing);
        Assert.True(game.Host.Input.Bindings.Has(InputAction.Gas, Key.Up));
        // Escape is also the back key, so this shows that the editor used it up and the panel did
        // not close as well.
        Assert.Equal(MenuNames.Settings, MenuGame.Controller.currentMenu);
        Assert.Equal(slot, game.Host.EventSystem.CurrentSelected?.Name); // the player is where they were
    }

    [Fact]
    public void A_clash_names_the_other_action_and_swaps_only_when_asked()
    {
        using var game = KeysPage();
        var brake = SettingsKeysPage.SlotName(InputAction.Brake, BindingDevice.Keyboard, 0);
        // W is the second key of gas, so it cannot be bound without a question.
        Rebind(game, brake, Key.W);
        Assert.True(Editor(game).IsAsking);
        Assert.Contains("W", Question(game));
        // The action's name is taken from the current language's texts, so the check does not
        // depend on which language is active.
        Assert.Contains(LanguageManagerTexts().bindGas, Question(game));
        // Focus on the yes button is what lets a plain Enter confirm the swap further down.
        Assert.Equal("BindingYesButton", game.Host.EventSystem.CurrentSelected?.Name);

        game.Press(Key.Escape); // the back key answers "cancel", the panel stays
        game.RunFrames(2);
        Assert.False(Editor(game).IsAsking);
        Assert.Equal(MenuNames.Settings, MenuGame.Controller.currentMenu);
        // Cancelling must leave the bindings untouched, with W still on gas.
        Assert.True(game.Host.Input.Bindings.Has(InputAction.Gas, Key.W));

        Rebind(game, brake, Key.W);
        game.Press(Key.Enter); // SWAP
        game.RunFrames(2);
        var b = game.Host.Input.Bindings;
        Assert.True(b.Has(InputAction.Brake, Key.W));
        // The swap hands gas the key that brake gave up. Brake's first slot held Down, so gas now
        // has Down where W was, and brake's row reads W S.
        Assert.True(b.Has(InputAction.Gas, Key.Down));
        Assert.Null(b.FirstClash());
        Assert.Equal("W S / LeftTrigger -", game.Plain.GetString(ProfileKeys.Binding("Brake")));
    }

    [Fact]
    public void A_key_that_would_leave_another_action_without_one_is_refused_with_only_an_ok()
    {
        using var game = KeysPage();
        // Camera's second key slot is empty, so there is nothing to hand over in exchange for E,
        // and gear up would be left without a key.
        Rebind(game, SettingsKeysPage.SlotName(InputAction.Camera, BindingDevice.Keyboard, 1), Key.E);
        Assert.True(Editor(game).IsAsking);
        // With no swap possible the yes button is hidden and the focus goes to the other one, so
        // Enter merely closes the message.
        Assert.False(game.Get("BindingYesButton").ActiveSelf);
        Assert.Equal("BindingNoButton", game.Host.EventSystem.CurrentSelected?.Name);
        game.Press(Key.Enter);
        game.RunFrames(2);
        Assert.True(game.Host.Input.Bindings.Has(InputAction.GearUp, Key.E));
        Assert.False(game.Host.Input.Bindings.Has(InputAction.Camera, Key.E));
    }

    [Fact]
    public void A_pad_slot_takes_a_stick_direction_and_reset_asks_before_it_puts_everything_back()
    {
        using var game = KeysPage();
        Select(game, SettingsKeysPage.SlotName(InputAction.Gas, BindingDevice.Gamepad, 1));
        game.Press(GamepadButton.South);
        game.RunFrames(1);
        game.Press(Key.W); // keys do not bind a pad slot
        // A negative value on the vertical axis is the stick pushed up, hence RightStickUp below.
        game.SetAxis(GamepadAxis.RightY, -0.9f);
        game.RunFrames(2);
        // The stick is centred again so that it is no longer deflected when the reset buttons are
        // tapped.
        game.SetAxis(GamepadAxis.RightY, 0f);
        game.RunFrames(2);
        Assert.True(game.Host.Input.Bindings.Has(InputAction.Gas, GamepadControl.RightStickUp));
        Assert.Equal("RS ↑", Cap(game, InputAction.Gas, BindingDevice.Gamepad, 1));

        Assert.True(game.Tap("ResetControlsButton"));
        Assert.True(Editor(game).IsAsking);
        Assert.True(game.Tap("BindingYesButton"));
        Assert.True(game.Host.Input.Bindings.IsDefault(InputAction.Gas));
        // Resetting removes the stored row, and the slot that had been empty by default shows its
        // dash again.
        Assert.False(game.Plain.HasKey(ProfileKeys.Binding("Gas")));
        Assert.Equal("—", Cap(game, InputAction.Gas, BindingDevice.Gamepad, 1));
    }

    [Fact]
    public void The_city_pause_settings_rebind_too_and_the_back_key_closes_a_question_before_the_panel()
    {
        using var city = CityRun.Start(2);
        var game = city.Game;
        game.Press(Key.Escape);
        Assert.True(game.Tap("SettingsButton"));
        Assert.True(game.Tap("KeysTab"));
        // Camera's first slot does hold a key, but E belongs to gear up, so the editor asks here
        // too.
        Rebind(game, SettingsKeysPage.SlotName(InputAction.Camera, BindingDevice.Keyboard, 0), Key.E);
        Assert.True(Editor(game).IsAsking);
        game.Press(Key.Escape);
        game.RunFrames(2);
        Assert.False(Editor(game).IsAsking);
        // The first Escape went to the question alone; the settings panel beneath it must still be
        // open.
        Assert.True(game.Get("SettingsMenu").ActiveSelf);
        // V is free, so it is bound without a question and the capture works again after the
        // cancelled one.
        Rebind(game, SettingsKeysPage.SlotName(InputAction.Camera, BindingDevice.Keyboard, 0), Key.V);
        Assert.True(game.Host.Input.Bindings.Has(InputAction.Camera, Key.V));
    }

    /// <summary>
    /// The caller owns the returned game and has to dispose it. The wait lets the settings panel
    /// open before the tab is tapped, and a tap that misses fails here instead of later in the
    /// test.
    /// </summary>
    private static HeadlessGame KeysPage()
    {
        var game = MenuGame.Returning(_ => { });
        game.Press(Key.Down);
        game.Host.EventSystem.SetSelected(game.Get("SettingsButton"));
        game.Press(Key.Enter);
        game.RunSeconds(0.4);
        Assert.True(game.Tap("KeysTab"));
        return game;
    }

    private static Parkwise.Game.Settings.KeyBindingsEditor Editor(HeadlessGame game) => game.Find<Parkwise.Game.Settings.KeyBindingsEditor>()!;

    /// <summary>
    /// Puts the focus on the slot directly, without walking to it, then runs a frame so that it is
    /// in place for the next press.
    /// </summary>
    private static void Select(HeadlessGame game, string slot)
    {
        game.Host.EventSystem.ShowFocus(game.Get(slot));
        game.RunFrames(1);
    }

    // Enter on the slot, a frame, the new key, a frame for it to come up.
    private static void Rebind(HeadlessGame game, string slot, Key key)
    {
        // Makes no check of its own: after a clash the question is still open, and the caller has
        // to answer it.
        Select(game, slot);
        game.Press(Key.Enter);
        game.RunFrames(1);
        game.Press(key);
        game.RunFrames(1);
    }

    /// <summary>
    /// Reads the label on the slot, so it proves that the page was redrawn and not just that the
    /// binding changed.
    /// </summary>
    private static string Cap(HeadlessGame game, InputAction action, BindingDevice device, int slot) =>
        game.Get(SettingsKeysPage.SlotName(action, device, slot)).GetComponentInChildren<Label>()!.Text;

    private static string Question(HeadlessGame game) => game.Get("BindingQuestionText").GetComponent<Label>()!.Text;

    private static Parkwise.Game.Settings.Language LanguageManagerTexts() => Parkwise.Game.Settings.LanguageManager.Current;
}
