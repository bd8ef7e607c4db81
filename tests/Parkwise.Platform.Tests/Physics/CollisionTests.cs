/*
 * Checks what the physics world reports for solid contacts, teleports and raycasts. The tests
 * build boxes with the shared fixtures, step a headless host, and read the results from a
 * ContactJournal or from the body itself. A collision is expected once when contact begins and
 * goes to both sides, each seeing the other's tag. Expected heights and distances follow from the
 * box sizes, so changing a fixture's size changes the numbers here.
 */
using System.Numerics;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Tests.Support;
using static Parkwise.Platform.Tests.Physics.PhysicsFixtures;

namespace Parkwise.Platform.Tests.Physics;

public sealed class CollisionTests
{
    [Fact]
    public void A_falling_body_reports_one_collision_to_both_objects_with_the_other_tag()
    {
        using var t = new TestHost();
        var scene = t.Load();
        // Centred at -0.5 with a height of 1, so its top face lies at y = 0.
        var ground = Box(scene, "Ground", new Vector3(0, -0.5f, 0), new Vector3(50, 1, 50), "CityObject");
        var groundJournal = ground.GameObject.AddComponent<ContactJournal>();
        var car = SlidingCar(scene, new Vector3(0, 2, 0));
        // The fixture turns gravity off, and without this line the car would hang at y = 2.
        car.UseGravity = true;
        var journal = car.GameObject.AddComponent<ContactJournal>();

        t.Seconds(3);

        Assert.Equal(["!CityObject"], journal.Entries);
        Assert.Equal(["!Player"], groundJournal.Entries);
        var hit = journal.Collisions[0];
        // OtherCollider is the far side of the contact as the journal's owner sees it, here the
        // ground.
        Assert.Same(ground, hit.OtherCollider);
        Assert.True(hit.Normal.Y > 0.9f, $"normal {hit.Normal} should push the car up");
        Assert.True(hit.RelativeVelocity.Y < -1f, $"relative velocity {hit.RelativeVelocity} should be the fall");
        // The car is 1.2 high, so at rest on y = 0 its centre is at 0.6, with 0.05 allowed either
        // way.
        Assert.InRange(car.Transform.Position.Y, 0.55f, 0.65f);
    }

    [Fact]
    public void Grinding_along_a_wall_is_one_collision_and_a_second_touch_after_leaving_is_another()
    {
        using var t = new TestHost();
        var scene = t.Load();
        // The wall covers x from 1 to 2 and z from -30 to 30. The car's side is at x = 0.9, so it
        // starts 0.1 clear and touches nothing in the first step.
        Box(scene, "Wall", new Vector3(1.5f, 0, 0), new Vector3(1, 3, 60), "Obstacle");
        var car = SlidingCar(scene, new Vector3(0, 0, 20));
        var journal = car.GameObject.AddComponent<ContactJournal>();
        t.Step();

        for (var i = 0; i < 180; i++)
        {
            // Set again before every step because the contact changes the velocity. At 60 steps a
            // second, 180 steps at 8 m/s cover 24 m, from z = 20 to about -4, so the car never
            // runs off the wall's end.
            car.Velocity = new Vector3(1.5f, 0, -8f); // pressed into the wall while sliding along it
            car.AngularVelocity = Vector3.Zero;
            t.Step();
        }

        Assert.Equal(["!Obstacle"], journal.Entries);

        // Half a second at 4 m/s takes the car about 2 m off the wall. This real gap is what makes
        // the next touch count as a new collision.
        car.Velocity = new Vector3(-4, 0, 0);
        t.Seconds(0.5);
        car.Velocity = new Vector3(4, 0, 0);
        t.Seconds(1);

        Assert.Equal(["!Obstacle", "!Obstacle"], journal.Entries);
    }

