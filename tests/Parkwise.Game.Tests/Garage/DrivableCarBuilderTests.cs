/*
 * Builds cars from the built-in catalogue into a headless physics world and checks both their
 * wiring and how they behave when driven. The driving tests lay a road, build a car just above it,
 * step the world until it settles, then set the controller's Input and step again before
 * measuring. The catalogue and the world are fields that the tests share with the Ground helper.
 * Sixty steps make one second, as the three-second message for 180 steps shows, and Speed is in
 * km/h.
 */
using System.Numerics;
using Parkwise.Game.Art.Cars;
using Parkwise.Game.Content;
using Parkwise.Game.Garage;
using Parkwise.Game.Tests.Scenes.Support;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Tests.Garage;

public sealed class DrivableCarBuilderTests : IDisposable
{
    private readonly CarCatalog _catalog = CarCatalogLoader.BuiltIn();
    private readonly WorldHost _world = new("Track", _ => []);

    /// <summary>
    /// The scene has to be loaded before a test can parent objects to it. xUnit makes a new
    /// instance for each test case, so cars and roads do not carry over between cases.
    /// </summary>
    public DrivableCarBuilderTests() => _world.Load();

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(13)]
    public void A_drivable_car_is_wired_to_its_model_its_record_and_its_stats(int index)
    {
        var car = _catalog[index];
        var root = DrivableCarBuilder.Build(new GameObject("Cars", _world.Scene), car, _catalog.Models);
        var model = root.GetComponentInChildren<CarModel>()!;
        var controller = root.GetComponent<VehicleController>()!;

        Assert.Equal(car.name, root.Name);
        Assert.Equal("Player", root.Tag);
        Assert.Same(car, root.GetComponent<CarInfoGiver>()!.car);
        Assert.NotNull(root.GetComponent<Rigidbody>());
        // Compares the whole stats value, so swapping acceleration, top speed or brake power in
        // the builder fails for a car where they differ.
        Assert.Equal(new VehicleStats(car.acceleration, car.maxSpeed, car.brakePower), controller.Stats);
        Assert.Equal(4, controller.Wheels.Count);
        for (var i = 0; i < 4; i++)
        {
            var wheel = controller.Wheels[i];
            // Wheel i of the controller must drive wheel i of the model. Same visual, same
            // position and same radius keep the drawn wheel where the physics wheel rolls.
            Assert.Same(model.Wheels[i], wheel.Visual);
            Assert.Equal(model.Wheels[i].LocalPosition, wheel.LocalPosition);
            Assert.Equal(model.WheelRadius, wheel.Radius);
        }

        // Fixes the wheel order: indices 0 and 1 are steering wheels, and index 2 is a driven one.
        Assert.True(controller.Wheels[0].Steers && controller.Wheels[1].Steers && controller.Wheels[2].Driven);
        var boxes = root.GetComponentsInChildren<BoxCollider>();
        Assert.Equal(2, boxes.Count);
        Assert.All(boxes, b =>
        {
            // Center is the middle of the box, so half the size either way gives its limits: a
            // centre at Y 0.6 with height 0.8 spans 0.2 to 1.0. The small tolerances below absorb
            // float rounding.
            var min = b.Center - b.Size / 2;
            var max = b.Center + b.Size / 2;
            Assert.True(min.Y >= DrivableCarBuilder.ChassisFloor - 1e-4f, "only the wheels touch the road");
            Assert.True(min.X >= model.BodyMin.X - 1e-3f && max.X <= model.BodyMax.X + 1e-3f, "within the body's width");
            Assert.True(min.Z >= model.BodyMin.Z - 1e-3f && max.Z <= model.BodyMax.Z + 1e-3f, "within the body's length");
            Assert.True(max.Y <= model.BodyMax.Y + 1e-3f, "no higher than the roof");
        });
    }

    [Fact]
    public void The_car_drives_forward_on_the_throttle_spins_its_wheels_and_lights_its_brake_lamps_on_the_brake()
    {
        Ground();
        var root = DrivableCarBuilder.Build(new GameObject("Cars", _world.Scene), _catalog[1], _catalog.Models);
        // The road's top is at Y 0, so the car starts 2 cm above it and drops onto its wheels
        // instead of starting inside the collider.
        root.Transform.LocalPosition = new Vector3(0, 0.02f, 0);
        var controller = root.GetComponent<VehicleController>()!;
        var model = root.GetComponentInChildren<CarModel>()!;
        var brakes = model.BrakeLightMaterial!;
        // One second at rest lets the car settle, so the speed and distance measured next come
        // from the throttle.
        _world.Step(60);

        controller.Input = new VehicleInput { Throttle = 1f };
        _world.Step(120);
        Assert.True(controller.Speed > 15f, $"speed {controller.Speed}");
        // Forward is towards negative Z, so driving ahead makes Z fall.
        Assert.True(root.Transform.Position.Z < -5f, $"moved to {root.Transform.Position}");
        Assert.NotEqual(Quaternion.Identity, model.RearLeftWheel.LocalRotation);
        Assert.False(brakes.IsKeywordEnabled(Material.EmissionKeyword));

        controller.Input = new VehicleInput { Brake = 1f };
        _world.Step(2);
        Assert.True(brakes.IsKeywordEnabled(Material.EmissionKeyword));

        // A default input has neither throttle nor brake, which shows that the lamps go out on
        // release and do not need the throttle.
        controller.Input = new VehicleInput();
        _world.Step(2);
        Assert.False(brakes.IsKeywordEnabled(Material.EmissionKeyword));
    }

    [Fact]
    public void The_catalogue_stats_change_how_fast_a_car_gets_going()
    {
        Ground();
        var holder = new GameObject("Cars", _world.Scene);
        // Takes the two ends of the catalogue, so the test relies on the last car being clearly
        // quicker than the first.
        var slow = DrivableCarBuilder.Build(holder, _catalog[0], _catalog.Models);
        var fast = DrivableCarBuilder.Build(holder, _catalog[^1], _catalog.Models);
        // The cars stand 20 units apart across the driving direction, so they share the same steps
        // without touching.
        slow.Transform.LocalPosition = new Vector3(-10, 0.02f, 0);
        fast.Transform.LocalPosition = new Vector3(10, 0.02f, 0);
        _world.Step(60);

        foreach (var c in new[] { slow, fast }) c.GetComponent<VehicleController>()!.Input = new VehicleInput { Throttle = 1f };
        _world.Step(180);

        Assert.True(fast.GetComponent<VehicleController>()!.Speed > slow.GetComponent<VehicleController>()!.Speed + 15f);
    }

    /// <summary>
    /// Yields 0 up to MinimumCount - 1, one case per index, so a failure names the car. It is
    /// static because xUnit reads member data without a test instance.
    /// </summary>
    public static TheoryData<int> CarIndices() => new(Enumerable.Range(0, BuiltInCars.MinimumCount));

    [Theory]
    [MemberData(nameof(CarIndices))]
    public void Every_car_turns_hard_at_speed_and_stays_on_its_wheels(int index)
    {
        Ground();
        var root = DrivableCarBuilder.Build(new GameObject("Cars", _world.Scene), _catalog[index], _catalog.Models);
        root.Transform.LocalPosition = new Vector3(0, 0.02f, 0);
        var controller = root.GetComponent<VehicleController>()!;
        _world.Step(30);

        controller.Input = new VehicleInput { Throttle = 1f };
        _world.Step(180);
        var speed = controller.Speed;
        var heading = root.Transform.Forward;
        controller.Input = new VehicleInput { Throttle = 1f, Steer = 1f };
        // Up.Y is the cosine of the lean: 1 is upright and the 0.8 limit is about 37 degrees. The
        // minimum over the whole turn is kept, so a car that tips and recovers still fails.
        var lowestUp = 1f;
        for (var i = 0; i < 150; i++)
        {
            _world.Step();
            lowestUp = MathF.Min(lowestUp, root.Transform.Up.Y);
        }

        Assert.True(speed > 30f, $"only {speed:0} km/h after 3 s");
        Assert.True(lowestUp > 0.8f, $"leaned until up.y = {lowestUp:0.00}");
        // The dot product of two unit vectors is the cosine of the angle between them: 0.5 gives
        // 60 degrees. Rounding can push it just past 1, where Acos returns NaN, hence the clamp.
        var turned = MathF.Acos(Math.Clamp(Vector3.Dot(heading, root.Transform.Forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(turned > 30f, $"turned only {turned:0}°");
    }

    [Fact]
    public void Hiding_a_braking_car_turns_its_shared_brake_lamps_off()
    {
        Ground();
        var root = DrivableCarBuilder.Build(new GameObject("Cars", _world.Scene), _catalog[2], _catalog.Models);
        root.Transform.LocalPosition = new Vector3(0, 0.02f, 0);
        root.GetComponent<VehicleController>()!.Input = new VehicleInput { Brake = 1f };
        _world.Step(3);
        var brakes = root.GetComponentInChildren<CarModel>()!.BrakeLightMaterial!;
        Assert.True(brakes.IsKeywordEnabled(Material.EmissionKeyword));

        // No step follows, so the lamps must go out during deactivation itself. The material is
        // shared, so a glow left on would show on other users of it.
        root.SetActive(false);

        Assert.False(brakes.IsKeywordEnabled(Material.EmissionKeyword));
    }

    [Fact]
    public void A_showroom_car_is_only_its_model_and_name()
    {
        // The other tests leave out the last argument and get a drivable car; Showroom must leave
        // out the physics, the controls and the Player tag.
        var root = DrivableCarBuilder.Build(new GameObject("Turntable", _world.Scene), _catalog[9], _catalog.Models, CarUse.Showroom);

        Assert.Equal(_catalog[9].name, root.Name);
        Assert.NotNull(root.GetComponentInChildren<CarModel>());
        Assert.NotNull(root.GetComponent<CarInfoGiver>());
        Assert.Null(root.GetComponent<Rigidbody>());
        Assert.Null(root.GetComponent<VehicleController>());
        Assert.Empty(root.GetComponentsInChildren<Collider>());
        Assert.NotEqual("Player", root.Tag);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Lays a static slab 500 units square. With height 2 and its centre at Y -1, the top surface
    /// lies at Y 0, the level the cars' start heights assume.
    /// </summary>
    private void Ground()
    {
        var road = _world.Scene.CreateObject("Road");
        road.IsStatic = true;
        var box = road.AddComponent<BoxCollider>();
        box.Size = new Vector3(500, 2, 500);
        box.Center = new Vector3(0, -1, 0);
    }
}
