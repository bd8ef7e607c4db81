/*
 * Brings a car up to speed, applies scripted inputs and checks whether IsDrifting is raised.
 * AtSpeed prepares the car and Watch steps the simulation while collecting the flag, both working
 * at 60 steps a second. Handbrake slides have to raise the flag, while steady cornering and
 * straight braking must not.
 */
using System.Numerics;
using Parkwise.Platform.Vehicles;
using Parkwise.Platform.Tests.Support;
using static Parkwise.Platform.Tests.Vehicles.VehicleFixtures;

namespace Parkwise.Platform.Tests.Vehicles;

public sealed class DriftFlagTests
{
    [Theory]
    [InlineData(BehaviourPreset.Simulator)]
    [InlineData(BehaviourPreset.Drift)]
    public void A_handbrake_flick_at_speed_drifts(BehaviourPreset preset)
    {
        using var t = new TestHost();
        var car = AtSpeed(t, 70f, preset);

        car.Input = Drive(throttle: 0.4f, steer: 0.8f, handbrake: true);
        var drifted = Watch(t, car, 0.4f);
        car.Input = Drive(throttle: 0.5f, steer: 0.3f);
        // The slide may show during the flick or in the second after it. The |= operator still
        // runs Watch when the flag is already set, so the simulation goes on either way.
        drifted |= Watch(t, car, 1f);

        Assert.True(drifted);
    }

    [Fact]
    public void In_the_drift_preset_a_power_slide_is_held_without_spinning_round()
    {
        using var t = new TestHost();
        var car = AtSpeed(t, 60f, BehaviourPreset.Drift);
        car.Input = Drive(throttle: 0.5f, steer: 1f, handbrake: true);
        // This handbrake phase only starts the slide; counting begins after it.
        t.Seconds(0.3);
        var sliding = 0;
        var slowest = float.MaxValue;
        for (var i = 0; i < 240; i++)
        {
            car.Input = Drive(throttle: 1f, steer: 0.6f);
            t.Step();
            if (car.IsDrifting) sliding++;
            // Speed is the forward speed, so a car turning broadside or backwards shows up as a
            // low or negative value.
            slowest = MathF.Min(slowest, car.Speed);
        }

        // 120 of the 240 steps, so the slide must be held for at least 2 of the 4 seconds.
        Assert.True(sliding >= 120, $"drifted {sliding / 60f:F2} s");
        Assert.True(slowest > 5f, $"forward speed fell to {slowest:F1} km/h: the car spun");
    }

    [Fact]
    public void Steady_cornering_is_not_a_drift()
    {
        using var t = new TestHost();
        var car = AtSpeed(t, 60f, BehaviourPreset.Simulator);
        var drifted = false;
        for (var i = 0; i < 300; i++)
        {
            // Switches the throttle around 60 km/h to hold the speed through five seconds of
            // cornering.
            car.Input = Drive(throttle: car.Speed < 60f ? 0.6f : 0.1f, steer: 0.5f);
            t.Step();
            drifted |= car.IsDrifting;
        }

        Assert.False(drifted);
        // Without this check a car that ran straight on would pass as well.
        Assert.True(car.RearSlipAngle > 0.5f, "it was cornering");
    }

    [Fact]
    public void Hard_straight_braking_is_not_a_drift()
    {
        using var t = new TestHost();
        var car = AtSpeed(t, 110f, BehaviourPreset.Simulator);
        car.Input = Drive(brake: 1f);
        Assert.False(Watch(t, car, 4f));
        // The car has to be at rest by now, which shows that the braking really took place while
        // the flag was watched.
        Assert.True(car.AbsoluteSpeed < 1f);
    }

    /// <summary>
    /// True if the flag was up in at least one step, even if it has dropped again by the end.
    /// </summary>
    private static bool Watch(TestHost t, VehicleController car, float seconds)
    {
        var drifted = false;
        for (var i = 0; i < (int)(seconds * 60); i++)
        {
            t.Step();
            drifted |= car.IsDrifting;
        }

        return drifted;
    }

    private static VehicleController AtSpeed(TestHost t, float kmh, BehaviourPreset preset)
    {
        var scene = t.Load();
        // Set before the car is created, so the car starts out under the chosen preset.
        VehicleSettings.For(t.Host).BehaviourPreset = preset;
        Ground(scene);
        var car = Car(scene, new Vector3(0, 0.02f, 0));
        // One second without input lets the car settle on the ground before it accelerates.
        t.Seconds(1);
        car.Input = Drive(throttle: 1f);
        // The cap of 1200 steps, or 20 s, ends the loop for a car that cannot reach the speed.
        for (var i = 0; i < 1200 && car.Speed < kmh; i++) t.Step();
        Assert.False(car.IsDrifting);
        return car;
    }
}
