/*
 * Follows the guide of the first fun level along its timetable and checks that it leaves the
 * controls usable and stays away elsewhere. The timeline test advances one run in steps, so each
 * check depends on the sum of the waits before it, and changing one wait shifts all the later
 * ones.
 */
using Parkwise.Game.Core;
using Parkwise.Game.FunMode;
using Parkwise.Game.Settings;
using Parkwise.Game.Tests.Driving;
using Parkwise.Game.Tests.FunMode.Support;
using Parkwise.Platform.Input;

namespace Parkwise.Game.Tests.FunMode;

/// <summary>The first fun level's timed guide.</summary>
public sealed class FunTutorialTests
{
    [Fact]
    public void On_level_one_the_guide_types_its_welcome_points_at_reset_and_goes_by_itself()
    {
        // One settling frame instead of the usual three keeps the test's clock close to the
        // guide's own.
        using var run = FunRun.Start(1, settleFrames: 1);
        var guide = run.Game.Find<Tutorial_FunMode>()!;
        var texts = LanguageManager.Current;
        Assert.True(guide.tutorial!.ActiveSelf);
        Assert.False(guide.resetButtonText!.GameObject.ActiveSelf);

        run.Seconds(1.9);
        Assert.Equal("", guide.introText!.Text);
        run.Seconds(2.3); // halfway through the 4.5 s of typing
        // The margin of five characters at each end proves that typing is under way without
        // depending on the exact frame.
        Assert.InRange(guide.introText.Text.Length, 5, texts.introTutorial.Length - 5);
        // What is shown so far must be the beginning of the full text; the shown part is the
        // expected prefix here.
        Assert.StartsWith(guide.introText.Text, texts.introTutorial);
        run.Seconds(2.4); // 6.6 s: typed
        Assert.Equal(texts.introTutorial, guide.introText.Text);
        Assert.False(guide.resetButtonText.GameObject.ActiveSelf);

        run.Seconds(1.6); // 8.2 s: the reset hint types, the arrow not yet up
        Assert.True(guide.resetButtonText.GameObject.ActiveSelf);
        Assert.False(guide.arrow!.GameObject.ActiveSelf);
        run.Seconds(1.0); // 9.2 s: typed, the arrow blinks at the button
        Assert.Equal(texts.resetButtonTutorial, guide.resetButtonText.Text);
        Assert.True(guide.arrow.GameObject.ActiveSelf && guide.resetButton!.GameObject.ActiveSelf);
        run.Seconds(0.5);
        Assert.True(guide.arrow.Color.A < 0.9f, "the arrow does not blink");

        run.Seconds(3.5); // 13.2 s
        Assert.True(guide.tutorial.ActiveSelf);
        // The guide has to close between the checks at 13.2 s and 13.8 s, with no input from the
        // player.
        run.Seconds(0.6); // 13.8 s
        Assert.False(guide.tutorial.ActiveSelf);
    }

    [Fact]
    public void The_guide_never_blocks_the_driving()
    {
        using var run = FunRun.Start(1);
        run.Seconds(3);
        var start = run.Car.Transform.Position;
        run.Game.Hold(Key.Up);
        run.Seconds(1.5);
        run.Game.Release(Key.Up);

        // About 4.5 s have passed, so the guide is still up and the drive and the tap below really
        // happen underneath it.
        Assert.True(run.Game.Find<Tutorial_FunMode>()!.tutorial!.ActiveSelf);
        Assert.True(System.Numerics.Vector3.Distance(start, run.Car.Transform.Position) > 1.5f);
        Assert.True(run.Game.Tap(run.Fun.resetButton!), "the reset button is covered by the guide");
    }

    [Fact]
    public void Other_levels_and_drift_runs_never_show_it()
    {
        using (var run = FunRun.Start(2))
        {
            // On level 1 the guide would still be showing after 10 s, so finding it hidden here
            // cannot mean that it has merely finished.
            run.Seconds(10);
            Assert.False(run.Game.Find<Tutorial_FunMode>()!.tutorial!.ActiveSelf);
        }

        // Fun level 1 is selected on purpose: the drift mode, not the level number, must keep the
        // guide away. The check below accepts a guide that is hidden as well as a scene without
        // one.
        using var drift = new ArenaDrive(prefs: g => g.Plain.SetInt(ProfileKeys.SelectedFunLevel, 1), drift: true);
        drift.Game.RunSeconds(10);
        Assert.False(drift.Game.Find<Tutorial_FunMode>() is { tutorial.ActiveSelf: true });
    }
}
