/*
 * Sends a car from z = 40 along -Z over a collider built from a hand-made ramp mesh, whose foot is
 * at z = -10 and whose edge is at z = -20. Mesh contact, flight and peak height are momentary, so
 * they are gathered on each step; landing, heading and uprightness are read once the loop has
 * ended.
 */
using System.Numerics;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Tests.Support;
using Parkwise.Platform.Vehicles;
using static Parkwise.Platform.Tests.Vehicles.VehicleFixtures;

namespace Parkwise.Platform.Tests.Vehicles;

public sealed class RampTests
{
    [Fact]
    public void The_car_climbs_a_mesh_ramp_flies_off_its_end_and_lands_upright_on_its_wheels()
    {
        using var t = new TestHost();
        var scene = t.Load();
        Ground(scene);
        var ramp = scene.CreateObject("Ramp").AddComponent<MeshCollider>();
        ramp.Mesh = Wedge();
        var car = Car(scene, new Vector3(0, 0.02f, 40));
        t.Seconds(1);

        var onRamp = false;
        var airborne = false;
        var highest = 0f;
        car.Input = Drive(throttle: 1f);
        for (var i = 0; i < 600; i++)
        {
            // Once this has fired nothing restores full throttle, so the car takes the rest of the
            // run at 0.2.
            if (car.Speed > 65f) car.Input = Drive(throttle: 0.2f);
            t.Step();
            onRamp |= car.Wheels.Any(w => w.Ground == ramp);
            // Only flight beyond the ramp's edge at z = -20 counts, not a hop on the approach.
            airborne |= !car.IsGrounded && car.Transform.Position.Z < -20f;
            highest = MathF.Max(highest, car.Transform.Position.Y);
        }

        Assert.True(onRamp, "the wheels rode on the mesh");
        Assert.True(airborne, "it left the ramp's end");
        Assert.True(highest > 1.8f, $"highest {highest:F2} m");
        Assert.True(car.Transform.Position.Z < -40f, "and kept going");
        Assert.True(car.Wheels.All(w => w.IsGrounded));
        Assert.True(car.Transform.Up.Y > 0.98f, $"up {car.Transform.Up}");
        Assert.True(MathF.Abs(car.Transform.Position.X) < 1f, "straight on");
    }

    /// <summary>A 6 m wide ramp rising 2 m over 10 m towards -Z, then a sheer drop.</summary>
    private static Mesh Wedge()
    {
        var b = new MeshBuilder();
        Vector3 a = new(-3, 0, -10), c = new(3, 0, -10), d = new(3, 2, -20), e = new(-3, 2, -20);
        // The corner order sets the facing: (c - a) × (d - a) = (0, 60, 12), which points up and
        // back towards the oncoming car.
        b.AddTriangle(a, c, d, Color.Grey);
        b.AddTriangle(a, d, e, Color.Grey);
        b.AddTriangle(e, d, new Vector3(3, 0, -20), Color.Grey); // the far face
        b.AddTriangle(e, new Vector3(3, 0, -20), new Vector3(-3, 0, -20), Color.Grey);
        return b.Build("Ramp");
    }
}
