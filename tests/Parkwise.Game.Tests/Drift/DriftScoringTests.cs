/*
 * Feeds DriftScoring a made-up clock and drifting flag, so points and multiplier steps can be
 * checked without physics or a scene. On each frame the clock moves on first, then Measure sees
 * the new time, then Count adds the frame's points. Stretches of drift and grip are strung
 * together on one clock, which is how the tests reach the wait before banking and the thresholds
 * of the steps.
 */
using Parkwise.Game.Drift;

namespace Parkwise.Game.Tests.Drift;

/// <summary>The score of a run frame by frame at 60 frames a second, with the drifting flag given for each stretch.</summary>
public sealed class DriftScoringTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_car_that_never_drifts_keeps_nothing_and_half_a_second_at_x1_earns_250()
    {
        var score = new DriftScoring();
        var clock = new Clock();
        Run(score, clock, drifting: false, 3f);
        Assert.Equal((0f, 0f), (score.currentDriftPoint, score.totalDriftPoint));

        Run(score, clock, drifting: true, 0.5f);
        Assert.Equal("x1", score.Step.Label);
        // Half a second at the x1 rate of 500 points a second is 250.
        Assert.Equal(250f, score.currentDriftPoint, 0.01f);
        Assert.Equal(250L, DriftSystem.Shown(score.currentDriftPoint));
        // A fraction of a point shows as 1, not as 0.
        Assert.Equal(1L, DriftSystem.Shown(0.2f));
    }

    [Fact]
    public void A_one_frame_drift_leaves_nothing_behind_for_the_next_drift_to_be_measured_from()
    {
        var score = new DriftScoring();
        var clock = new Clock();
        Run(score, clock, drifting: false, 1f);
        Run(score, clock, drifting: true, Frame);
        Run(score, clock, drifting: false, 5f);

        Run(score, clock, drifting: true, 1.2f);

        Assert.Equal("x2", score.Step.Label);
        // 1.2 seconds are 72 frames, and the lower bound allows for the drift being measured from
        // its first frame. Had the earlier one-frame drift left its start behind, the time would
        // be over 6 seconds.
        Assert.InRange(score.driftingTime, 1.15f, 1.2f);
    }

    [Fact]
    public void A_chain_is_banked_once_the_car_has_gripped_for_the_wait_and_a_drift_resumed_before_it_goes_on_in_the_same_chain()
    {
        var score = new DriftScoring();
        var clock = new Clock();
        Run(score, clock, drifting: true, 1f);
        var first = score.currentDriftPoint;
        Run(score, clock, drifting: false, 1.5f);
        Assert.Equal((first, 0f), (score.currentDriftPoint, score.totalDriftPoint));

        // Back to drifting before the wait is up: the same chain, its multiplier starting again from x1.
        Run(score, clock, drifting: true, 0.3f);
        Assert.Equal("x1", score.Step.Label);
        // 0.3 seconds at 500 a second add 150 to the points of the first slide.
        Assert.Equal(first + 150f, score.currentDriftPoint, 0.5f);

        // The first grip's wait would have run out here; the chain waits for its own, counted from its last slide.
        Run(score, clock, drifting: false, 1.9f);
        // 1.9 seconds of grip are not enough to bank and 2.1 are, so the wait ends between the
        // two. Counted from the first grip it would have been over long before.
        Assert.Equal(0f, score.totalDriftPoint);
        Run(score, clock, drifting: false, 0.2f);
        Assert.Equal(first + 150f, score.totalDriftPoint, 0.5f);
        Assert.Equal(0f, score.currentDriftPoint);
    }

    [Fact]
    public void A_hit_banks_at_once_and_a_finished_run_scores_nothing_more()
    {
        var score = new DriftScoring();
        var clock = new Clock();
        Run(score, clock, drifting: true, 2f);
        var chain = score.currentDriftPoint;
        score.Bank();
        Assert.Equal((0f, chain), (score.currentDriftPoint, score.totalDriftPoint));

        // The slide itself goes on at its step (x3 from 2 s): only its points were banked.
        Run(score, clock, drifting: true, 0.5f);
        Assert.Equal("x3", score.Step.Label);
        score.Finish();
        var final = score.totalDriftPoint;
        // Half a second at the x3 rate of 1,500 adds 750. The tolerance of 30 is a little more
        // than one frame's 25 points.
        Assert.Equal(chain + 750f, final, 30f);
        Run(score, clock, drifting: true, 3f);
        Assert.Equal((0f, final), (score.currentDriftPoint, score.totalDriftPoint));
    }

    [Fact]
    public void The_step_changes_once_at_each_threshold_of_an_unbroken_drift()
    {
        var score = new DriftScoring();
        var clock = new Clock();
        var changes = new List<string>();
        // Twelve seconds of unbroken drift go past the last threshold, just above 10 seconds, so
        // x5 is reached as well.
        for (var i = 0; i < 12 * 60; i++)
        {
            clock.Now += Frame;
            score.Measure(clock.Now);
            // Count answers true on the frame where the step changes, so a step reported twice
            // would appear twice in the list.
            if (score.Count(true, clock.Now, Frame)) changes.Add(score.Step.Label);
        }

        Assert.Equal(["x2", "x2.5", "x3", "x3.5", "x4", "x4.5", "x5"], changes);
    }

    private static void Run(DriftScoring score, Clock clock, bool drifting, float seconds)
    {
        // Rounded, not cut off, because the division in floats can fall just short of a whole
        // number and would then lose a frame.
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            clock.Now += Frame;
            score.Measure(clock.Now);
            score.Count(drifting, clock.Now, Frame);
        }
    }

    /// <summary>
    /// A class and not a plain float, so the time that Run adds is still there for the caller's
    /// next stretch.
    /// </summary>
    private sealed class Clock
    {
        public float Now = 10f;
    }
}
