/*
 * Plays city levels headless and switches between keys, mouse and gamepad to check that the HUD
 * follows the device in use. Each test starts a CityRun, sends input through its game, lets frames
 * or seconds pass, and reads the controls' visibility, the pad notice or the hint captions. Order
 * matters within a test, since the last device used decides what is shown, and most steps build on
 * the state the step before left behind.
 */
using System.Numerics;
using Parkwise.Game.Core;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Tests.Parking.Support;
using Parkwise.Game.UI;
using Parkwise.Game.UI.Driving;
using Parkwise.Platform.Input;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Tests.Driving;

/// <summary>Driving at a desk: the phone controls step aside for keys and pads, pads come and go, hints name the player's keys.</summary>
public sealed class DesktopDrivingTests
{
    [Fact]
    public void The_wheel_and_pedals_step_aside_for_the_keys_and_come_back_with_the_mouse()
    {
        using var city = CityRun.Start(2);
        var game = city.Game;
        var visibility = game.Find<OnScreenControlsVisibility>()!;
        var pedals = game.Get("Pedals").GetComponent<CanvasGroup>()!;
        // The arrow that points at the gear bar's N goes with the bar, or it points at nothing.
        var gearArrow = game.Get("GearArrow").Parent!.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, pedals.Alpha);

        game.Press(Key.W);
        // The alphas are compared with exactly 0 and 1, so half a second is allowed for them to
        // get all the way there.
        game.RunSeconds(0.5);
        Assert.True(visibility.SteppedAside);
        Assert.Equal(0f, pedals.Alpha);
        Assert.Equal(0f, gearArrow.Alpha);
        Assert.False(game.Tap(game.Get("BrakePedal"))); // it takes no clicks while aside
        Assert.Equal(1f, game.Get("DrivingKeys").GetComponent<CanvasGroup>()!.Alpha); // the player's keys in its place

        // Two positions with a frame between them make a real movement, wherever the mouse was
        // before.
        game.SetMouse(new Vector2(200f, 200f));
        game.RunFrames(1);
        game.SetMouse(new Vector2(400f, 300f));
        game.RunSeconds(0.5);
        Assert.False(visibility.SteppedAside);
        Assert.Equal(1f, pedals.Alpha);
        Assert.Equal(1f, gearArrow.Alpha);
    }

    [Fact]
    public void Aside_the_tilt_steering_ignores_the_mouse_and_the_setting_keeps_them_shown()
    {
        using var city = CityRun.Start(2, g => g.Plain.SetInt(ProfileKeys.ControlType, 3));
        var game = city.Game;
        game.SetMouse(new Vector2(1900f, 540f)); // resting at the right edge: full right tilt
        game.RunFrames(2);
        game.SetMouse(new Vector2(1910f, 540f));
        game.RunFrames(2);
        // Proves that the tilt does read the mouse at first; without this the zero below could
        // pass for a tilt that never worked.
        Assert.True(game.Find<OnScreenControls>()!.ReadInput().Steer > 0.9f);
        game.Press(Key.W);
        game.RunSeconds(0.5);
        // The mouse has not moved since it gave nearly full right, so the zero comes from the
        // controls having stepped aside.
        Assert.Equal(0f, game.Find<OnScreenControls>()!.ReadInput().Steer);

        // With the setting on, the controls must return although no mouse movement asks for them;
        // the last input was still a key.
        game.Plain.SetInt(ProfileKeys.OnScreenControls, 1);
        game.RunSeconds(0.5);
        Assert.False(game.Find<OnScreenControlsVisibility>()!.SteppedAside);
        Assert.Equal(1f, game.Get("Pedals").GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void A_pad_that_arrives_is_announced_and_one_that_leaves_while_driving_pauses_the_level()
    {
        using var city = CityRun.Start(3);
        var game = city.Game;
        var notice = game.Host.Scenes.PersistentScene.FindObjectOfType<GamepadNotice>()!;
        game.SetAxis(GamepadAxis.RightTrigger, 1f); // plugged in and driving
        game.RunSeconds(0.5);
        Assert.True(notice.IsShowing);
        Assert.StartsWith(Parkwise.Game.Settings.LanguageManager.Current.gamepadConnected, notice.text!.Text);
        Assert.True(city.Vehicle.Input.Throttle > 0.9f);
        // The notice has to go away by itself, and it must be gone before the pad leaves so that
        // the next text is known to be a new one.
        game.RunSeconds(3);
        Assert.False(notice.IsShowing);

        Unplug(game);
        game.RunFrames(2);
        Assert.Equal(Parkwise.Game.Settings.LanguageManager.Current.gamepadDisconnected, notice.text.Text);
        Assert.True(city.Ui.isPaused);
        // The test never lets go of the trigger it pulled, so a throttle left over from the
        // missing pad would show here.
        Assert.Equal(0f, city.Vehicle.Input.Throttle);
    }

    [Fact]
    public void The_hints_name_the_players_own_keys_and_the_pads_buttons_on_a_pad()
    {
        using var city = CityRun.Start(1);
        var game = city.Game;
        // Only the first binding of steering left changes. Steering right keeps its arrow, which
        // is why the expected text below has J for {0} and → for {1}.
        game.Host.Input.Bindings.Rebind(InputAction.SteerLeft, 0, InputBinding.Of(Key.J), swap: false);
        game.Host.Input.Bindings.Rebind(InputAction.Camera, 0, InputBinding.Of(Key.V), swap: false);
        game.Press(Key.J);
        city.Hud.Tutorial.Step(1); // the guide's steering card
        game.RunFrames(2);
        Assert.Equal("V", CapOf(game, "KeyHintCamera"));
        var steer = game.Get("PopUp2").FindDescendant("Text")!.GetComponent<Label>()!.Text;
        // The expected sentence is built from the current language's own template, so the test
        // does not depend on the wording.
        Assert.Equal(Parkwise.Game.Settings.LanguageManager.Current.tutorialSteerKeys.Replace("{0}", "J").Replace("{1}", "→"), steer);

        // One pad button is enough to switch the hints. The camera hint then reads Y and not V, as
        // the rebinding above was of the key.
        game.Press(GamepadButton.DPadUp);
        game.RunFrames(2);
        Assert.Equal("Y", CapOf(game, "KeyHintCamera"));
        Assert.Equal("RT", CapOf(game, "KeyHintGas"));
    }

    private static string CapOf(Parkwise.Game.Hosting.HeadlessGame game, string name) =>
        game.Get(name).GetComponentInChildren<Label>(true)!.Text;

    private static void Unplug(Parkwise.Game.Hosting.HeadlessGame game) => game.SetGamepad(false);
}
