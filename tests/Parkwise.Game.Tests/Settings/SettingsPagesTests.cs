/*
 * Drives the settings panel in a headless game through key presses, taps and slider values, then
 * checks both the stored preference and what the running game does with it. Each test builds its
 * own game with an empty preference callback, so the choices under test are made through the
 * panel. Two of them go on to load the city, because a choice made in the menu has to survive the
 * scene change. Face reads a button's colour, which is how the panel shows the current choice.
 */
using Parkwise.Game.Core;
using Parkwise.Game.Scenes;
using Parkwise.Game.Tests.Core;
using Parkwise.Game.Tests.Parking.Support;
using Parkwise.Platform.Input;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Tests.Settings;

/// <summary>The settings' pages: tabs the keys walk through, the page remembered between panels, and the controls page's sliders.</summary>
public sealed class SettingsPagesTests
{
    [Fact]
    public void Walking_the_tabs_with_the_arrows_shows_each_page_and_the_next_panel_opens_on_the_last_one()
    {
        using var game = MenuGame.Returning(_ => { });
        game.Press(Key.Down); // a keyboard player
        game.Host.EventSystem.SetSelected(game.Get("SettingsButton"));
        game.Press(Key.Enter);
        game.RunSeconds(0.4);
        var events = game.Host.EventSystem;
        Assert.Equal("GeneralTab", events.CurrentSelected?.Name);
        Assert.True(game.Get("GeneralPage").ActiveInHierarchy);

        game.Press(Key.Right);
        // Right has to be seen up for a frame before its second press counts; the Left press
        // further down is a different key and needs no gap.
        game.RunFrames(1);
        Assert.Equal("ControlsTab", events.CurrentSelected?.Name);
        Assert.True(game.Get("ControlsPage").ActiveInHierarchy);
        Assert.False(game.Get("GeneralPage").ActiveInHierarchy);
        game.Press(Key.Right);
        Assert.True(game.Get("KeysPage").ActiveInHierarchy);
        game.Press(Key.Left);

        // The city's settings open on the page the menu showed last.
        game.Plain.SetInt(ProfileKeys.SelectedLevel, 2);
        game.LoadScene(SceneIndex.City);
        game.RunFrames(3);
        Assert.True(game.Tap("PauseButton"));
        Assert.True(game.Tap("SettingsButton"));
        Assert.True(game.Get("ControlsPage").ActiveInHierarchy);
        // The event system was fetched before the city loaded, so this also relies on the host
        // keeping the same one across scenes.
        Assert.Equal("ControlsTab", events.CurrentSelected?.Name);
    }

    [Fact]
    public void The_sensitivity_slider_moved_in_the_menu_turns_the_wheel_faster_in_the_city()
    {
        double FramesToFullLock(Parkwise.Game.Hosting.HeadlessGame g, VehicleController car)
        {
            g.Hold(Key.Right);
            var frames = 0;
            // The cap of 600 frames ends the loop if the wheel never reaches full lock. Should
            // both runs hit it, 600 falls outside the accepted 240 to 360 and the test still
            // fails.
            while (car.Input.Steer < 0.999f && frames < 600) { g.RunFrames(1); frames++; }
            g.Release(Key.Right);
            g.RunSeconds(1);
            return frames;
        }

        using var city = CityRun.Start(-1);
        var normal = FramesToFullLock(city.Game, city.Vehicle);

        using var menu = MenuGame.Returning(_ => { });
        var slider = menu.Get("SensitivitySlider").GetComponent<Slider>()!;
        slider.Value = 200f;
        Assert.Equal("200 %", menu.Get("SensitivitySliderValue").GetComponent<Label>()!.Text);
        // The same -1 the first run started with, so both counts come from like conditions.
        menu.Plain.SetInt(ProfileKeys.SelectedLevel, -1);
        menu.LoadScene(SceneIndex.City);
        menu.RunFrames(3);
        Assert.Equal(2f, VehicleSettings.For(menu.Host).SteeringSensitivity);
        var quick = FramesToFullLock(menu, Parkwise.Game.Parking.LevelController.Instance!.currentCar!.GetComponent<VehicleController>()!);
        // Twice the sensitivity should need about half the frames; the band leaves room for
        // whole-frame counting. If normal took 40 frames, 16 to 24 pass.
        Assert.InRange(quick, normal * 0.4, normal * 0.6);
    }

    [Fact]
    public void The_dead_zone_slider_sets_how_far_a_stick_moves_before_it_steers()
    {
        using var menu = MenuGame.Returning(_ => { });
        menu.Get("DeadZoneSlider").GetComponent<Slider>()!.Value = 40f;
        Assert.Equal(0.4f, menu.Host.Input.DeadZone, 3);
        Assert.Equal(0.4f, menu.Plain.GetFloat(ProfileKeys.GamepadDeadZone), 3);
        menu.SetAxis(GamepadAxis.LeftX, 0.35f);
        menu.RunFrames(1);
        Assert.Equal(0f, menu.Host.Input.ActionAnalogValue(InputAction.SteerRight));
        menu.SetAxis(GamepadAxis.LeftX, 0.7f);
        menu.RunFrames(1);
        // Travel beyond the zone is stretched over what remains: (0.7 - 0.4) / (1 - 0.4) = 0.5.
        // The 0.35 above lies inside the zone and gives exactly 0.
        Assert.Equal(0.5f, menu.Host.Input.ActionAnalogValue(InputAction.SteerRight), 2);
    }

    [Fact]
    public void The_on_screen_controls_choice_is_stored_and_lit()
    {
        using var menu = MenuGame.Returning(_ => { });
        menu.Get("SettingsMenu").SetActive(true);
        // Opens the page by name instead of through its tab, since only the buttons on it matter
        // here.
        menu.Get("SettingsContent").GetComponent<Parkwise.Game.Scenes.Shared.SettingsPages>()!.Show("Controls");
        menu.RunFrames(1);
        Assert.Equal(Parkwise.Game.Art.UI.UiPalette.SuccessGreen, Face(menu, "OnScreenAutoButton"));
        Assert.True(menu.Tap("OnScreenAlwaysButton"));
        Assert.Equal(1, menu.Plain.GetInt(ProfileKeys.OnScreenControls));
        Assert.Equal(Parkwise.Game.Art.UI.UiPalette.SuccessGreen, Face(menu, "OnScreenAlwaysButton"));
        Assert.Equal(Parkwise.Game.Art.UI.UiPalette.Disabled, Face(menu, "OnScreenAutoButton"));
    }

    private static Parkwise.Platform.Rendering.Color Face(Parkwise.Game.Hosting.HeadlessGame game, string name) =>
        game.Get(name).GetComponent<Button>()!.TargetGraphic!.Color;
}
