/*
 * Builds the same scene in two separate hosts, feeds both cars the same scripted driving and
 * requires exactly equal results after 2000 steps. Script derives the input from the step number
 * alone, and Build places the ground, ten cones and the car identically each time. The closing
 * checks make sure that the car travelled and hit something, since two cars standing still would
 * also match.
 */
using System.Numerics;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Tests.Support;
using Parkwise.Platform.Vehicles;
using static Parkwise.Platform.Tests.Physics.PhysicsFixtures;
using static Parkwise.Platform.Tests.Vehicles.VehicleFixtures;

namespace Parkwise.Platform.Tests.Vehicles;

public sealed class DeterminismTests
{
    [Fact]
    public void The_same_inputs_from_the_same_state_give_bit_identical_poses_after_2000_steps()
    {
        using var a = new TestHost();
        using var b = new TestHost();
        var carA = Build(a, out var conesA);
        var carB = Build(b, out var conesB);

        for (var step = 0; step < 2000; step++)
        {
            var input = Script(step);
            carA.Input = input;
            carB.Input = input;
            a.Step();
            b.Step();
        }

        // Exact equality without a tolerance: even a difference in the last bit means the two runs
        // have diverged.
        Assert.Equal(carA.Transform.Position, carB.Transform.Position);
        Assert.Equal(carA.Transform.Rotation, carB.Transform.Rotation);
        Assert.Equal(carA.Rigidbody!.Velocity, carB.Rigidbody!.Velocity);
        for (var i = 0; i < conesA.Count; i++) Assert.Equal(conesA[i].Transform.Position, conesB[i].Transform.Position);
        Assert.True(carA.Transform.Position.Length() > 20f, "the car went somewhere");
        Assert.Contains(conesA, c => Vector3.Distance(c.Transform.Position, StartOf(c)) > 0.5f); // contacts were part of the run
    }

    /// <summary>
    /// Works out the starting place from the number in the name, with the same formula as Build, so
    /// the two must change together. Cone7 gives x = -3 + 2 × 1.5 = 0 and z = -30 - 2 = -32.
    /// </summary>
    private static Vector3 StartOf(Rigidbody cone)
    {
        var i = int.Parse(cone.Name[4..]);
        return new Vector3(-3 + (i % 5) * 1.5f, 0.4f, -30 - (i / 5) * 2f);
    }

    /// <summary>
    /// The first matching arm wins, so each bound is where a phase ends: step 450 falls in the
    /// handbrake turn from 420 to 479.
    /// </summary>
    private static VehicleInput Script(int step) => step switch
    {
        < 240 => Drive(throttle: 1f),
        < 420 => Drive(throttle: 0.7f, steer: 0.5f),
        < 480 => Drive(throttle: 0.4f, steer: -0.8f, handbrake: true),
        < 700 => Drive(throttle: 1f, steer: 0.2f),
        < 900 => Drive(brake: 1f),
        < 1300 => Drive(throttle: 0.8f, gear: 0f, steer: -0.4f),
        < 1600 => Drive(throttle: 1f, steer: 0.3f * MathF.Sin(step * 0.05f)),
        _ => Drive(brake: 0.5f, steer: 0.6f),
    };

    private static VehicleController Build(TestHost t, out List<Rigidbody> cones)
    {
        var scene = t.Load();
        Ground(scene);
        cones = [];
        // Two rows of five, at z = -30 and -32 and from x = -3 to 3, in the way of the car that
        // starts at the origin.
        for (var i = 0; i < 10; i++)
        {
            var cone = Box(scene, "Cone" + i, new Vector3(-3 + (i % 5) * 1.5f, 0.4f, -30 - (i / 5) * 2f), new Vector3(0.4f, 0.8f, 0.4f), "Obstacle");
            var rb = cone.GameObject.AddComponent<Rigidbody>();
            rb.Mass = 4f;
            cones.Add(rb);
        }

        return Car(scene, new Vector3(0, 0.02f, 0));
    }
}
