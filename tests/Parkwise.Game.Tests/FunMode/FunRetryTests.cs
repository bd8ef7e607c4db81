/*
 * Checks that the retry key and the gamepad's East button reload the current fun level. Each test
 * keeps the controller from before the press and waits until FunModeController.Instance is a
 * different object with the same level number.
 */
using Parkwise.Game.Core;
using Parkwise.Game.FunMode;
using Parkwise.Game.Tests.FunMode.Support;
using Parkwise.Platform.Input;

namespace Parkwise.Game.Tests.FunMode;

/// <summary>The retry key in a fun level: from the road, paused and won, as the restart buttons; never in a drift run.</summary>
public sealed class FunRetryTests
{
    /// <summary>
    /// The situations from which a retry is pressed; the test brings the run into the state before
    /// pressing the key.
    /// </summary>
    public enum State { Driving, Paused, Won }

    [Theory]
    [InlineData(State.Driving)]
    [InlineData(State.Paused)]
    [InlineData(State.Won)]
    public void R_starts_the_fun_level_again_from_its_start(State state)
    {
        using var run = FunRun.Start(4);
        var before = run.Fun;
        if (state == State.Paused) run.Screens.Pause();
        if (state == State.Won) run.Park();
        var shown = run.Game.Adverts.InterstitialsShown;
        run.Game.Press(Key.R);
        Assert.Equal(shown + 1, run.Game.Adverts.InterstitialsShown); // as the restart buttons: one interstitial asked for
        // The level number is 4 before and after, so only the new reference proves a reload.
        // Waiting for spawnedCar as well makes sure the new controller has got as far as placing
        // its car.
        Assert.True(run.Game.RunUntil(() => FunModeController.Instance is { Level: 4, spawnedCar: not null } f && !ReferenceEquals(f, before), 5));
        Assert.Equal(4, run.Game.Plain.GetInt(ProfileKeys.SelectedFunLevel));
        // Matters most for the paused case: the reloaded level must run at normal speed.
        Assert.Equal(1f, run.Game.Host.Time.TimeScale);
        Assert.False(FunModeController.Instance!.parkingCompleted);
        Assert.Contains(run.Game.Log.Lines, l => l == "Retry from the retry key.");
    }

    [Fact]
    public void The_pads_b_retries_a_fun_level_too()
    {
        using var run = FunRun.Start(2);
        var before = run.Fun;
        run.Game.Press(GamepadButton.East);
        Assert.True(run.Game.RunUntil(() => FunModeController.Instance is { Level: 2 } f && !ReferenceEquals(f, before), 5));
    }
}
