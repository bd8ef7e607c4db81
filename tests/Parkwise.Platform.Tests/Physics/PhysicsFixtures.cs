using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Scenes;

namespace Parkwise.Platform.Tests.Physics;

/// <summary>Small worlds built in code: boxes, a parking bay of five triggers, a sliding car box.</summary>
internal static class PhysicsFixtures
{
    public static BoxCollider Box(Scene scene, string name, Vector3 position, Vector3 size, string tag = Tags.Untagged, bool trigger = false)
    {
        var o = scene.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// A 3 m × 6 m bay around <paramref name="center"/>: edge 1 at the far end (-Z), 2 on the right (+X),
    /// 3 at the near end (+Z), 4 on the left, and an inner 2.4 m × 5 m trigger tagged "InsideParkingArea".
    /// </summary>
    public static GameObject Bay(Scene scene, Vector3 center)
    {
        var bay = scene.CreateObject("Bay");
        bay.Transform.Position = center;
        Edge(bay, "OutsideParkingArea1", new Vector3(0, 0, -3), new Vector3(3.1f, 1, 0.1f));
        Edge(bay, "OutsideParkingArea2", new Vector3(1.5f, 0, 0), new Vector3(0.1f, 1, 6.1f));
        Edge(bay, "OutsideParkingArea3", new Vector3(0, 0, 3), new Vector3(3.1f, 1, 0.1f));
        Edge(bay, "OutsideParkingArea4", new Vector3(-1.5f, 0, 0), new Vector3(0.1f, 1, 6.1f));
        var inner = Edge(bay, "Inner", Vector3.Zero, new Vector3(2.4f, 1, 5f));
        inner.GameObject.Tag = "InsideParkingArea";
        return bay;
    }

    /// <summary>A 1.8 × 1.2 × 4.2 m box car without gravity, so it slides at whatever velocity it is given.</summary>
    public static Rigidbody SlidingCar(Scene scene, Vector3 position)
    {
        var car = scene.CreateObject("Car");
        car.Tag = "Player";
        car.Transform.Position = position;
        car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.2f, 4.2f);
        var rb = car.AddComponent<Rigidbody>();
        rb.Mass = 1200;
        rb.UseGravity = false;
        return rb;
    }

    private static BoxCollider Edge(GameObject bay, string name, Vector3 local, Vector3 size)
    {
        var o = new GameObject(name, bay);
        o.Transform.LocalPosition = local;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }
}
