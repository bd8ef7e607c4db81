using Parkwise.Game.Drift;

namespace Parkwise.Game.Tests.Drift;

/// <summary>The drift run's rules as tables: multiplier steps, payouts, the clock's label and the stars.</summary>
public sealed class DriftRulesTests
{
    [Theory]
    [InlineData(0.99f, "x1", 500)]
    [InlineData(1f, "x2", 1000)]
    [InlineData(1.25f, "x2", 1000)]
    [InlineData(1.5f, "x2.5", 1250)]
    [InlineData(2f, "x3", 1500)]
    [InlineData(3f, "x3.5", 1750)]
    [InlineData(4f, "x4", 2000)]
    [InlineData(7f, "x4.5", 2250)]
    [InlineData(10f, "x4.5", 2250)] // the x4.5 row includes its upper bound
    [InlineData(10.01f, "x5", 2500)]
    public void The_multiplier_step_follows_the_length_of_the_drift(float seconds, string label, int rate)
    {
        var step = DriftMultiplier.Default.StepFor(seconds);

        Assert.Equal((label, rate), (step.Label, step.Rate));
    }

    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(0f, 999, 999)]
    [InlineData(12340f, 0, 1234)]          // exactly a tenth, not a hair over rounded up
    [InlineData(12345f, 0, 1235)]          // the ceiling of 1234.5
    [InlineData(99999f, 999, 10999)]       // 999 + 9999.9, rounded up
    [InlineData(100000f, 0, 10000)]        // the last total paid by its tenth
    [InlineData(100000f, 999, 10999)]
    [InlineData(100000.5f, 0, 10000)]      // past it, the flat 10,000
    [InlineData(5000000f, 999, 10999)]     // the cap
    [InlineData(-50f, 10, 10)]             // nothing below zero
    [InlineData(float.NaN, 10, 10)]
    public void The_payout_is_a_tenth_of_the_points_plus_the_draw_capped_above_a_hundred_thousand(float points, int draw, int payout) =>
        Assert.Equal(payout, DriftPayout.For(points, draw));

    [Theory]
    [InlineData(120f, "02:00")]
    [InlineData(119.7f, "02:00")]
    [InlineData(119.4f, "01:59")]
    [InlineData(60.4f, "01:00")]
    [InlineData(59.6f, "01:00")] // rounded before the minutes are taken: never "00:60"
    [InlineData(45f, "00:45")]
    [InlineData(9.6f, "00:10")]
    [InlineData(9.4f, "00:09")]
    [InlineData(7f, "00:07")]
    [InlineData(0.4f, "00:00")]
    [InlineData(-3f, "00:00")]
    public void The_clock_reads_minutes_and_seconds_of_the_rounded_time_left(float secondsLeft, string label) =>
        Assert.Equal(label, DriftClock.Label(secondsLeft));

    [Theory]
    [InlineData(0, 1)]
    [InlineData(9999, 1)]
    [InlineData(10000, 2)]
    [InlineData(50000, 2)]
    [InlineData(50001, 3)]
    public void Stars_follow_the_score(int score, int stars) => Assert.Equal(stars, DriftStars.Count(score));
}
