/*
 * Builds catalogue cars on a flat static road in a bare WorldHost and steps the physics directly,
 * without the game's scenes. One test times all cars from rest to 100 km/h in a single world and
 * compares each pair; the other drives single cars to top speed and watches that they hold it.
 * Build and Road set up both, and time is counted as 60 steps a second.
 */
using System.Numerics;
using Parkwise.Game.Content;
using Parkwise.Game.Garage;
using Parkwise.Game.Tests.Scenes.Support;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Tests.Driving;

/// <summary>The catalogue's stats as a driver meets them: every car side by side on one long straight.</summary>
public sealed class CatalogueOnTheRoadTests
{
    private static readonly CarCatalog Catalog = CarCatalogLoader.BuiltIn();

    [Fact]
    public void A_better_acceleration_stat_reaches_100_kmh_sooner_across_the_whole_catalogue()
    {
        var times = ZeroToHundred();
        var cars = Catalog.Cars.ToList();
        for (var i = 0; i < cars.Count; i++)
        for (var j = 0; j < cars.Count; j++)
        {
            // Only pairs at least five points apart are compared: 60 against 55 must be quicker,
            // 60 against 56 is not judged. This also skips a car paired with itself.
            if (cars[i].acceleration < cars[j].acceleration + 5f) continue;
            Assert.True(times[i] < times[j], $"{cars[i].name} ({cars[i].acceleration}) takes {times[i]:F2} s, {cars[j].name} ({cars[j].acceleration}) {times[j]:F2} s");
        }

        Assert.True(times.Max() > 1.8f * times.Min(), $"0-100 from {times.Min():F1} s to {times.Max():F1} s");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(15)]
    public void A_car_reaches_its_catalogue_top_speed_and_stays_there(int index)
    {
        using var world = new WorldHost("Straight", _ => []);
        world.Load();
        Road(world, 12000f);
        // The road is centred on zero and reaches 6000 each way, so this start leaves nearly its
        // whole length towards negative Z.
        var car = Build(world, index, new Vector3(0f, 0.02f, 5900f));
        world.Step(30);
        car.Input = new VehicleInput { Throttle = 1f };
        var top = car.Stats.TopSpeedKmh;
        var highest = 0f;
        // Stops at 98.5 percent of top speed or after 70 seconds, so a car that never gets there
        // fails the range check instead of looping forever.
        for (var i = 0; i < 60 * 70 && car.Speed < top * 0.985f; i++)
        {
            world.Step();
            highest = MathF.Max(highest, car.Speed);
        }

        // Five more seconds at full throttle show whether the speed holds. For a top speed of 200
        // it must end between 194 and 202 and never have passed 202.
        for (var i = 0; i < 300; i++)
        {
            world.Step();
            highest = MathF.Max(highest, car.Speed);
        }

        Assert.InRange(car.Speed, top * 0.97f, top * 1.01f);
        Assert.True(highest <= top * 1.01f, $"peaked at {highest:F1} km/h of {top}");
    }

    private static float[] ZeroToHundred()
    {
        using var world = new WorldHost("Drag Strip", _ => []);
        world.Load();
        Road(world, 1000f);
        // Cars stand 16 units apart across the strip: index 0 at x = -120, index 15 at x = 120,
        // within the road's 300 each way.
        var cars = Catalog.Cars.Select((_, i) => Build(world, i, new Vector3(-120f + i * 16f, 0.02f, 300f))).ToList();
        world.Step(30);
        foreach (var c in cars) c.Input = new VehicleInput { Throttle = 1f };
        var times = new float[cars.Count];
        // Zero marks a car that has not reached 100 yet. Frames count from 1, so no real time is
        // zero, and frame 300 is stored as 5 seconds.
        for (var frame = 1; frame <= 60 * 15 && times.Any(t => t == 0f); frame++)
        {
            world.Step();
            for (var i = 0; i < cars.Count; i++)
                if (times[i] == 0f && cars[i].Speed >= 100f) times[i] = frame / 60f;
        }

        Assert.DoesNotContain(0f, times);
        return times;
    }

    private static VehicleController Build(WorldHost world, int index, Vector3 at)
    {
        var root = DrivableCarBuilder.Build(new GameObject("Cars", world.Scene), Catalog[index], Catalog.Models);
        root.Transform.LocalPosition = at;
        return root.GetComponent<VehicleController>()!;
    }

    private static void Road(WorldHost world, float length)
    {
        var road = world.Scene.CreateObject("Road");
        road.IsStatic = true;
        var box = road.AddComponent<BoxCollider>();
        box.Size = new Vector3(600f, 2f, length);
        // The box is 2 high and centred at -1, which puts its top at y = 0, just below the height
        // of 0.02 at which the cars are placed.
        box.Center = new Vector3(0f, -1f, 0f);
    }
}
