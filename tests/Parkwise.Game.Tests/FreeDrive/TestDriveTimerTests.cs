/*
 * Plays the test drive headlessly: a car index goes into the profile through the setup callback of
 * CityRun.Start, simulated seconds are stepped with city.Seconds, and the timer, the HUD objects
 * and the end panel are read back. The expected length is 30 seconds less two per car index, held
 * between 15 and 30. Label formatting is checked on its own without a scene. One test runs an
 * ordinary parking level instead, to show that the countdown keeps out of it.
 */
using Parkwise.Game.Core;
using Parkwise.Game.FreeDrive;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes;
using Parkwise.Game.Scenes.City;
using Parkwise.Game.Settings;
using Parkwise.Game.Tests.Parking.Support;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Tests.FreeDrive;

/// <summary>The test drive in the city: its countdown, its end panel and the way back.</summary>
public sealed class TestDriveTimerTests
{
    /// <summary>
    /// Rounding to whole seconds has to come before the split into minutes and seconds: 59.7
    /// becomes 60 and then 01:00, where splitting first would give 00:60.
    /// </summary>
    [Theory]
    [InlineData(30f, "00:30")]
    [InlineData(24.4f, "00:24")]
    [InlineData(10.2f, "00:10")]
    [InlineData(9.4f, "00:09")]
    [InlineData(1.2f, "00:01")]
    [InlineData(0.3f, "00:00")]
    [InlineData(65.2f, "01:05")]
    [InlineData(59.7f, "01:00")]  // rounding carries into the minutes
    [InlineData(9.7f, "00:10")]   // and decides the separator
    [InlineData(9.5f, "00:10")]
    public void The_label_is_the_time_left_rounded_to_whole_seconds_as_minutes_and_seconds(float timeLeft, string label) =>
        Assert.Equal(label, TestDrive_Timer.Label(timeLeft));

    [Fact]
    public void A_test_drive_shows_its_banner_and_countdown_instead_of_the_level_hud_and_ends_on_the_panel()
    {
        // Car index 3 gives 30 - 2 * 3 = 24 seconds, which is the start time expected below and
        // the base for the two waits that follow.
        using var city = CityRun.Start(ParkingLevels.TestDrive, g => g.Plain.SetInt(ProfileKeys.TestDriveCar, 3));
        var timer = Timer(city);
        var game = city.Game;
        Assert.Same(city.Level.cars!.GetChild(3), city.Car);
        Assert.Equal(24f, timer.startTime);
        Assert.Equal("*" + LanguageManager.Current.testDrive + "*", game.Get("TestDriveBanner").GetComponent<Label>()!.Text);
        Assert.True(game.Get("TestDriveBanner").ActiveInHierarchy);
        Assert.True(game.Get(FreeDriveWiring.CountdownName).ActiveInHierarchy);
        Assert.False(city.Ui.crash_parkingAreaDisplayer!.ActiveSelf);
        Assert.False(city.Level.timeDisplayer!.ActiveSelf);
        Assert.False(city.Ui.topPanel!.ActiveSelf);
        Assert.False(game.Get("PauseMenu").FindDescendant("RestartButton")!.ActiveSelf); // a restart would be a free second drive

        // 24 - 14.6 leaves about 9.4 seconds, which rounds down to 00:09. The drive is still on,
        // so the controls must still be visible.
        city.Seconds(14.6);
        Assert.Equal("00:09", timer.timerText!.Text);
        Assert.True(city.Ui.controlsCanvas!.ActiveInHierarchy);

        // Together the two waits make 24.1 seconds, just past the end. Stopping so close to it
        // catches the panel while its alpha is still between 0 and 1; a longer wait here would
        // miss the fade.
        city.Seconds(9.5);
        Assert.True(timer.testDriveEnded);
        Assert.Equal("00:00", timer.timerText.Text);
        Assert.False(city.Ui.controlsCanvas.ActiveSelf);
        var end = game.Get("TestDriveEnd");
        Assert.True(end.ActiveSelf);
        Assert.Equal(LanguageManager.Current.testEnded, game.Get("TestEnded").GetComponent<Label>()!.Text);
        var group = end.GetComponent<CanvasGroup>()!;
        Assert.InRange(group.Alpha, 0.05f, 0.95f); // fading in
        // The fade has to be complete after a further 1.1 seconds, and only then is the button
        // expected to take input.
        city.Seconds(1.1);
        Assert.Equal(1f, group.Alpha);
        Assert.True(end.FindDescendant("MainMenuButton")!.GetComponent<Button>()!.IsInteractableInHierarchy);
    }

