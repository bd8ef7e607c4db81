/*
 * Checks the camera's settings, its orbit panel, its mode switching, its shake and the way it
 * avoids walls. Most tests attach the components to a bare rig without a car, because the
 * behaviour in question needs none; the chase test adds a road and a car to follow. Input is
 * either passed straight to the component or fed to the host as a snapshot for one frame. Results
 * are read from the components or the rig's transform once the frames have run.
 */
using System.Numerics;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Tests.Support;
using Parkwise.Platform.Vehicles;
using static Parkwise.Platform.Tests.Physics.PhysicsFixtures;
using static Parkwise.Platform.Tests.Vehicles.VehicleFixtures;

namespace Parkwise.Platform.Tests.Vehicles;

public sealed class VehicleCameraTests
{
    [Fact]
    public void The_settings_records_start_with_their_documented_defaults_and_the_controller_in_smooth_follow()
    {
        // The controller is built outside a scene, so these values come from its construction
        // alone and no frame has touched them.
        var controller = new VehicleCameraController();
        var o = controller.orbitSettings;
        var f = controller.smoothFollowSettings;
        Assert.Equal(VehicleCameraMode.SmoothFollow, controller.Mode);
        Assert.Equal([10f, 5f, 2.5f, 10f, -20f, 80f, 5f, 50f, 4f, 4f],
            [o.distance, o.horizontalSpeed, o.verticalSpeed, o.distanceSpeed, o.minVerticalAngle, o.maxVerticalAngle, o.minDistance, o.maxDistance, o.orbitDamping, o.distanceDamping]);
        Assert.Equal([10f, 5f, 0.5f, 2f, 3f, 5f], [f.distance, f.height, f.viewHeightRatio, f.heightDamping, f.rotationDamping, f.velocityDamping]);
        Assert.True(f.followVelocity);
    }

    [Theory]
    [InlineData(-19f, 10f, -20f)] // a drag that would go below the limit stops at it
    [InlineData(-20f, 0f, -20f)]
    [InlineData(10f, -1000f, 80f)]
    [InlineData(0f, -5f, 12f)] // 5 × 120 × 0.02 up
    public void Dragging_the_orbit_panel_clamps_the_pitch_and_writes_the_follow_height(float startY, float deltaY, float expected)
    {
        using var t = new TestHost();
        var scene = t.Load();
        var rig = scene.CreateObject("Camera");
        var controller = rig.AddComponent<VehicleCameraController>();
        var orbit = rig.AddComponent<cameraorbit>();
        var pivot = scene.CreateObject("Pivot");
        orbit.target = pivot.Transform;
        orbit.hedef = controller;
        t.Step();
        // Set after the first frame, so the drag starts from this pitch whatever the component did
        // on starting up.
        orbit.y = startY;

        // The pitch moves against the drag by deltaY × 2.4. From -19 a drag of 10 leads to -43,
        // which stops at -20; from 10 a drag of -1000 leads to 2410, which stops at 80.
        orbit.Drag(new Vector2(1f, deltaY));

        Assert.Equal(expected, orbit.y, 3);
        // The follow height receives the clamped pitch, not the raw one.
        Assert.Equal(expected, controller.smoothFollowSettings.height, 3);
        Assert.True(orbit.pressing);
        Assert.Equal(5f, pivot.Transform.EulerAngles.Y, 2); // 1 × 250 × 0.02 degrees about its up axis
    }

    /// <summary>
    /// One full turn is added or taken away before the limits apply: -365 becomes -5 and 370
    /// becomes 10, both within range. Without the wrap they would end at -20 and 80.
    /// </summary>
    [Theory]
    [InlineData(-365f, -20f, 80f, -5f)]
    [InlineData(370f, -20f, 80f, 10f)]
    [InlineData(-20f, -20f, 80f, -20f)]
    public void ClampAngle_wraps_once_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, cameraorbit.ClampAngle(angle, min, max), 3);

    [Fact]
    public void The_chase_camera_follows_behind_and_is_pulled_in_front_of_a_wall()
    {
        using var t = new TestHost();
        var scene = t.Load();
        Ground(scene);
        var car = Car(scene, new Vector3(0, 0.02f, 0));
        var rig = scene.CreateObject("Camera");
        rig.AddComponent<Camera>();
        var camera = rig.AddComponent<VehicleCamera>();
        rig.AddComponent<VehicleCameraController>();
        camera.TargetCar = car;
        t.Seconds(1);

        var behind = rig.Transform.Position;
        // A standing car: the camera is behind it (+Z) and high, looking down over it at the ground round it.
        Assert.InRange(behind.Z, 5f, 8f);
        Assert.InRange(behind.Y, 7.5f, 10f);
        // With nothing in the way, the camera must have nearly reached the position it is aiming
        // for.
        Assert.True(Vector3.Distance(camera.CurrentTargetPosition, behind) < 0.5f);

        // The wall is put at z = 5, between the car at the origin and the camera behind it.
        Box(scene, "Wall", new Vector3(0, 5, 5), new Vector3(20, 16, 0.5f), "CityObject");
        t.Step(2);
        // Only two frames are allowed, so the camera has to come forward at once and not drift
        // through the wall.
        Assert.True(rig.Transform.Position.Z < 4.8f, $"camera at {rig.Transform.Position} is behind the wall");

        // Only the follow component is switched off. The controller stays on the rig, and the
        // exact comparison shows that it does not move the rig by itself.
        camera.Enabled = false;
        rig.Transform.Position = new Vector3(50, 50, 50);
        t.Step(5);
        Assert.Equal(new Vector3(50, 50, 50), rig.Transform.Position);
    }

    [Fact]
    public void C_and_the_north_button_cycle_the_camera_modes()
    {
        using var t = new TestHost();
        var scene = t.Load();
        var controller = scene.CreateObject("Camera").AddComponent<VehicleCameraController>();
        t.Step();
        var keys = new InputSnapshot();
        // A snapshot holds the state of the devices for one frame. The key is down here and absent
        // from the next snapshot, so the second change of mode can only come from the gamepad.
        keys.Keys[(int)Key.C] = true;
        t.Clock.Advance(TestHost.Frame);
        t.Host.RunFrame(keys);
        Assert.Equal(VehicleCameraMode.Parking, controller.Mode);

        var pad = new InputSnapshot { GamepadConnected = true };
        pad.GamepadButtons[(int)GamepadButton.North] = true;
        t.Clock.Advance(TestHost.Frame);
        t.Host.RunFrame(pad);
        Assert.Equal(VehicleCameraMode.TopDown, controller.Mode);
    }

    [Fact]
    public void Shake_offsets_the_camera_for_its_duration_then_stops()
    {
        using var t = new TestHost();
        var scene = t.Load();
        var rig = scene.CreateObject("Camera");
        var lens = rig.AddComponent<Camera>();
        var camera = rig.AddComponent<VehicleCamera>();
        t.Step();

        camera.Shake(0.3f, 0.5f);
        t.Step(3);
        Assert.True(lens.ShakeOffset.Length() > 0f);
        // The amplitude limits each axis separately, so the longest offset is the diagonal of a
        // cube: 0.3 × √3, about 0.52.
        Assert.True(lens.ShakeOffset.Length() <= 0.3f * MathF.Sqrt(3f));
        // Together with the three frames already run, this passes the half second of shaking. The
        // offset must then be exactly zero, or the view would stay displaced.
        t.Seconds(0.6);
        Assert.Equal(Vector3.Zero, lens.ShakeOffset);
        Assert.False(camera.IsShaking);
    }
}
