/*
 * Ends drift runs directly with a chosen score and payout, so the results can be checked without
 * driving. Each test builds a DriftRun, and those about the results wait for the timer to start
 * before calling EndRun. They then either let the reveal play out or cut it short with a key.
 * Money and the high score are read from the secure store, and the texts, stars and buttons from
 * the UI manager.
 */
using Parkwise.Game.Core;
using Parkwise.Game.Drift;
using Parkwise.Game.Scenes;
using Parkwise.Platform.Input;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Tests.Drift;

/// <summary>The drift run's results: the reveal, the high score, the triple payout and the ways out.</summary>
public sealed class DriftResultsTests
{
    [Theory]
    [InlineData(0, 0, true, 1)]          // a first run of nothing is still a new high score, and stores 0
    [InlineData(5000, 5000, true, 1)]    // a tie counts as new
    [InlineData(5000, 4999, false, 1)]
    [InlineData(20000, 60000, true, 3)]
    [InlineData(80000, 10000, false, 2)]
    public void The_results_show_stars_score_payout_and_the_high_score_already_stored(int stored, int score, bool newBest, int stars)
    {
        using var run = new DriftRun(prefs: g =>
        {
            // A stored value of 0 leaves the key unset, so the first row plays on a profile
            // without a high score. The default of -1 used when reading it back then tells a
            // stored 0 from a missing key.
            if (stored > 0) g.Secure.SetInt(ProfileKeys.HighScore, stored);
            g.Secure.SetInt(ProfileKeys.Money, 1000);
        });
        Assert.True(run.WaitForStart());
        run.Controller.EndRun(score, 321);
        var ui = run.Ui;
        // No frame has run since EndRun, so the call itself must have stored the sum: 1,000 + 321
        // = 1,321.
        Assert.Equal(1321, run.Game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.Equal(Math.Max(stored, score), run.Game.Secure.GetInt(ProfileKeys.HighScore, -1));

        Assert.True(run.Game.RunUntil(() => ui.RevealDone, 15));
        Assert.Equal(stars, ui.Stars);
        // The stars fill from the left: 2 stars expect filled, filled, not filled.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < stars), ui.starImages.Select(s => s.Sprite == ui.filledStar));
        Assert.Equal(Grouped(score), ui.score_text!.Text);
        Assert.Equal("321", ui.moneyNum_text!.Text);
        // The offer is the amount on top of the payout, 2 x 321 = 642, which makes three times the
        // payout in all.
        Assert.Equal("+642", ui.moreMoney_text!.Text);
        Assert.Equal(newBest, ui.newHighScore_text!.GameObject.ActiveSelf);
        Assert.Equal("HIGH SCORE: " + Grouped(newBest ? score : stored), ui.highScore_text!.Text);
        Assert.All(new[] { ui.watchADButton!, ui.restartButton!, ui.mainMenuButton! }, b => Assert.True(b.IsInteractableInHierarchy, b.Name));
        Assert.False(run.Ui.controlsCanvas!.ActiveSelf);
    }

    [Fact]
    public void The_reveal_goes_step_by_step_and_a_key_shows_the_rest_at_once_then_the_back_key_leaves_for_the_menu()
    {
        using var run = new DriftRun();
        Assert.True(run.WaitForStart());
        run.Controller.EndRun(23456, 2700);
        var ui = run.Ui;
        run.Game.RunSeconds(1.2);
        // 1.2 seconds in, the score is not shown yet and the restart button refuses a tap, so the
        // results cannot be left by that button early.
        Assert.Equal("", ui.score_text!.Text);
        Assert.False(ui.restartButton!.IsInteractableInHierarchy);
        Assert.False(run.Game.Tap(ui.restartButton.GameObject));

        run.Game.Press(Key.Enter);
        Assert.True(ui.RevealDone);
        Assert.Equal("23,456", ui.score_text.Text);
        Assert.Equal("2,700", ui.moneyNum_text!.Text);
        Assert.Equal(2, ui.Stars);
        Assert.True(ui.restartButton.IsInteractableInHierarchy);
        // The key that skips the reveal must not also act on a button it has just enabled: the
        // arena is still the active scene.
        Assert.Equal(SceneIndex.Arena, run.Game.ActiveSceneIndex);

        // Keeps the skip and the back key in separate frames.
        run.Game.RunFrames(1);
        run.Game.Press(Key.Escape);
        Assert.True(run.Game.RunUntil(() => run.Game.ActiveSceneIndex == SceneIndex.Menu, 10));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_triple_payout_pays_twice_the_payout_more_once_for_a_watched_advert_and_nothing_for_one_closed_early(bool watched)
    {
        // Starting from nothing makes the balance the sum of the payments: 1,500, then 3,000 more
        // for the advert, 4,500 in all.
        using var run = new DriftRun(prefs: g => g.Secure.SetInt(ProfileKeys.Money, 0));
        Assert.True(run.WaitForStart());
        run.Controller.EndRun(15000, 1500);
        var ui = run.Ui;
        Assert.True(run.Game.RunUntil(() => ui.RevealDone, 15));
        Assert.True(run.Game.Tap(ui.watchADButton!.GameObject));
        Assert.True(watched ? run.Game.WatchRewardedToEnd() : run.Game.CloseRewardedEarly());
        run.Game.RunFrames(2);

        Assert.Equal(watched ? 4500 : 1500, run.Game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.Equal(watched, ui.Tripled);
        // An advert closed early leaves the offer open for another try, while a paid one closes
        // it.
        Assert.Equal(!watched, ui.watchADButton.IsInteractableInHierarchy);
        Assert.Equal(watched ? "4,500" : "1,500", ui.moneyNum_text!.Text);

        // A second earned reward for the same run pays nothing more.
        ui.TripleRewarded();
        // Checked only where the advert was watched, because only there is the call above a second
        // reward.
        if (watched) Assert.Equal(4500, run.Game.Secure.GetInt(ProfileKeys.Money, 0));
    }

    [Theory]
    [InlineData("DriftRestartButton", SceneIndex.Arena)]
    [InlineData("DriftMainMenuButton", SceneIndex.Menu)]
    public void Play_again_and_main_menu_leave_the_results_through_the_loading_screen(string button, int scene)
    {
        using var run = new DriftRun();
        Assert.True(run.WaitForStart());
        run.Controller.EndRun(100, 10);
        run.Game.Press(Key.Enter);
        // Playing again loads a scene with the same index, so the index alone would match at once.
        // Comparing the scene object as well proves that a new one was loaded.
        var before = run.Game.Scene;

        Assert.True(run.Game.Tap(button));
        Assert.True(run.Game.Get("LoadingScreen").ActiveSelf);
        Assert.True(run.Game.RunUntil(() => run.Game.Scene != before && run.Game.ActiveSceneIndex == scene, 10));
        Assert.Equal(1f, run.Game.Host.Time.TimeScale);
        Assert.Empty(run.Game.Errors);
    }

    [Fact]
    public void The_intro_can_be_paused_and_resumes_where_it_stood_but_the_results_cannot_be_paused()
    {
        using var run = new DriftRun();
        var game = run.Game;
        game.RunSeconds(1);
        var sweep = run.Controller.cameraanimator!;
        game.Press(Key.Escape);
        Assert.True(run.Ui.isPaused);
        // Taken while paused and compared exactly after five more seconds, so the slightest
        // movement of the sweep fails the test.
        var progress = sweep.Progress;
        game.RunSeconds(5);
        Assert.Equal(progress, sweep.Progress);
        game.RunFrames(1);
        game.Press(Key.Escape);
        Assert.False(run.Ui.isPaused);
        // Resuming must return to the intro and not bring up the driving controls, which stay
        // hidden until the run starts.
        Assert.False(run.Ui.controlsCanvas!.ActiveSelf);
        Assert.True(run.Controller.IsIntroPlaying);

        Assert.True(run.WaitForStart());
        run.Controller.EndRun(0, 5);
        game.RunFrames(1);
        game.Press(GamepadButton.Start);
        Assert.False(run.Ui.isPaused);
        Assert.Equal(1f, game.Host.Time.TimeScale);
    }

    /// <summary>
    /// The culture is fixed so the expected text does not depend on the machine: 23456 gives
    /// "23,456".
    /// </summary>
    private static string Grouped(int value) => NumberFormat.Grouped(value, System.Globalization.CultureInfo.GetCultureInfo("en-US"));
}
