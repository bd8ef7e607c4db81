using System.Numerics;
using Parkwise.Platform.Objects;

namespace Parkwise.Platform.Physics;

/// <summary>The start of a contact between two bodies, as the receiving component sees it.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Collider otherCollider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>Our own collider that was hit.</summary>
    public Collider Collider { get; }

    /// <summary>The collider we hit.</summary>
    public Collider OtherCollider { get; }

    public GameObject GameObject => OtherCollider.GameObject;

    public string Tag => OtherCollider.GameObject.Tag;

    public Vector3 Point { get; }

    public Vector3 Normal { get; }

    public Vector3 RelativeVelocity { get; }
}
