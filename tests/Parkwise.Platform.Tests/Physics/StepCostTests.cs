using System.Diagnostics;
using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Tests.Support;
using Parkwise.Platform.Vehicles;
using Xunit.Abstractions;
using static Parkwise.Platform.Tests.Physics.PhysicsFixtures;
using static Parkwise.Platform.Tests.Vehicles.VehicleFixtures;

namespace Parkwise.Platform.Tests.Physics;

/// <summary>
/// What one physics step of a city costs: 1,500 static boxes, 60 bay triggers and a car driving round, then the
/// same with thirty cones kept awake. The budget is 50× real time headless, so a whole frame must stay far below
/// 0.33 ms; the bound asserted here is loose, the figures are printed.
/// </summary>
public sealed class StepCostTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void A_city_with_a_driving_car_steps_well_inside_the_frame_budget(int cones)
    {
        using var t = new TestHost();
        var scene = t.Load();
        City(scene);
        var car = Car(scene, new Vector3(0, 0.02f, 0));
        var coneBodies = Cones(scene, cones);
        t.Seconds(1);
        t.Seconds(2); // warm up: jit, caches, the car up to speed

        const int frames = 600;
        var physics = new double[frames];
        var whole = new double[frames];
        var watch = new Stopwatch();
        var triggerEvents = 0;
        car.GameObject.AddComponent(new TriggerCounter(() => triggerEvents++));
        for (var i = 0; i < frames; i++)
        {
            car.Input = Drive(throttle: car.AbsoluteSpeed < 30f ? 0.6f : 0f, steer: 0.6f); // laps of the square
            foreach (var c in coneBodies) c.WakeUp();
            t.Clock.Advance(TestHost.Frame);
            watch.Restart();
            t.Host.RunFrame();
            whole[i] = watch.Elapsed.TotalMilliseconds;
            physics[i] = t.Host.Physics.LastStepMilliseconds;
        }

        Array.Sort(physics);
        Array.Sort(whole);
        var awake = coneBodies.Count(c => !c.IsSleeping);
        output.WriteLine($"bodies {t.Host.Physics.BodyCount}, awake cones {awake}, trigger events {triggerEvents}, car {car.AbsoluteSpeed:F0} km/h");
        output.WriteLine($"physics step: median {physics[frames / 2]:F3} ms, p99 {physics[frames * 99 / 100]:F3} ms");
        output.WriteLine($"whole frame:  median {whole[frames / 2]:F3} ms, p99 {whole[frames * 99 / 100]:F3} ms");
        output.WriteLine($"headless speed: {16.667 / whole[frames / 2]:F0}x real time");

        Assert.Equal(cones, awake);
        Assert.True(car.AbsoluteSpeed > 15f, "the car kept driving");
        Assert.True(triggerEvents > 0, "the car drove through bays");
        Assert.True(whole[frames / 2] < 2.0, $"median frame {whole[frames / 2]:F3} ms");
    }

    /// <summary>1,500 buildings on a grid with streets between them, and 12 bays of five triggers along the streets.</summary>
    private static void City(Scene scene)
    {
        Ground(scene);
        var city = scene.CreateObject("City");
        city.IsStatic = true;
        var placed = 0;
        for (var gx = -20; gx < 20 && placed < 1500; gx++)
        for (var gz = -20; gz < 20 && placed < 1500; gz++)
        {
            if (Math.Abs(gx) <= 2 && Math.Abs(gz) <= 2) continue; // an open square for the car
            var o = new GameObject("Building", city) { Tag = "CityObject", IsStatic = true };
            o.Transform.LocalPosition = new Vector3(gx * 14f, 4f, gz * 14f);
            o.AddComponent<BoxCollider>().Size = new Vector3(9f, 8f + (placed % 5), 9f);
            placed++;
        }

        for (var i = 0; i < 12; i++)
        {
            var angle = i / 12f * MathF.Tau;
            var bay = Bay(scene, new Vector3(MathF.Cos(angle) * 10f, 0.5f, MathF.Sin(angle) * 10f));
            bay.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
        }
    }

    private static List<Rigidbody> Cones(Scene scene, int count)
    {
        var list = new List<Rigidbody>();
        for (var i = 0; i < count; i++)
        {
            var cone = Box(scene, "Cone", new Vector3(-20 + (i % 10) * 1.2f, 0.4f, 22 + (i / 10) * 1.2f), new Vector3(0.4f, 0.8f, 0.4f), "Obstacle");
            var rb = cone.GameObject.AddComponent<Rigidbody>();
            rb.Mass = 4f;
            list.Add(rb);
        }

        return list;
    }

    private sealed class TriggerCounter(Action onEnter) : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => onEnter();
    }
}
