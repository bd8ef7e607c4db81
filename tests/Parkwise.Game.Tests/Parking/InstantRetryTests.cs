/*
 * Checks what pressing the retry binding does to a running city scene. Each test starts a run
 * through CityRun, brings it into a state, presses a key or pad button and reads the loading
 * screen as the first sign that a reload has begun. Only the first theory runs on until the new
 * level has its car, then compares saved values with those taken before the press.
 */
using Parkwise.Game.Core;
using Parkwise.Game.Parking;
using Parkwise.Game.Tests.Parking.Support;
using Parkwise.Platform.Input;

namespace Parkwise.Game.Tests.Parking;

/// <summary>The retry key: the level starts again from its start, at once, from every state, as the restart buttons do.</summary>
public sealed class InstantRetryTests
{
    public enum State { Driving, Paused, Completed, GameOver }

    [Theory]
    [InlineData(State.Driving)]
    [InlineData(State.Paused)]
    [InlineData(State.Completed)]
    [InlineData(State.GameOver)]
    public void R_restarts_the_level_from_its_start_with_the_restart_buttons_advert(State state)
    {
        using var city = CityRun.Start(3);
        var before = city.Level;
        var crashes = city.Crashes;
        // Planted so that the zero asserted at the end has to come from the restart and not from a
        // level that never had a crash.
        crashes.crash = 1;
        switch (state)
        {
            case State.Paused:
                city.Ui.Pause();
                break;
            case State.Completed:
                city.Level.ParkingCompleted();
                city.Seconds(0.3);
                break;
            case State.GameOver:
                city.Level.GameOver();
                city.Seconds(0.3);
                break;
        }

        // Both baselines are read after the state is set up, because winning the level may itself
        // pay money; the later asserts then measure the key press alone.
        var shown = city.Game.Adverts.InterstitialsShown;
        var money = city.Game.Secure.GetInt(ProfileKeys.Money, 0);
        city.Game.Press(Key.R);
        Assert.True(city.Ui.loadingScreen!.ActiveSelf);
        Assert.Equal(shown + 1, city.Game.Adverts.InterstitialsShown); // as the restart buttons: one interstitial asked for
        // A reload replaces the LevelController, so the wait ends once Instance is another object
        // than before and already has its car.
        Assert.True(city.Game.RunUntil(() => LevelController.Instance is { currentCar: not null } l && !ReferenceEquals(l, before), 5));
        city.Frames(2);

        Assert.Equal(3, city.Game.Plain.GetInt(ProfileKeys.SelectedLevel));
        // In the Paused case the scale was 0 before the press, so a retry that did not leave pause
        // would start a frozen level.
        Assert.Equal(1f, city.Game.Host.Time.TimeScale);
        Assert.False(city.Ui.isPaused);
        Assert.Equal(0, city.Crashes.crash);
        Assert.False(city.Ui.gameOverMenu!.ActiveSelf || city.Ui.levelCompletedMenu!.ActiveSelf);
        Assert.Equal(money, city.Game.Secure.GetInt(ProfileKeys.Money, 0)); // a won level's reward stays paid, once
        Assert.Contains(city.Game.Log.Lines, l => l == "Retry from the retry key.");
    }

    [Fact]
    public void The_pads_retry_button_and_a_rebound_key_do_the_same()
    {
        using var city = CityRun.Start(4);
        // F5 takes the place of R in slot 0. The pad's East button must still work afterwards, so
        // the rebind may touch that one slot only.
        city.Game.Host.Input.Bindings.Rebind(InputAction.Retry, 0, InputBinding.Of(Key.F5), swap: false);
        city.Game.Press(Key.R);
        Assert.False(city.Ui.loadingScreen!.ActiveSelf);
        city.Game.Press(GamepadButton.East);
        Assert.True(city.Ui.loadingScreen!.ActiveSelf);

        // A second run is needed because the first is already loading: its screen is up, whatever
        // F5 does.
        using var again = CityRun.Start(4);
        again.Game.Host.Input.Bindings.Rebind(InputAction.Retry, 0, InputBinding.Of(Key.F5), swap: false);
        again.Game.Press(Key.F5);
        Assert.True(again.Ui.loadingScreen!.ActiveSelf);
    }

    [Theory]
    [InlineData(-1)] // free driving has no level to retry
    [InlineData(-2)] // nor has a test drive
    public void Without_a_level_the_retry_key_does_nothing(int selected)
    {
        using var city = CityRun.Start(selected);
        city.Game.Press(Key.R);
        city.Frames(2);
        Assert.False(city.Ui.loadingScreen!.ActiveSelf);
    }

    [Fact]
    public void A_question_or_the_settings_over_the_panel_keep_the_retry_key_from_acting()
    {
        // 500 gold is more than the 100 the question names, so a lack of gold cannot decide the
        // outcome.
        using var city = CityRun.Start(5, g => g.Secure.SetInt(ProfileKeys.Gold, 500));
        city.Ui.Pause();
        city.Ui.AskSkipLevel(100);
        Assert.True(city.Ui.confirmDialog!.IsOpen);
        city.Game.Press(Key.R);
        Assert.False(city.Ui.loadingScreen!.ActiveSelf);
        // Answering no closes the question, so the next press meets the settings alone. Pause by
        // itself does not hold the key back, as the Paused case above shows.
        city.Ui.confirmDialog.Answer(false);
        city.Ui.Settings();
        city.Game.Press(Key.R);
        Assert.False(city.Ui.loadingScreen!.ActiveSelf);
    }
}