    [Fact]
    public void Collisions_reach_components_up_the_chain_to_the_rigidbody_object()
    {
        using var t = new TestHost();
        var scene = t.Load();
        Box(scene, "Ground", new Vector3(0, -0.5f, 0), new Vector3(50, 1, 50), "CityObject");
        var car = scene.CreateObject("Car");
        car.Transform.Position = new Vector3(0, 1, 0);
        car.AddComponent<Rigidbody>().Mass = 1000;
        // The collider sits on a child while the Rigidbody is on the parent, so the contact has to
        // reach components on both objects.
        var body = new Parkwise.Platform.Objects.GameObject("Body", car);
        body.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1f, 4f);
        var rootJournal = car.AddComponent<ContactJournal>();
        var childJournal = body.AddComponent<ContactJournal>();

        t.Seconds(2);

        Assert.Equal(["!CityObject"], rootJournal.Entries);
        Assert.Equal(["!CityObject"], childJournal.Entries);
        // Collider names the shape on the receiver's own side, even when the receiver is the
        // parent that has no collider itself.
        Assert.Same(body.GetComponent<BoxCollider>(), rootJournal.Collisions[0].Collider);
    }

    [Fact]
    public void Kinematic_teleport_puts_a_moving_body_at_the_new_pose_at_rest()
    {
        using var t = new TestHost();
        var scene = t.Load();
        Box(scene, "Ground", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
        // At y = 0.6 the car just rests on the ground, so neither the start nor the spawn pose
        // adds a fall.
        var car = SlidingCar(scene, new Vector3(0, 0.6f, 0));
        car.UseGravity = true;
        t.Step();
        car.Velocity = new Vector3(0, 0, -15);
        car.AngularVelocity = new Vector3(0, 2, 0);
        t.Seconds(1);

        var spawn = new Vector3(30, 0.6f, 40);
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // Kinematic goes on before the move and off after it. The old speed of 15 and spin of 2
        // must not come back when the body is dynamic again.
        car.IsKinematic = true;
        car.Transform.SetPositionAndRotation(spawn, facing);
        car.IsKinematic = false;
        t.Step();

        Assert.True(Vector3.Distance(spawn, car.Transform.Position) < 0.01f, $"car at {car.Transform.Position}");
        Assert.True(Quaternion.Dot(facing, car.Transform.Rotation) > 0.9999f);
        Assert.True(car.Velocity.Length() < 0.05f, $"velocity {car.Velocity}");
        Assert.True(car.AngularVelocity.Length() < 0.01f);

        // A further second would reveal leftover velocity or a push out of the ground as drift.
        t.Seconds(1);
        Assert.True(Vector3.Distance(spawn, car.Transform.Position) < 0.02f);
    }

    [Fact]
    public void Raycasts_skip_triggers_and_the_ignored_body_and_report_distance_and_normal()
    {
        using var t = new TestHost();
        var scene = t.Load();
        var ground = Box(scene, "Ground", new Vector3(0, -0.5f, 0), new Vector3(50, 1, 50));
        // The zone fills y from 1.5 to 2.5, right in the path of the ray to the ground.
        Box(scene, "Zone", new Vector3(0, 2, 0), new Vector3(4, 1, 4), trigger: true);
        var car = SlidingCar(scene, new Vector3(0, 5, 0));
        t.Step();
        var world = t.Host.Physics;

        // The car's top is at 5.6, so it is the first solid thing below y = 10.
        Assert.True(world.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 100, out var first));
        Assert.Same(car.GetComponent<BoxCollider>(), first.Collider);
        Assert.Same(car, first.Rigidbody);

        Assert.True(world.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 100, out var hit, ignore: car));
        Assert.Same(ground, hit.Collider);
        // With the car ignored and the zone skipped, the ray runs from y = 10 to the ground's top
        // at 0. The limit of 9.5 below therefore ends half a metre short and misses.
        Assert.Equal(10f, hit.Distance, 3);
        Assert.True(hit.Normal.Y > 0.99f);
        Assert.False(world.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 9.5f, out _, ignore: car));
        // A direction of zero length is answered with false.
        Assert.False(world.Raycast(new Vector3(0, 10, 0), Vector3.Zero, 100, out _));
    }
}
