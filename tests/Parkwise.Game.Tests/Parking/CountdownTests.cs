/*
 * Follows the countdown of a timed level from its start to the game over, through a pause and
 * through a continue. The helpers start level 30 with a 90-second limit and step the game frame by
 * frame to a chosen time since the level loaded. Expected values come from limit plus extra time
 * minus that time, and the text is that value cut down to whole seconds.
 */
using Parkwise.Game.Parking;
using Parkwise.Game.Settings;
using Parkwise.Game.Tests.Parking.Support;
using Parkwise.Platform.Scenes;
using Timer = Parkwise.Game.Parking.Timer;

namespace Parkwise.Game.Tests.Parking;

/// <summary>The countdown of the timed levels, in level 30 of the real city with its limit set to 90 seconds.</summary>
public sealed class CountdownTests
{
    private const int TimedLevel = 30;

    /// <summary>
    /// Cutting down, not rounding: 95.7 becomes 95, shown as 01:35, and 59.99 stays at 00:59
    /// instead of reaching a minute.
    /// </summary>
    [Theory]
    [InlineData(95.7f, "01:35")]
    [InlineData(9.9f, "00:09")]
    [InlineData(59.99f, "00:59")]
    [InlineData(60f, "01:00")]
    [InlineData(90f, "01:30")]
    [InlineData(0.4f, "00:00")]
    [InlineData(600f, "10:00")]
    [InlineData(749.5f, "12:29")]
    public void The_text_shows_whole_seconds_cut_down(float seconds, string text) => Assert.Equal(text, Timer.Format(seconds));

    [Fact]
    public void Ninety_seconds_run_down_to_a_time_up_game_over()
    {
        // No settling frames, so the text can still be read at its full 01:30.
        using var city = Start(settleFrames: 0);
        var text = city.Timer.timerText!;
        Assert.Equal(90f, city.Timer.startTime);
        Assert.Equal("01:30", text.Text);

        // 90 - 30.05 leaves 59.95, which is cut to 59.
        RunToGameTime(city, 30.05);
        Assert.Equal("00:59", text.Text);
        RunToGameTime(city, 89.9);
        // A tenth of a second left already reads 00:00, but the attempt is not over yet.
        Assert.Equal("00:00", text.Text);
        Assert.False(city.Ui.gameOverMenu!.ActiveSelf);

        RunToGameTime(city, 90.05);
        Assert.Equal("00:00", text.Text);
        Assert.True(city.Ui.gameOverMenu.ActiveSelf);
        Assert.True(city.Level.stopTimer);
        Assert.Equal(LanguageManager.Current.gameOver_TimeMode, HeaderText(city));
        // The failure must be reported once, though frames go on after the limit is passed.
        Assert.Single(city.Game.Analytics.Calls, c => c.Hook == "LevelProgressFailed");
    }

    [Fact]
    public void Pausing_freezes_the_countdown_and_resuming_goes_on_from_there()
    {
        using var city = Start();
        // 42.5 seconds are left here. The half second of slack lets the two frames after resuming
        // pass without changing the text, and one more second then leads to 41.
        RunToGameTime(city, 47.5);
        Assert.Equal("00:42", city.Timer.timerText!.Text);

        city.Ui.Pause();
        city.Seconds(10);
        Assert.Equal("00:42", city.Timer.timerText.Text);
        city.Ui.Resume();
        city.Frames(2);
        Assert.Equal("00:42", city.Timer.timerText.Text);
        city.Seconds(1);
        Assert.Equal("00:41", city.Timer.timerText.Text);
    }

    [Fact]
    public void A_continue_after_time_up_sets_59_more_seconds_once()
    {
        using var city = Start();
        RunToGameTime(city, 90.1);
        Assert.True(city.Ui.gameOverMenu!.ActiveSelf);
        // The game over stays open for almost five seconds, and this time still counts against the
        // extra 59: 90 + 59 - 95 leaves 54.
        RunToGameTime(city, 95.0);

        city.Ui.ContinueFreeReward();
        city.Frames(1);
        Assert.False(city.Ui.gameOverMenu.ActiveSelf);
        Assert.Equal(59f, city.Timer.extraTime);
        // One frame has passed since the grant, so slightly less than 54 is left and the text
        // reads 00:53.
        Assert.InRange(city.Timer.timeLeft, 53.9f, 54.01f);
        Assert.Equal("00:53", city.Timer.timerText!.Text);
        Assert.False(city.Ui.continueFreeButton!.Interactable);

        // The extra time is set, not added: a second grant gives no more.
        city.Ui.ContinueFreeReward();
        city.Frames(1);
        Assert.Equal(59f, city.Timer.extraTime);
        Assert.InRange(city.Timer.timeLeft, 53.8f, 54f);
    }

    [Fact]
    public void A_continue_granted_long_after_time_up_still_leaves_a_real_countdown()
    {
        using var city = Start();
        // By the plain sum 90 + 59 - 150 the player would get -1 seconds. The timer must leave
        // about 15 instead, of which 14 remain after the second that runs below.
        RunToGameTime(city, 150.0);
        Assert.True(city.Ui.gameOverMenu!.ActiveSelf);

        city.Ui.ContinueFreeReward();
        city.Seconds(1);
        Assert.False(city.Ui.gameOverMenu.ActiveSelf);
        Assert.InRange(city.Timer.timeLeft, 13.9f, 14.1f);
    }

    [Fact]
    public void An_untimed_level_shows_no_countdown_and_never_runs_out()
    {
        using var city = CityRun.Start(12);
        city.Seconds(200);
        Assert.False(city.Level.timeDisplayer!.ActiveSelf);
        Assert.False(city.Ui.gameOverMenu!.ActiveSelf);
    }

    /// <summary>
    /// The limit is set in the activation hook, on the level's own object, so the tests don't
    /// depend on the shipped time of level 30.
    /// </summary>
    private static CityRun Start(int settleFrames = 2) =>
        CityRun.Start(TimedLevel, activated: scene => LevelAreas(scene).time = 90, settleFrames: settleFrames);

    private static ParkingAreas LevelAreas(Scene scene) =>
        scene.FindIncludingInactive("Levels")!.GetChild(TimedLevel - 1).GetComponent<ParkingAreas>()!;

    /// <summary>
    /// The target is absolute, not a duration, and may be overshot by up to one frame; hence the
    /// small margins such as 90.05 in the callers.
    /// </summary>
    private static void RunToGameTime(CityRun city, double seconds)
    {
        while (city.Game.Host.Time.TimeSinceLevelLoad < seconds) city.Frames(1);
    }

    private static string HeaderText(CityRun city) =>
        city.Ui.gameOverHeader!.GameObject.GetComponentInChildren<Platform.UI.Label>(true)!.Text;
}
