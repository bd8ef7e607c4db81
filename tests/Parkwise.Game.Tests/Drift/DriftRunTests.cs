/*
 * Drives a real arena scene through the life of a drift run: the intro that holds the car, the
 * timed run, and the end that banks and stores the result. Tests that need the run itself wait for
 * its start first, and some then shorten its time so that the clock runs out soon. Driving is done
 * by the pilot through DriftRun, whose callback also samples the multiplier step or stops the
 * drive early. The outcome is read from the scoring, the UI manager, the log and the secure store.
 */
using System.Numerics;
using Parkwise.Game.Core;
using Parkwise.Game.Drift;
using Parkwise.Game.Scenes;
using Parkwise.Game.Scenes.Arena;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Input;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Services;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Tests.Drift;

/// <summary>A drift run on the real waterfront: the intro, drifting, the clock, the end of the run and what it stores.</summary>
public sealed class DriftRunTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_intro_holds_the_car_away_from_the_keys_and_the_run_starts_once_the_camera_has_settled(bool engineRunning)
    {
        using var run = new DriftRun();
        var game = run.Game;
        var car = run.Arena.Car;
        var start = car.Transform.Position;
        Assert.True(run.Controller.IsIntroPlaying);
        Assert.False(run.Ui.controlsCanvas!.ActiveSelf);
        Assert.False(game.Get(ChaseCameraRig.CameraName).GetComponent<VehicleCamera>()!.Enabled);
        // One case stops the engine during the intro, so the start of the run has to bring it
        // back, while the other leaves it running.
        if (!engineRunning) car.StopEngine();

        game.Hold(Key.Up);
        game.Hold(Key.Space);
        game.Hold(Key.Right);
        game.RunSeconds(2);
        // Gas, handbrake and steering are all held for two seconds, and the car may still move
        // less than 0.1 from its place.
        Assert.True(Vector3.Distance(start, car.Transform.Position) < 0.1f, "the keys do not drive during the intro");
        Assert.Equal(0f, run.Drift.currentDriftPoint);
        foreach (var k in new[] { Key.Up, Key.Space, Key.Right }) game.Release(k);

        Assert.True(run.WaitForStart());
        Assert.True(run.Ui.controlsCanvas.ActiveSelf);
        Assert.True(game.Get(ChaseCameraRig.CameraName).GetComponent<VehicleCamera>()!.Enabled);
        Assert.False(car.CustomizationMode);
        // Started, not toggled: an engine that was running goes on running.
        Assert.True(car.EngineRunning);
        Assert.True(game.Get(DriftIntroBuilder.GoName).ActiveSelf);
        game.Hold(Key.Up);
        game.RunSeconds(1.5);
        Assert.True(car.Speed > 10f, "drives once the run is on");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_run_starts_and_stands_in_the_driving_view_behind_the_car_not_looking_down_on_its_roof()
    {
        using var run = new DriftRun();
        Assert.True(run.WaitForStart());
        run.Game.RunSeconds(2); // standing at the start line
        var camera = run.Game.Get(ChaseCameraRig.CameraName).Transform;
        var car = run.Arena.Car.Transform;
        var chase = camera.GameObject.GetComponent<VehicleCameraController>()!.smoothFollowSettings;
        // The projection on the car's forward direction is positive when the camera is behind the
        // car. A camera looking down on the roof would give a small value here and a large one for
        // the height.
        var behind = Vector3.Dot(car.Position - camera.Position, car.Forward);
        var above = camera.Position.Y - car.Position.Y;
        // Both limits come from the camera's own follow settings, so the test keeps its meaning
        // when those are tuned.
        Assert.True(above < chase.height + 0.5f && behind > chase.distance * 0.7f, $"the camera stands {above:0.0} m above and {behind:0.0} m behind the car");
    }

    [Fact]
    public void The_intro_tells_how_to_drift_with_the_handbrake_as_the_player_has_it_bound()
    {
        // The handbrake is rebound before the hint is read, so a hint with a fixed key name would
        // fail.
        using var run = new DriftRun(prefs: g => g.Host.Input.Bindings.Set(InputAction.Handbrake, BindingDevice.Keyboard, 0, InputBinding.Of(Key.LeftShift)));
        var hint = run.Game.Get(DriftIntroBuilder.CardName).FindDescendant("Hint")!.GetComponent<Platform.UI.Label>()!.Text;
        var texts = Game.Settings.LanguageManager.Current;

        // The key's name is taken from the current language, so the check does not rest on one
        // translation.
        Assert.Contains(texts.keyLeftShift + " / pad A", hint);
        Assert.DoesNotContain("{key}", hint);
    }

    [Fact]
    public void The_run_lasts_its_time_from_its_own_start_however_long_the_intro_took_and_a_pause_holds_the_clock()
    {
        using var run = new DriftRun();
        var game = run.Game;
        game.RunSeconds(1);
        game.Press(Key.Enter); // cut the sweep short
        Assert.True(run.WaitForStart());
        Assert.True(game.Host.Time.TimeSinceLevelLoad < 4f, "the intro was cut short");
        // Set only once the run has started, which leaves 10 seconds to play from here.
        run.Drift.time = 10;
        var startedAt = game.Host.Time.TimeSinceLevelLoad;

        game.RunSeconds(4);
        game.Press(Key.Escape);
        var left = run.Drift.timeLeft;
        game.RunSeconds(20);
        // The time left is compared exactly: 20 seconds of pause may not take anything off it.
        Assert.Equal(left, run.Drift.timeLeft);
        Assert.True(run.Controller.stopTimer);
        game.Press(Key.Escape);
        Assert.False(run.Controller.stopTimer);

        Assert.True(game.RunUntil(() => run.Controller.isGameOver, 12));
        // The time since the level loaded must also stand still during the pause, or the 20 paused
        // seconds would show up here and the difference would be about 30 instead of 10.
        Assert.Equal(10f, game.Host.Time.TimeSinceLevelLoad - startedAt, 0.05f);
    }

    [Fact]
    public void The_clock_turns_red_in_its_last_five_seconds_and_stops_at_zero()
    {
        using var run = new DriftRun();
        Assert.True(run.WaitForStart());
        run.Drift.time = 8;
        var timer = run.Controller.timerText!;
        run.Game.RunSeconds(2.2);
        // 8 - 2.2 leaves 5.8 seconds, which rounds to 00:06 and is not yet within the red five.
        // Two seconds later 3.8 are left, shown as 00:04 in red.
        Assert.Equal(("00:06", false), (timer.Text, IsRed(timer)));
        run.Game.RunSeconds(2);
        Assert.Equal(("00:04", true), (timer.Text, IsRed(timer)));
        Assert.True(run.Game.RunUntil(() => run.Controller.isGameOver, 5));
        run.Game.RunFrames(2);
        Assert.Equal("00:00", timer.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_decent_player_holds_a_drift_round_the_pad_for_seconds_and_reaches_x3_on_keys_or_pad(bool keyboard)
    {
        using var run = new DriftRun();
        Assert.True(run.WaitForStart());
        var steps = new List<int>();
        var pilot = DriftRun.Pilot(keyboard);
        var longest = run.Drive(pilot, 25, () =>
        {
            // Samples the step on every frame, and returning false lets the drive go on for its
            // full 25 seconds.
            steps.Add(run.Drift.Step.Index);
            return false;
        });

        Assert.True(longest >= 3f, $"longest drift {longest:0.0} s");
        // Steps count from 0 at x1, so index 3 is x3, after x2 and x2.5.
        Assert.True(steps.Max() >= 3, $"best step {DriftMultiplier.Default.StepFor(0).Label}..{steps.Max()}");
        Assert.True(run.Drift.totalDriftPoint + run.Drift.currentDriftPoint > 5000f);
    }

    [Fact]
    public void Every_step_reached_is_logged_and_shaken_once_and_the_log_stays_quiet()
    {
        using var run = new DriftRun();
        Assert.True(run.WaitForStart());
        // Lines logged before this point, such as those of the intro, are left out of the count.
        var before = run.Game.Log.Entries.Count;
        var badge = run.Controller.multiplierText!.GetComponentInParent<DriftStepBadge>()!;
        var ups = 0;
        var last = 0;
        run.Drive(DriftRun.Pilot(), 30, () =>
        {
            // Counts climbs only. A fall back to x1 lowers the last step too, so the next climb
            // counts afresh: 0, 1, 2, 0, 1 makes three.
            if (run.Drift.Step.Index > last) ups++;
            last = run.Drift.Step.Index;
            return false;
        });

        var lines = run.Game.Log.Entries.Skip(before).ToList();
        Assert.Equal(ups, lines.Count(e => e.Message.StartsWith("Multiplier is: ", StringComparison.Ordinal)));
        Assert.Equal(ups, badge.Jumps);
        Assert.True(ups >= 3);
        // Fewer than two lines a second on average, so a message logged on every frame, about
        // 1,800 of them, would fail.
        Assert.True(lines.Count < 30 * 2, $"{lines.Count} log lines in 30 s");
        // The shaken label is back where it rests once a shake is over.
        run.Game.RunSeconds(4);
        Assert.Equal(new Vector2(-115f, 12f), run.Controller.currentDriftText!.RectTransform!.AnchoredPosition);
    }

    [Fact]
    public void A_hit_on_an_obstacle_banks_the_chain_at_once()
    {
        using var run = new DriftRun();
        Assert.True(run.WaitForStart());
        // Stops as soon as the open chain is worth more than 1,500 points, so there is something
        // unbanked to lose or keep at the hit.
        run.Drive(DriftRun.Pilot(), 12, () => run.Drift.currentDriftPoint > 1500f);
        var chain = run.Drift.currentDriftPoint;
        var banked = run.Drift.totalDriftPoint;
        Assert.True(chain > 1500f);

        // Straight at the middle pad's pillar, a few metres off, quick.
        var pad = DriftPad.Main.Centre3;
        var car = run.Arena.Car;
        CarTeleport.To(car.GameObject, pad + new Vector3(0f, 0.3f, 5f), Quaternion.Identity);
        run.Game.RunFrames(1);
        // The car stands 5 units from the pillar along Z, and the negative speed sends it back
        // towards the centre.
        car.Rigidbody!.Velocity = new Vector3(0f, 0f, -9f);
        // Read after the teleport, so only a hit that comes later ends the wait.
        var hits = car.GetComponent<Collision_Drift>()!.Hits;
        Assert.True(run.Game.RunUntil(() => car.GetComponent<Collision_Drift>()!.Hits > hits, 2));

        Assert.Equal(0f, run.Drift.currentDriftPoint);
        // The chain was read some frames before the hit, so the total may differ by up to 60
        // points scored or lost in between.
        Assert.Equal(banked + chain, run.Drift.totalDriftPoint, 60f);
    }

    [Fact]
    public void At_the_end_the_car_takes_no_more_input_nothing_scores_and_the_payout_and_high_score_are_stored_at_once()
    {
        using var run = new DriftRun(prefs: g => g.Secure.SetInt(ProfileKeys.Money, 500));
        Assert.True(run.WaitForStart());
        // Shorter than the 20 seconds the pilot may drive, so the clock ends the run before the
        // drive gives up.
        run.Drift.time = 14;
        run.Drive(DriftRun.Pilot(), 20, () => run.Controller.isGameOver);
        var game = run.Game;
        Assert.True(run.Controller.isGameOver);
        Assert.True(run.Drift.pointCalculated);
        Assert.Equal(0f, run.Drift.currentDriftPoint);

        // Stored in the frame the run ended, before the results show any of it.
        var ui = run.Ui;
        Assert.False(ui.RevealDone);
        // The final score drops the fraction of the total instead of rounding it.
        Assert.Equal((int)run.Drift.totalDriftPoint, ui.finalScore);
        // The payout is a tenth of the points rounded up plus a draw from 0 to 999. A total of
        // 12,345 would allow 1,235 to 2,234.
        Assert.InRange(ui.finalMoney, (int)Math.Ceiling(run.Drift.totalDriftPoint / 10.0), (int)Math.Ceiling(run.Drift.totalDriftPoint / 10.0) + 999);
        Assert.Equal(500 + ui.finalMoney, game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.Equal(ui.finalScore, game.Secure.GetInt(ProfileKeys.HighScore, 0));
        Assert.True(run.Arena.Car.CustomizationMode);

        var total = run.Drift.totalDriftPoint;
        var stood = run.Arena.Car.Transform.Position;
        game.Hold(Key.Up);
        game.Hold(Key.Space);
        game.RunSeconds(3);
        Assert.Equal(total, run.Drift.totalDriftPoint);
        // The car may still roll out a little, but three seconds of held gas would take it much
        // further than 1.5.
        Assert.True(Vector3.Distance(stood, run.Arena.Car.Transform.Position) < 1.5f);
        Assert.Equal(1, game.Log.Entries.Count(e => e.Message == "GAME OVER"));
    }

    /// <summary>
    /// Testing green as well as red keeps white out, since white has full red too.
    /// </summary>
    private static bool IsRed(Platform.UI.Label label) => label.Color.R > 0.9f && label.Color.G < 0.5f;
}
