using System.Numerics;
using Parkwise.Game.Art.World;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>A traffic cone a car can knock about: light, a little drag so it stops rolling, one box.</summary>
public static class LooseCone
{
    public static Rigidbody AddBody(GameObject cone)
    {
        var rb = cone.AddComponent<Rigidbody>();
        rb.Mass = 3f;
        rb.Drag = 0.4f;
        rb.AngularDrag = 0.6f;
        WorldBodies.AddBox(cone, new Vector3(0, ConeShape.Size.Y * 0.5f, 0), ConeShape.Size);
        return rb;
    }
}
