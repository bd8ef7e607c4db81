/*
 * Times how long a car takes to back up to 10 km/h, and requires nearly the same time from two
 * cars with very different forward stats. Each run builds its own host, so the runs share no
 * state.
 */
using System.Numerics;
using Parkwise.Platform.Tests.Support;
using Parkwise.Platform.Vehicles;
using static Parkwise.Platform.Tests.Vehicles.VehicleFixtures;

namespace Parkwise.Platform.Tests.Vehicles;

public sealed class ReverseGearTests
{
    [Fact]
    public void Reverse_pulls_as_gently_in_a_fast_car_as_in_a_slow_one_and_backs_straight()
    {
        var slow = Backing(new VehicleStats(20f, 150f, 50f), out var slowSide);
        var fast = Backing(new VehicleStats(100f, 340f, 50f), out var fastSide);

        // The band is 10% either way: if the slow car needs 1.0 s, the fast one must need 0.9 to
        // 1.1 s.
        Assert.InRange(fast, slow * 0.9f, slow * 1.1f);
        Assert.InRange(slow, 0.7f, 1.6f); // seconds to 10 km/h backwards: brisk, not a lurch
        Assert.True(slowSide < 0.02f && fastSide < 0.02f, $"wandered {slowSide:F3} / {fastSide:F3} m sideways");
    }

    /// <summary>Seconds from rest to 10 km/h in reverse at full throttle.</summary>
    private static float Backing(VehicleStats stats, out float sideways)
    {
        using var t = new TestHost();
        var scene = t.Load();
        Ground(scene);
        var car = Car(scene, new Vector3(0, 0.02f, 0), stats);
        t.Seconds(1);
        var start = car.Transform.Position;
        car.Input = Drive(throttle: 1f, gear: GearSelector.ReverseValue);
        for (var i = 1; i <= 600; i++)
        {
            t.Step();
            // Speed is negative in reverse. Counting from 1 makes i the steps taken, so 72 steps
            // give 1.2 s.
            if (car.Speed > -10f) continue;
            sideways = MathF.Abs(car.Transform.Position.X - start.X);
            return i / 60f;
        }

        // A car that misses 10 km/h in 600 steps returns infinity, which fails the range check on
        // the times.
        sideways = float.NaN;
        return float.PositiveInfinity;
    }
}
