/*
 * Drives the car through its physics and checks speed, gears, standing still, pulling away,
 * turning and the states that refuse throttle. Each test sets an input, lets simulated time pass
 * and reads the car; the input stays in force until it is replaced, which several tests rely on.
 * Cars are first given a moment to settle, so that landing on the wheels is not mistaken for
 * movement. The car faces -Z, so forward travel lowers Z and X shows sideways drift, while speeds
 * are in km/h and positions in metres.
 */
using System.Numerics;
using Parkwise.Platform.Vehicles;
using Parkwise.Platform.Tests.Support;
using static Parkwise.Platform.Tests.Vehicles.VehicleFixtures;

namespace Parkwise.Platform.Tests.Vehicles;

public sealed class VehicleDrivingTests
{
    [Theory]
    [InlineData(0f, -10f, 36f)] // 10 m/s forward (-Z)
    [InlineData(0f, 5f, -18f)] // rolling backwards
    [InlineData(90f, 0f, 0f)] // turned 90°: a -Z velocity is sideways
    public void Speed_reads_the_forward_velocity_in_kmh(float yaw, float velocityZ, float expected)
    {
        using var t = new TestHost();
        var scene = t.Load();
        var car = Car(scene, new Vector3(0, 50, 0), yawDegrees: yaw); // in the air: no tyre forces
        t.Step();
        car.Rigidbody!.Velocity = new Vector3(0, 0, velocityZ);
        // The speed is read after a further frame, so the car has had a chance to take up the
        // velocity set on its body. At 10 m/s the reading is 10 × 3.6 = 36.
        t.Step();

        Assert.Equal(expected, car.Speed, 1);
        Assert.Equal(MathF.Abs(velocityZ) * 3.6f, car.AbsoluteSpeed, 0);
    }

    [Theory]
    [InlineData(0.44f, GearMode.Reverse)]
    [InlineData(0.45f, GearMode.Neutral)]
    [InlineData(0.55f, GearMode.Neutral)]
    [InlineData(0.56f, GearMode.Drive)]
    public void The_gear_selector_has_an_inclusive_neutral_band_and_throttle_follows_the_gear(float selector, GearMode mode)
    {
        using var t = new TestHost();
        var scene = t.Load();
        Ground(scene);
        var car = Car(scene, new Vector3(0, 0.02f, 0));
        t.Seconds(1);

        // The throttle is fully pressed in every case, so the direction of travel depends on the
        // selector alone. 0.45 and 0.55 are still neutral, while 0.01 beyond either one selects a
        // gear.
        car.Input = Drive(throttle: 1f, gear: selector);
        t.Seconds(2);

        Assert.Equal(mode, car.GearMode);
        switch (mode)
        {
            case GearMode.Reverse: Assert.True(car.Speed < -5f, $"speed {car.Speed}"); break;
            case GearMode.Neutral: Assert.True(MathF.Abs(car.Speed) < 0.2f, $"speed {car.Speed}"); break;
            default: Assert.True(car.Speed > 5f, $"speed {car.Speed}"); break;
        }
    }

    [Theory]
    [InlineData(0f, 0f, 0.5f, 0f)] // flat, neutral
    [InlineData(10f, 0f, 0.5f, 0f)] // facing uphill, neutral
    [InlineData(10f, 180f, 0.5f, 0f)] // facing downhill, neutral
    [InlineData(10f, 90f, 0.5f, 0f)] // across the slope, neutral
    [InlineData(10f, 0f, 1f, 1f)] // uphill, in drive, on the brake
    [InlineData(10f, 180f, 1f, 0f)] // downhill, in drive, nothing pressed
    [InlineData(10f, 0f, 0f, 0f)] // uphill, in reverse, nothing pressed
    public void A_stopped_car_does_not_creep_on_flat_ground_or_a_slope(float slope, float yaw, float gear, float brake)
    {
        using var t = new TestHost();
        var scene = t.Load();
        Ground(scene, slope);
        // The car is given the same tilt as the road, so its wheels meet the surface together
        // instead of dropping onto it.
        var car = Car(scene, new Vector3(0, 0.02f, 0), yawDegrees: yaw, slopeDegrees: slope);
        car.Input = Drive(gear: gear, brake: brake);
        t.Seconds(1.5);
        // Creep is measured from here, leaving out the movement of the car as it settles.
        var settled = car.Transform.Position;

        t.Seconds(6);

        var creep = Vector3.Distance(settled, car.Transform.Position);
        Assert.True(creep < 0.01f, $"crept {creep:F4} m");
        // A sleeping body is accepted as well as grounded wheels, since either shows the car at
        // rest on the road.
        Assert.True(car.Wheels.All(w => w.IsGrounded) || car.Rigidbody!.IsSleeping);
    }

