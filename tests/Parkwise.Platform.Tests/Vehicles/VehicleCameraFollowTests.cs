/*
 * Checks how the chase camera moves round a car that is reversing, driving on, teleported or being
 * orbited by a drag. Chase builds the scene with car, camera and controller and lets it settle,
 * then each test drives the car or the controller and measures the rig's position against the
 * car's. The measurements are mostly made on the ground plane through Flat, so the camera's height
 * does not affect distances behind the car or angles round it.
 */
using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Tests.Support;
using Parkwise.Platform.Vehicles;
using static Parkwise.Platform.Tests.Vehicles.VehicleFixtures;

namespace Parkwise.Platform.Tests.Vehicles;

public sealed class VehicleCameraFollowTests
{
    [Fact]
    public void Reversing_the_camera_stays_behind_the_car_and_driving_on_it_looks_ahead()
    {
        using var t = new TestHost();
        var (car, rig, _) = Chase(t);
        car.Input = Drive(throttle: 1f, gear: GearSelector.ReverseValue);
        t.Seconds(5);
        Assert.True(car.Speed < -15f, $"speed {car.Speed}");
        Assert.True(BehindBy(car, rig) > 4f, "still behind the car's tail, not swung round to its nose");
        Assert.True(rig.Transform.Position.Y - car.Transform.Position.Y > 7f, "reversing, the view looks down over the car");

        car.Input = Drive(throttle: 1f);
        t.Seconds(8);
        Assert.True(car.Speed > 60f);
        var toCar = Vector3.Normalize(car.Transform.Position - rig.Transform.Position);
        // Looking ahead of the car: the view points past it along its way, not at its roof.
        var lookingAt = rig.Transform.Forward;
        // Both directions are flattened and compared by how far they point along the car's
        // heading. The small allowance covers rounding when the two are nearly equal.
        Assert.True(Vector3.Dot(lookingAt with { Y = 0 }, car.Transform.Forward) > Vector3.Dot(toCar with { Y = 0 }, car.Transform.Forward) - 1e-3f);
        // The upward part of this cross product grows with the sideways angle between the two
        // directions, so a value near zero means the view is not turned left or right of the car.
        Assert.True(MathF.Abs(Vector3.Dot(Vector3.Cross(toCar, lookingAt), Vector3.UnitY)) < 0.05f, "straight on");
        Assert.True(lookingAt.Y > toCar.Y, "aims above the car, down the road");
    }

    [Fact]
    public void A_teleported_car_takes_the_camera_with_it_in_the_same_frame()
    {
        using var t = new TestHost();
        var (car, rig, _) = Chase(t);

        // The body is kinematic only while its transform is set, then goes back to normal physics
        // before the frame runs.
        car.Rigidbody!.IsKinematic = true;
        car.Transform.SetPositionAndRotation(new Vector3(300f, 0.02f, -200f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        car.Rigidbody.IsKinematic = false;
        // A single frame is the point of the test: the car has jumped about 360 m, and a camera
        // that eased towards it would still be far away.
        t.Step();

        Assert.InRange(BehindBy(car, rig), 4f, 11f);
        Assert.True(Vector3.Distance(rig.Transform.Position, car.Transform.Position) < 15f);
    }

    [Theory]
    [InlineData(VehicleCameraMode.SmoothFollow, false)]
    [InlineData(VehicleCameraMode.MouseOrbit, true)]
    public void An_orbit_drag_turns_the_view_round_the_car_and_only_the_orbit_mode_keeps_it_there(VehicleCameraMode mode, bool stays)
    {
        using var t = new TestHost();
        var (car, rig, controller) = Chase(t);
        controller.Mode = mode;
        t.Seconds(1);
        var before = Flat(rig.Transform.Position - car.Transform.Position);

        // The drag is spread over ten frames, as a real one would be, with 9 units in each.
        for (var i = 0; i < 10; i++)
        {
            controller.Orbit(9f, 0f);
            t.Step();
        }

        t.Seconds(0.5);
        // Measured half a second after the drag, when both modes must still show the turn. Only
        // the later reading tells them apart.
        var turned = Degrees(before, Flat(rig.Transform.Position - car.Transform.Position));
        Assert.InRange(turned, 60f, 120f);
        t.Seconds(4);
        var after = Degrees(before, Flat(rig.Transform.Position - car.Transform.Position));
        if (stays) Assert.InRange(after, 60f, 120f);
        else Assert.True(after < 3f, $"still {after:F1}° off");
    }

    /// <summary>
    /// TargetCar is set before the settling second, so the camera is already in place behind the
    /// car when the rig is returned.
    /// </summary>
    private static (VehicleController Car, GameObject Rig, VehicleCameraController Controller) Chase(TestHost t)
    {
        var scene = t.Load();
        Ground(scene);
        var car = Car(scene, new Vector3(0, 0.02f, 0));
        var rig = scene.CreateObject("Camera");
        rig.AddComponent<Camera>();
        var camera = rig.AddComponent<VehicleCamera>();
        var controller = rig.AddComponent<VehicleCameraController>();
        camera.TargetCar = car;
        t.Seconds(1);
        return (car, rig, controller);
    }

    /// <summary>How far behind the car's tail the camera is, along the car's heading.</summary>
    private static float BehindBy(VehicleController car, GameObject rig) =>
        -Vector3.Dot(Flat(rig.Transform.Position - car.Transform.Position), Flat(car.Transform.Forward));

    /// <summary>
    /// Gives v with its height removed and its length on the ground kept: (3, 7, 4) becomes (3, 0,
    /// 4). The vector needs some horizontal length, since normalising zero gives NaN.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0f }) * (v with { Y = 0f }).Length();

    /// <summary>
    /// Gives the unsigned angle, 0 to 180 degrees. Rounding can push the dot product of two unit
    /// vectors just past 1, where Acos returns NaN, hence the clamp.
    /// </summary>
    private static float Degrees(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;
}
