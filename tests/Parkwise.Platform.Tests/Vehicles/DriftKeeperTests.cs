using System.Numerics;
using Parkwise.Platform.Tests.Support;
using Parkwise.Platform.Vehicles;
using static Parkwise.Platform.Tests.Vehicles.VehicleFixtures;

namespace Parkwise.Platform.Tests.Vehicles;

/// <summary>
/// The drift preset's slide, driven as keys drive it (each input fully on or off): a handbrake flick throws the tail
/// out, gas holds the slide, into the turn deepens it, the wheel centred holds it shallower, a held counter-steer opens
/// it further and lifting off lets the tyres catch the car, never flicking it into a slide the other way.
/// </summary>
public sealed class DriftKeeperTests
{
    [Theory]
    [InlineData(24f, 150f)] // the slowest car of the catalogue
    [InlineData(60f, 220f)]
    [InlineData(95f, 320f)]
    public void A_handbrake_flick_and_gas_hold_a_slide_whose_depth_the_steering_sets_without_a_spin(float acceleration, float topSpeed)
    {
        using var t = new TestHost();
        var car = Flicked(t, acceleration, topSpeed);

        var into = Hold(t, car, steer: 1f, seconds: 3f);
        var centred = Hold(t, car, steer: 0f, seconds: 3f);
        Assert.All(new[] { into, centred }, s => Assert.True(s.Drifting, $"slides at {s.Slip:0}°"));
        Assert.True(into.Slip > centred.Slip + 4f, $"into the turn {into.Slip:0}°, centred {centred.Slip:0}°");
        Assert.True(into.Signed < 0f && centred.Signed < 0f, "a slide to the right all along");
        var drift = DriftKeeper.DriftSpeedKmh(car.Stats);
        Assert.InRange(centred.Kmh, drift * 0.6f, drift * 1.25f);

        // Countered, the slide opens out (a strong car may hold it shallow, a weak one grips again), and the car does
        // not swing over into a slide the other way (held on long at full gas, a full lock is a turn the other way).
        var worst = 0f;
        for (var i = 0; i < 60; i++)
        {
            car.Input = Drive(throttle: 1f, steer: -1f);
            t.Step();
            worst = MathF.Max(worst, car.DriftKeeper.SlipDegrees);
        }

        Assert.True(MathF.Abs(car.DriftKeeper.SlipDegrees) < centred.Slip, $"{car.DriftKeeper.SlipDegrees:0}° against {centred.Slip:0}° centred");
        Assert.True(worst < 8f, $"swung {worst:0}° the other way");
        Assert.True(car.Speed > 20f);
    }

    [Fact]
    public void Off_the_gas_the_tyres_catch_the_slide_with_the_car_still_rolling_forwards()
    {
        using var t = new TestHost();
        var car = Flicked(t, 24f, 150f);
        Hold(t, car, steer: 1f, seconds: 2f);

        float? caughtAt = null;
        for (var i = 0; i < 120 && caughtAt is null; i++)
        {
            car.Input = Drive(throttle: 0f, steer: 1f);
            t.Step();
            if (!car.IsDrifting) caughtAt = car.Speed;
        }

        Assert.True(caughtAt is not null, "the slide ends within two seconds of lifting");
        Assert.True(caughtAt > 5f, $"caught rolling forwards at {caughtAt:0} km/h, not spun round");
    }

    [Fact]
    public void At_parking_pace_a_tight_turn_in_the_drift_preset_is_no_slide()
    {
        using var t = new TestHost();
        var scene = t.Load();
        VehicleSettings.For(t.Host).BehaviourPreset = BehaviourPreset.Drift;
        Ground(scene);
        var car = Car(scene, new Vector3(0, 0.02f, 0), new VehicleStats(24f, 150f, 50f));
        t.Seconds(1);
        var slid = false;
        for (var i = 0; i < 600; i++)
        {
            car.Input = Drive(throttle: car.Speed < 12f ? 0.6f : 0f, steer: 1f);
            t.Step();
            slid |= car.IsDrifting || car.DriftKeeper.Holding;
        }

        Assert.False(slid);
        Assert.True(car.Speed > 5f);
    }

    private static (float Slip, float Signed, bool Drifting, float Kmh) Hold(TestHost t, VehicleController car, float steer, float seconds)
    {
        var drifting = true;
        for (var i = 0; i < (int)(seconds * 60); i++)
        {
            car.Input = Drive(throttle: 1f, steer: steer);
            t.Step();
            // The last second decides: the slide has settled at the depth the steering asks for.
            if (i >= (seconds - 1f) * 60) drifting &= car.IsDrifting;
        }

        return (MathF.Abs(car.DriftKeeper.SlipDegrees), car.DriftKeeper.SlipDegrees, drifting, car.AbsoluteSpeed);
    }

    /// <summary>A car up to 45 km/h on a flat road, then a handbrake flick with the wheel turned right and the gas on.</summary>
    private static VehicleController Flicked(TestHost t, float acceleration, float topSpeed)
    {
        var scene = t.Load();
        VehicleSettings.For(t.Host).BehaviourPreset = BehaviourPreset.Drift;
        Ground(scene);
        var car = Car(scene, new Vector3(0, 0.02f, 0), new VehicleStats(acceleration, topSpeed, 50f));
        t.Seconds(1);
        car.Input = Drive(throttle: 1f);
        for (var i = 0; i < 1200 && car.Speed < 45f; i++) t.Step();
        car.Input = Drive(throttle: 1f, steer: 1f, handbrake: true);
        t.Seconds(0.3);
        return car;
    }
}
