/*
 * Checks that each vehicle stat has its effect on the road: the first on acceleration, the second
 * on top speed, the third on braking. Each measurement runs a fresh host through Start and changes
 * mainly the stat under test, so a pair of results can be compared directly. The margins are wide,
 * so the tests check the direction of an effect rather than exact figures.
 */
using System.Numerics;
using Parkwise.Platform.Vehicles;
using Parkwise.Platform.Tests.Support;
using static Parkwise.Platform.Tests.Vehicles.VehicleFixtures;

namespace Parkwise.Platform.Tests.Vehicles;

public sealed class VehicleStatsTests
{
    [Fact]
    public void More_acceleration_reaches_50_kmh_sooner()
    {
        var slow = SecondsTo50(new VehicleStats(20, 200, 50));
        var quick = SecondsTo50(new VehicleStats(80, 200, 50));
        // The margin is a factor: if the quick car needs 3 s, the slow one must need more than 3.9
        // s.
        Assert.True(quick * 1.3f < slow, $"quick {quick:F2} s, slow {slow:F2} s");
    }

    [Fact]
    public void A_higher_top_speed_goes_faster_and_a_low_one_is_not_passed()
    {
        var low = SpeedAfter(new VehicleStats(60, 120, 50), 25);
        var high = SpeedAfter(new VehicleStats(60, 260, 50), 25);
        // The lower bound matters too: a car that stays under 120 only because it is sluggish
        // fails.
        Assert.InRange(low, 100f, 121f);
        Assert.True(high > low + 40f, $"high {high:F1}, low {low:F1}");
    }

    [Fact]
    public void More_brake_power_stops_shorter_and_straight()
    {
        var weak = StoppingDistance(new VehicleStats(60, 200, 15), out var weakDrift);
        var strong = StoppingDistance(new VehicleStats(60, 200, 90), out var strongDrift);
        Assert.True(strong * 1.3f < weak, $"strong {strong:F1} m, weak {weak:F1} m");
        Assert.False(weakDrift || strongDrift);
    }

    private static float SecondsTo50(VehicleStats stats)
    {
        using var t = new TestHost();
        var car = Start(t, stats);
        car.Input = Drive(throttle: 1);
        for (var i = 1; i <= 1200; i++)
        {
            t.Step();
            if (car.Speed >= 50f) return i / 60f;
        }

        // Not reaching 50 km/h in 1200 steps, or 20 s, counts as infinitely slow, so a quick car
        // that gets here fails the comparison.
        return float.PositiveInfinity;
    }

    private static float SpeedAfter(VehicleStats stats, float seconds)
    {
        using var t = new TestHost();
        var car = Start(t, stats);
        car.Input = Drive(throttle: 1);
        t.Seconds(seconds);
        return car.Speed;
    }

    /// <summary>
    /// The stats must allow 80 km/h, because the run-up ends only at that speed. Distance is
    /// counted from the moment the brake replaces the throttle.
    /// </summary>
    private static float StoppingDistance(VehicleStats stats, out bool drifted)
    {
        using var t = new TestHost();
        var car = Start(t, stats);
        car.Input = Drive(throttle: 1);
        while (car.Speed < 80f) t.Step();
        var start = car.Transform.Position;
        car.Input = Drive(brake: 1);
        drifted = false;
        // Ends at walking pace or below, at 0.5 km/h, or after 900 steps. A drift in any single
        // step is remembered.
        for (var i = 0; i < 900 && car.AbsoluteSpeed > 0.5f; i++)
        {
            t.Step();
            drifted |= car.IsDrifting;
        }

        // The car drives along Z, so a change in X is sideways movement.
        Assert.True(MathF.Abs(car.Transform.Position.X - start.X) < 0.5f, "brakes in a straight line");
        return Vector3.Distance(start, car.Transform.Position);
    }

    /// <summary>
    /// The caller owns the host and must keep it alive while using the car. The second of stepping
    /// lets the car settle before anything is measured.
    /// </summary>
    private static VehicleController Start(TestHost t, VehicleStats stats)
    {
        var scene = t.Load();
        Ground(scene);
        var car = Car(scene, new Vector3(0, 0.02f, 0), stats);
        t.Seconds(1);
        return car;
    }
}
