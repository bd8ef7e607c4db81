/*
 * Checks that a steering choice lands in the right one of two stored numbers, ControlType or
 * DriftControlType, and reaches the vehicle settings. In both, 1 is the wheel, 2 touch and 3 tilt.
 * The tests seed these numbers through a callback, start the waterfront arena or the menu, choose
 * by button, by key or by a direct call, and then compare the stored numbers with the live
 * MobileControlType. Lit adds the panel's view, as the highlighted button has to agree with the
 * choice in force.
 */
using Parkwise.Game.Core;
using Parkwise.Game.Scenes;
using Parkwise.Game.Tests.Core;
using Parkwise.Game.Tests.Driving;
using Parkwise.Platform.Input;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;
using SettingsController = Parkwise.Game.Settings.Settings;

namespace Parkwise.Game.Tests.Settings;

/// <summary>The steering choice: parking and fun play share one, drift runs keep their own.</summary>
public sealed class SteeringChoiceTests
{
    /// <summary>
    /// Every row starts from the pair (1, 2) and taps tilt, which stands for 3. Mode 1 writes the
    /// second number and gives (1, 3), mode 0 writes the first and gives (3, 2), and mode 7 leaves
    /// (1, 2) with the wheel still steering.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 3, MobileControlType.Gyro)]           // drift run: the drift choice only
    [InlineData(0, 3, 2, MobileControlType.Gyro)]           // fun level: the common choice
    [InlineData(7, 1, 2, MobileControlType.SteeringWheel)]  // neither mode: nothing changes
    public void The_waterfronts_tilt_button_goes_to_the_mode_being_played(int driftModeSelected, int controlType, int driftControlType,
        MobileControlType steering)
    {
        using var arena = new ArenaDrive(prefs: g =>
        {
            g.Plain.SetInt(ProfileKeys.DriftModeSelected, driftModeSelected);
            g.Plain.SetInt(ProfileKeys.ControlType, 1);
            g.Plain.SetInt(ProfileKeys.DriftControlType, 2);
        });
        var game = arena.Game;
        // The 2 is the seeded drift choice, so only a drift run may log it at the start; for modes
        // 0 and 7 the line must be absent. This is read before the tilt tap changes anything.
        Assert.Equal(driftModeSelected == 1, game.Log.Entries.Any(e => e.Message == "CONTROL 2"));

        // Escape pauses in every mode, also while a drift run's intro plays (the pause button waits for the controls).
        game.Press(Key.Escape);
        Assert.True(game.Tap("SettingsButton"));
        Assert.True(game.Tap("ControlsTab"));
        Assert.True(game.Tap("TiltButton"));

        // Both numbers are compared together, so a choice written to the wrong one, or to both,
        // fails.
        Assert.Equal((controlType, driftControlType), (game.Plain.GetInt(ProfileKeys.ControlType), game.Plain.GetInt(ProfileKeys.DriftControlType)));
        Assert.Equal(steering, VehicleSettings.For(game.Host).MobileControlType);
    }

    [Fact]
    public void After_a_drift_run_chose_tilt_the_next_parking_level_steers_by_its_own_choice()
    {
        using var arena = new ArenaDrive(prefs: g =>
        {
            g.Plain.SetInt(ProfileKeys.DriftModeSelected, 1);
            g.Plain.SetInt(ProfileKeys.ControlType, 1);
        });
        var game = arena.Game;
        GraphicsQualityTests.Of(game).ChooseControl_waterfront(SettingsController.Gyro);
        Assert.Equal(MobileControlType.Gyro, VehicleSettings.For(game.Host).MobileControlType);

        game.Plain.SetInt(ProfileKeys.SelectedLevel, 3);
        // The test leaves DriftModeSelected at 1, so the city has to take its steering from
        // ControlType, still 1, and not from the mode played last.
        game.LoadScene(SceneIndex.City);
        game.RunFrames(2);
        Assert.Equal(MobileControlType.SteeringWheel, VehicleSettings.For(game.Host).MobileControlType);
        // The settings object is fetched again because the one used above belonged to the
        // waterfront scene.
        Assert.Equal([true, false, false], Lit(GraphicsQualityTests.Of(game)));
    }