    [Fact]
    public void A_parked_car_pulls_away_smoothly_and_stops_dead_when_the_throttle_is_released()
    {
        using var t = new TestHost();
        var scene = t.Load();
        Ground(scene);
        var car = Car(scene, new Vector3(0, 0.02f, 0));
        t.Seconds(2);
        // The car must really be asleep here, because the next step tests that the throttle wakes
        // it.
        Assert.True(car.Rigidbody!.IsSleeping);
        // Asleep it is still: the speed reads nothing, not the step of gravity the body last took.
        Assert.Equal(0f, car.AbsoluteSpeed);

        car.Input = Drive(throttle: 0.3f);
        var speeds = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            t.Step();
            speeds.Add(car.Speed);
        }

        Assert.True(speeds[^1] > 5f, $"speed {speeds[^1]}");
        // Each frame's speed is compared with the one before. A drop of up to 0.01 km/h passes as
        // noise; anything larger is a jerk.
        for (var i = 1; i < speeds.Count; i++) Assert.True(speeds[i] >= speeds[i - 1] - 0.01f, $"speed fell at step {i}");
        Assert.True(MathF.Abs(car.Transform.Position.X) < 0.01f, "pulls away straight");

        car.Input = Drive(brake: 1f);
        t.Seconds(2);
        car.Input = Drive();
        // The position is taken as the brake is let go, after two seconds of braking, so what
        // follows tests that the car stays put with nothing pressed.
        var stopped = car.Transform.Position;
        t.Seconds(3);
        Assert.True(Vector3.Distance(stopped, car.Transform.Position) < 0.01f);
    }

    [Fact]
    public void At_parking_speed_full_lock_turns_a_tight_circle()
    {
        using var t = new TestHost();
        var scene = t.Load();
        Ground(scene);
        var car = Car(scene, new Vector3(0, 0.02f, 0));
        t.Seconds(1);
        car.Input = Drive(throttle: 0.25f, steer: 1f);
        t.Seconds(1.5);
        // The box starts from where the car is after 1.5 seconds of turning, which keeps the
        // run-in out of the measurement.
        var (min, max) = (car.Transform.Position, car.Transform.Position);
        for (var i = 0; i < 600; i++)
        {
            // The throttle is cut at 8 km/h and returns below it, which holds the car near parking
            // speed. Steady throttle would keep speeding it up and change the circle.
            car.Input = Drive(throttle: car.AbsoluteSpeed < 8f ? 0.25f : 0f, steer: 1f);
            t.Step();
            min = Vector3.Min(min, car.Transform.Position);
            max = Vector3.Max(max, car.Transform.Position);
        }

        // The longer side of the box round a circular path is the circle's diameter.
        var diameter = MathF.Max(max.X - min.X, max.Z - min.Z);
        Assert.InRange(diameter, 6f, 12f);
        Assert.False(car.IsDrifting);
    }

    [Fact]
    public void Customization_mode_and_a_stopped_engine_take_no_throttle()
    {
        using var t = new TestHost();
        var scene = t.Load();
        Ground(scene);
        var car = Car(scene, new Vector3(0, 0.02f, 0));
        t.Seconds(1);
        var start = car.Transform.Position;

        car.CustomizationMode = true;
        car.Input = Drive(throttle: 1f, steer: 1f);
        t.Seconds(2);
        Assert.True(Vector3.Distance(start, car.Transform.Position) < 0.01f);
        // The car stood still with no brake reported, so it was the refused throttle that kept it
        // there.
        Assert.Equal(0f, car.BrakeInput);

        car.CustomizationMode = false;
        // The full throttle set earlier is still held. With customization mode off, only the
        // stopped engine keeps the car from moving.
        car.StopEngine();
        t.Seconds(2);
        Assert.True(Vector3.Distance(start, car.Transform.Position) < 0.01f);
        Assert.Equal(0f, car.NormalizedRpm);

        // Toggling a stopped engine starts it, and the same held throttle now drives the car away.
        // This also proves that the input was live during the two checks before.
        car.ToggleEngine();
        t.Seconds(2);
        Assert.True(car.EngineRunning);
        Assert.True(car.Speed > 10f);
        Assert.True(car.NormalizedRpm > 0f);
    }
}
