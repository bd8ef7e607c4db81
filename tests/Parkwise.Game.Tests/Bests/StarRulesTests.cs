using System.Numerics;
using Parkwise.Game.Bests;
using Parkwise.Game.Hosting;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.Tests.Bests;

/// <summary>The three stars: no crash, within par, square in the bay; at least one for finishing.</summary>
public sealed class StarRulesTests
{
    [Theory]
    // crashes, seconds, par, degrees off, metres off centre → stars, the stars missed
    [InlineData(0, 20f, 30f, 0f, 0f, 3, "")]
    [InlineData(0, 30f, 30f, 5f, 0.3f, 3, "")] // every limit itself still earns the star
    [InlineData(1, 20f, 30f, 0f, 0f, 2, "Crashes")]
    [InlineData(2, 20f, 30f, 0f, 0f, 2, "Crashes")] // one star for crashing, however often
    [InlineData(0, 30.05f, 30f, 0f, 0f, 2, "Time")]
    [InlineData(0, 20f, 30f, 5.2f, 0f, 2, "Square")]
    [InlineData(0, 20f, 30f, 0f, 0.31f, 2, "Square")] // straight but off centre
    [InlineData(1, 45f, 30f, 0f, 0f, 1, "Crashes,Time")]
    [InlineData(0, 45f, 30f, 12f, 0.5f, 1, "Time,Square")]
    [InlineData(3, 45f, 30f, 12f, 0.5f, 1, "Crashes,Time,Square")] // finishing is always worth a star
    [InlineData(0, float.NaN, 30f, 0f, 0f, 2, "Time")] // a broken clock never earns the time star
    public void Stars_come_from_crashes_time_and_squareness(int crashes, float seconds, float par, float degrees, float offset, int stars, string missed)
    {
        var result = StarRules.Rate(new RunStats(crashes, seconds, new BayFit(degrees, offset)), par);
        Assert.Equal(stars, result.Stars);
        Assert.Equal(missed, string.Join(",", result.Missed.Select(m => m.Criterion)));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    [InlineData(180f, 0f, 0f, 0f, 0f)] // reversed in is as square as driven in
    [InlineData(4f, 0f, 0f, 4f, 0f)]
    [InlineData(-176f, 0f, 0f, 4f, 0f)]
    [InlineData(90f, 0f, 0f, 90f, 0f)]
    [InlineData(0f, 0.25f, 1.5f, 0f, 0.25f)] // across the bay counts, along it does not
    [InlineData(0f, -0.4f, -0.8f, 0f, 0.4f)]
    public void The_fit_is_the_angle_to_the_bay_line_and_the_distance_from_its_centre_line(float carYaw, float right, float forward,
        float degrees, float offset)
    {
        using var game = Headless.Start(new HeadlessOptions());
        var scene = game.Host.Scenes.PersistentScene;
        var bay = new GameObject("Bay", scene).Transform;
        bay.SetPositionAndRotation(new Vector3(10f, 0f, -4f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f));
        var car = new GameObject("Car", scene).Transform;
        car.SetPositionAndRotation(bay.Position + bay.Right * right + bay.Forward * forward,
            bay.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, carYaw * MathF.PI / 180f));

        var fit = BayFit.Measure(car, bay);
        Assert.Equal(degrees, fit.AngleDegrees, 0.05f);
        Assert.Equal(offset, fit.OffsetMetres, 0.005f);
    }

    [Fact]
    public void The_clock_starts_with_the_first_movement_and_stops_while_the_attempt_is_paused_or_decided()
    {
        var meter = new RunMeter();
        meter.Tick(5f, 0f, running: true); // reading the guide
        meter.Tick(1f, 0.5f, running: true); // creeping below walking pace is not yet under way
        Assert.Equal(0f, meter.Seconds);
        meter.Tick(1f, 8f, running: true);
        meter.Tick(1f, 0f, running: true); // stopped to think: the clock runs on
        meter.Tick(10f, 0f, running: false); // paused, or on the game-over panel
        meter.Tick(0.5f, 3f, running: true);
        Assert.Equal(2.5f, meter.Seconds, 0.001f);
    }

    [Fact]
    public void Crashes_wiped_from_the_counter_by_a_continue_still_count()
    {
        var meter = new RunMeter();
        foreach (var reading in new[] { 0, 1, 1, 2, 3, 0, 0, 1 }) meter.SeeCrashCounter(reading);
        Assert.Equal(4, meter.Crashes);
    }

    [Theory]
    [InlineData(0f, "0:00.0")]
    [InlineData(9.04f, "0:09.1")] // rounded up: a time is never shown better than it was
    [InlineData(42.3f, "0:42.3")]
    [InlineData(65.3f, "1:05.3")]
    [InlineData(-3f, "0:00.0")]
    public void Times_read_as_minutes_seconds_and_tenths(float seconds, string text) => Assert.Equal(text, RunTime.Format(seconds));

    [Theory]
    [InlineData(7f, 0, 20)] // level 1: a short roll into one bay
    [InlineData(50f, 0, 30)]
    [InlineData(11f, 45, 20)] // a timed level within its par
    [InlineData(90f, 45, 31)] // never more than 70 % of the limit
    public void Par_allows_for_the_distance_and_each_bay(float distance, int limit, int par) =>
        Assert.Equal(par, ParTime.For(Vector3.Zero, [new Vector3(0f, 0f, distance)], limit));
}