    /// <summary>
    /// Index 7 still follows the plain rule with 30 - 14 = 16, while index 8 would give 14 and is
    /// lifted to 15. Index -3 would give 36 without the upper limit.
    /// </summary>
    [Theory]
    [InlineData(0, 30f)]
    [InlineData(7, 16f)]
    [InlineData(8, 15f)]
    [InlineData(14, 15f)]  // two seconds by the plain rule
    [InlineData(15, 15f)]  // none at all by the plain rule: the drive would end in its first frame
    [InlineData(-3, 30f)]  // a damaged index buys no longer drive
    public void Every_car_gets_at_least_fifteen_seconds_of_test_drive(int index, float seconds)
    {
        // No settle frames, so that next to no drive time is used up before the measured waits
        // begin.
        using var city = CityRun.Start(ParkingLevels.TestDrive, g => g.Plain.SetInt(ProfileKeys.TestDriveCar, index), settleFrames: 0);
        var timer = Timer(city);
        Assert.Equal(seconds, timer.startTime);
        Assert.False(timer.testDriveEnded);
        // The end is bracketed from both sides: half a second before it the drive must still run,
        // and 0.1 seconds after it the drive must be over. For a 15 second drive that means checks
        // at 14.5 and 15.1.
        city.Seconds(seconds - 0.5);
        Assert.False(timer.testDriveEnded);
        city.Seconds(0.6);
        Assert.True(timer.testDriveEnded);
        Assert.True(city.Game.Get("TestDriveEnd").ActiveSelf);
    }

    [Fact]
    public void The_end_panels_button_leaves_for_the_menu_with_time_running_again()
    {
        using var city = CityRun.Start(ParkingLevels.TestDrive, g => g.Plain.SetInt(ProfileKeys.TestDriveCar, 15));
        // Car 15 gets the least time, so this wait ends 1.2 seconds after the drive does, long
        // enough for the panel to have faded in and its button to be tappable.
        city.Seconds(TestDrive_Timer.LeastSeconds + 1.2);
        // Time is stopped by hand first, so the check for a scale of 1 after the tap proves that
        // the button itself sets it running again.
        city.Game.Host.Time.TimeScale = 0f;
        Assert.True(city.Game.Tap(city.Game.Get("TestDriveEnd").FindDescendant("MainMenuButton")!));
        Assert.Equal(1f, city.Game.Host.Time.TimeScale);
        Assert.True(city.Ui.loadingScreen!.ActiveSelf);
        Assert.True(city.Game.RunUntil(() => city.Game.ActiveSceneIndex == SceneIndex.Menu, 10));
        Assert.Equal(ParkingLevels.TestDrive, city.Game.Plain.GetInt(ProfileKeys.SelectedLevel)); // until the menu chooses again
    }

    [Fact]
    public void Parking_levels_and_free_mode_show_no_countdown()
    {
        // Level 30 is an ordinary parking level, so the usual time display must be on and the
        // timer component inactive, even after two seconds of play.
        using var city = CityRun.Start(30);
        var timer = Timer(city);
        city.Seconds(2);
        Assert.False(timer.IsActive);
        Assert.False(city.Game.Get(FreeDriveWiring.CountdownName).ActiveSelf);
        Assert.False(city.Game.Get("TestDriveBanner").ActiveSelf);
        Assert.True(city.Level.timeDisplayer!.ActiveSelf);
        Assert.Equal(30f, timer.startTime);
    }

    /// <summary>
    /// The timer sits on the same object as the level component. If it were missing, the null would
    /// surface as an exception at the first use in the test.
    /// </summary>
    private static TestDrive_Timer Timer(CityRun city) => city.Level.GetComponent<TestDrive_Timer>()!;
}