    /// <summary>
    /// Names must match exactly: a different word, different letter case and an empty string are
    /// all refused.
    /// </summary>
    [Theory]
    [InlineData("Wheel")]
    [InlineData("gyro")]
    [InlineData("")]
    public void A_control_name_outside_the_three_changes_nothing(string name)
    {
        using var game = MenuGame.Returning(g => g.Plain.SetInt(ProfileKeys.ControlType, 2));
        var settings = GraphicsQualityTests.Of(game);
        settings.ChooseControl(name);
        settings.ChooseDriftControl(name);
        Assert.Equal(2, game.Plain.GetInt(ProfileKeys.ControlType));
        // The drift choice was never seeded, so a refused name must not even create its key.
        Assert.False(game.Plain.HasKey(ProfileKeys.DriftControlType));
        Assert.Equal(MobileControlType.TouchScreen, VehicleSettings.For(game.Host).MobileControlType);
        Assert.Equal([false, true, false], Lit(settings));
    }

    [Fact]
    public void The_menus_panel_answers_the_keyboard_alone()
    {
        using var game = MenuGame.Returning(g => g.Plain.SetInt(ProfileKeys.ControlType, 1));
        var events = game.Host.EventSystem;
        game.Press(Key.Down); // a keyboard player, on the main menu
        events.SetSelected(game.Get("SettingsButton"));
        game.Press(Key.Enter);
        game.RunSeconds(0.4);
        Assert.Equal(MenuNames.Settings, MenuGame.Controller.currentMenu);
        Assert.Equal("GeneralTab", events.CurrentSelected?.Name);

        // Down into the general page: a quality button.
        game.Press(Key.Down);
        game.Press(Key.Enter);
        // Which quality button Down reaches is left open: the expected value is worked out from
        // the name of the selected one.
        Assert.Equal(Parkwise.Game.Settings.Settings.QualityValue(QualityOf(events.CurrentSelected!.Name)), game.Plain.GetInt(ProfileKeys.GraphicsQuality));

        // Up to the tabs, right to the controls page, down to the steering pictures and across to tilt.
        for (var i = 0; i < 4 && !(events.CurrentSelected?.Name ?? "").EndsWith("Tab", StringComparison.Ordinal); i++) Tap(game, Key.Up);
        Tap(game, Key.Right);
        Assert.Equal("ControlsTab", events.CurrentSelected?.Name);
        Assert.True(game.Get("ControlsPage").ActiveInHierarchy);
        Tap(game, Key.Down);
        // At most four presses, so broken navigation ends in the failed check below and not in an
        // endless loop.
        for (var i = 0; i < 4 && events.CurrentSelected?.Name != "TiltButton"; i++) Tap(game, Key.Right);
        Assert.Equal("TiltButton", events.CurrentSelected?.Name);
        game.Press(Key.Enter);
        Assert.Equal(3, game.Plain.GetInt(ProfileKeys.ControlType));

        game.Press(Key.Escape);
        game.RunSeconds(0.3);
        Assert.Equal(MenuNames.Main, MenuGame.Controller.currentMenu);
    }

    // A key counts again once it was up.
    private static void Tap(Parkwise.Game.Hosting.HeadlessGame game, Key key)
    {
        game.Press(key);
        game.RunFrames(1);
    }

    private static string QualityOf(string buttonName) => buttonName.Replace("Button", "", StringComparison.Ordinal);

    /// <summary>
    /// Gives one flag each for wheel, touch and tilt, in that order, by comparing the button's
    /// colour with the selected colour. A stored 2 therefore reads [false, true, false].
    /// </summary>
    private static bool[] Lit(SettingsController s) =>
        [.. new[] { s.steeringWheelController, s.touchScreenController, s.gyroController }.Select(b => ((Image)b!.TargetGraphic!).Color == s.selectedColor)];
}
