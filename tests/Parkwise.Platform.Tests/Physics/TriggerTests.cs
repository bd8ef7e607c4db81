/*
 * Checks enter and exit events between a car box and trigger boxes, mostly those of the five-part
 * parking bay. Journals on the car or on the triggers record the events while the host is stepped.
 * Each overlap should give one enter and one exit, whether it ends by driving out, disabling,
 * deactivating, destroying or moving the trigger. The car is 4.2 m long and 1.8 m wide, and its
 * start positions are chosen from that to decide which triggers it touches.
 */
using System.Numerics;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Tests.Support;
using static Parkwise.Platform.Tests.Physics.PhysicsFixtures;

namespace Parkwise.Platform.Tests.Physics;

public sealed class TriggerTests
{
    [Fact]
    public void Driving_straight_through_a_bay_enters_and_leaves_each_trigger_in_order()
    {
        using var t = new TestHost();
        var scene = t.Load();
        Bay(scene, Vector3.Zero);
        var car = SlidingCar(scene, new Vector3(0, 0, 10));
        var journal = car.GameObject.AddComponent<ContactJournal>();
        var edge3 = scene.Find("OutsideParkingArea3")!.AddComponent<ContactJournal>();
        t.Step();
        car.Velocity = new Vector3(0, 0, -5);

        t.Seconds(4.5);

        // The order follows from the car reaching 2.1 m either side of its centre. It meets edge 3
        // at z = 5.15 and the inner box at 4.6, leaves edge 3 at 0.85, meets edge 1 at -0.85, then
        // leaves the inner box at -4.6 and edge 1 at -5.15. The side edges begin at 1.45 from the
        // middle and the car reaches only 0.9, so they stay silent.
        Assert.Equal(["+OutsideParkingArea3", "+Inside", "-OutsideParkingArea3", "+OutsideParkingArea1", "-Inside", "-OutsideParkingArea1"], journal.Entries);
        Assert.Equal(["+Car", "-Car"], edge3.Entries);
    }

    [Fact]
    public void A_car_resting_inside_keeps_its_overlap_while_asleep_and_while_kinematic()
    {
        using var t = new TestHost();
        var scene = t.Load();
        Bay(scene, Vector3.Zero);
        // From here the car spans z from -1.9 to 2.3, within the inner box's 2.5 and short of edge
        // 3 at 2.95.
        var car = SlidingCar(scene, new Vector3(0, 0, 0.2f));
        var journal = car.GameObject.AddComponent<ContactJournal>();
        t.Step(2);
        Assert.Equal(["+Inside"], journal.Entries);

        car.Sleep();
        t.Seconds(2);
        Assert.True(car.IsSleeping);

        // Switching to kinematic and back must neither end the overlap nor report it a second
        // time.
        car.IsKinematic = true;
        t.Seconds(1);
        car.IsKinematic = false;
        t.Seconds(1);

        Assert.Equal(["+Inside"], journal.Entries);
    }

    [Fact]
    public void Disabling_a_trigger_or_deactivating_it_raises_left_at_once_and_enabling_enters_again()
    {
        using var t = new TestHost();
        var scene = t.Load();
        Bay(scene, Vector3.Zero);
        var car = SlidingCar(scene, new Vector3(0, 0, 0.2f));
        var journal = car.GameObject.AddComponent<ContactJournal>();
        t.Step(2);
        var inner = scene.FindWithTag("InsideParkingArea")!;

        inner.GetComponent<BoxCollider>()!.Enabled = false;
        // No step has run since the collider was disabled, so the exit has to be raised by the
        // setter itself. Entering again does need a step.
        Assert.Equal(["+Inside", "-Inside"], journal.Entries);
        inner.GetComponent<BoxCollider>()!.Enabled = true;
        t.Step();
        inner.SetActive(false);

        Assert.Equal(["+Inside", "-Inside", "+Inside", "-Inside"], journal.Entries);
    }

    [Fact]
    public void Destroying_the_car_inside_raises_left_on_every_trigger_it_touched()
    {
        using var t = new TestHost();
        var scene = t.Load();
        Bay(scene, Vector3.Zero);
        var car = SlidingCar(scene, new Vector3(0, 0, 1.5f)); // front in the bay, rear over edge 3
        // The journals sit on the triggers because one on the car would be destroyed along with
        // it.
        var edge = scene.Find("OutsideParkingArea3")!.AddComponent<ContactJournal>();
        var inner = scene.FindWithTag("InsideParkingArea")!.AddComponent<ContactJournal>();
        t.Step(2);

        car.GameObject.Destroy();
        t.Step(2);

        Assert.Equal(["+Car", "-Car"], edge.Entries);
        Assert.Equal(["+Car", "-Car"], inner.Entries);
        // No pair may stay behind in the world's bookkeeping once the car is gone.
        Assert.Equal(0, t.Host.Physics.TriggerOverlapCount);
    }

    [Fact]
    public void A_trigger_that_moves_with_its_object_finds_a_car_standing_still()
    {
        using var t = new TestHost();
        var scene = t.Load();
        var car = SlidingCar(scene, Vector3.Zero);
        var journal = car.GameObject.AddComponent<ContactJournal>();
        // The gate starts at x = 9.5, well clear of the car's side at 0.9. It has no Rigidbody, so
        // it moves only through its Transform.
        var gate = Box(scene, "Gate", new Vector3(10, 0, 0), new Vector3(1, 2, 6), trigger: true);
        t.Step(2);
        Assert.Empty(journal.Entries);

        // The gate now covers x from 0 to 1 and overlaps the car, which has not moved, so the
        // world must notice the trigger's own movement.
        gate.Transform.Position = new Vector3(0.5f, 0, 0);
        t.Step();
        gate.Transform.Position = new Vector3(-10, 0, 0);
        t.Step();

        Assert.Equal(["+Gate", "-Gate"], journal.Entries);
    }
}
