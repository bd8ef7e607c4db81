using System.Numerics;
using Parkwise.Game.Art.Cars;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Garage;

/// <summary>
/// Assembles one catalogue car as a scene object: its model, its name through <see cref="CarInfoGiver"/>, and for
/// driving a rigidbody, a chassis and a cabin box matching the model, a vehicle controller on the model's wheels
/// with the car's stats, and brake lights that follow the pedal.
/// </summary>
public static class DrivableCarBuilder
{
    public const string PlayerTag = "Player";

    /// <summary>Colliders start this high so only the wheels touch the road.</summary>
    public const float ChassisFloor = 0.3f;

    public static GameObject Build(GameObject parent, Car car, CarModelLibrary library, CarUse use = CarUse.Drivable)
    {
        var root = new GameObject(car.name, parent);
        root.AddComponent<CarInfoGiver>().car = car;
        var model = CarModelFactory.Build(root, car, library);
        if (use == CarUse.Showroom) return root;

        root.Tag = PlayerTag;
        var m = car.model;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = MassOf(car.carType);
        body.CenterOfMass = new Vector3(0, Math.Clamp(0.2f + 0.18f * m.height, 0.38f, 0.55f), -0.1f);
        body.Drag = 0f;

        var floor = MathF.Max(ChassisFloor, m.clearance + 0.1f);
        var chassisTop = m.beltHeight;
        Box(root, "Chassis", new Vector3(m.width - 0.04f, chassisTop - floor, m.length - 0.06f),
            new Vector3(0, (floor + chassisTop) / 2f, model.BodyCenter.Z));
        var profile = library.PartsFor(car);
        Box(root, "Cabin", new Vector3(profile.CabinHalfWidth * 2f, m.height - chassisTop, profile.CabinLength),
            new Vector3(0, (chassisTop + m.height) / 2f, profile.CabinCenterZ));

        var controller = root.AddComponent<VehicleController>();
        controller.Wheels = VehicleWheel.StandardSet(model.Track / 2f, model.Wheelbase / 2f, model.WheelRadius, model.WheelRadius);
        // Supersports and SUVs put their power through all four wheels; the others drive the rear.
        if (car.carType is Car.CarType.Supersport or Car.CarType.SUV)
            foreach (var w in controller.Wheels) w.Driven = true;
        for (var i = 0; i < 4; i++) controller.Wheels[i].Visual = model.Wheels[i];
        controller.Stats = new VehicleStats(car.acceleration, car.maxSpeed, car.brakePower);
        controller.SetTurningCircle(car.turningCircle);

        var lights = root.AddComponent<BrakeLightSwitch>();
        lights.controller = controller;
        lights.brakeLightMaterial = model.BrakeLightMaterial;
        return root;
    }

    private static float MassOf(Car.CarType type) => type switch
    {
        Car.CarType.Hatchback => 1150f,
        Car.CarType.SUV => 1900f,
        Car.CarType.Supersport => 1350f,
        _ => 1400f,
    };

    private static void Box(GameObject root, string name, Vector3 size, Vector3 center)
    {
        var box = new GameObject(name, root).AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
    }
}
