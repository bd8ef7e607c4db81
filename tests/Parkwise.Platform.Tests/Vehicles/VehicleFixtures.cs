using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Platform.Tests.Vehicles;

/// <summary>A test track and a car assembled the way the car builders are told to.</summary>
internal static class VehicleFixtures
{
    /// <summary>A flat 2 km square of road, its top at y = 0, optionally tilted about X by <paramref name="slopeDegrees"/>.</summary>
    public static BoxCollider Ground(Scene scene, float slopeDegrees = 0f)
    {
        var o = scene.CreateObject("Road");
        o.Tag = "CityObject";
        o.IsStatic = slopeDegrees == 0f;
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, slopeDegrees * MathF.PI / 180f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(2000, 2, 2000);
        box.Center = new Vector3(0, -1, 0);
        return box;
    }

    /// <summary>A 4.5 m, 1400 kg car, its wheels on the ground when <paramref name="position"/> is on it; tilted with a slope.</summary>
    public static VehicleController Car(Scene scene, Vector3 position, VehicleStats? stats = null, float yawDegrees = 0f, float slopeDegrees = 0f)
    {
        var o = scene.CreateObject("Car");
        o.Tag = "Player";
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var slope = Quaternion.CreateFromAxisAngle(Vector3.UnitX, slopeDegrees * MathF.PI / 180f);
        o.Transform.SetPositionAndRotation(position, slope * yaw);
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = 1400;
        rb.CenterOfMass = new Vector3(0, 0.45f, -0.1f);
        var chassis = new GameObject("Chassis", o);
        var box = chassis.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.8f, 0.9f, 4.4f);
        box.Center = new Vector3(0, 0.75f, 0);
        var car = o.AddComponent<VehicleController>();
        car.Wheels = VehicleWheel.StandardSet(0.78f, 1.35f, 0.34f);
        if (stats is not null) car.Stats = stats;
        return car;
    }

    public static VehicleInput Drive(float throttle = 0f, float steer = 0f, float brake = 0f, bool handbrake = false, float gear = GearSelector.DriveValue) =>
        new() { Throttle = throttle, Steer = steer, Brake = brake, Handbrake = handbrake, Gear = gear };
}
