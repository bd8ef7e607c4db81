using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>The one place where world geometry gets its collision boxes.</summary>
public static class WorldBodies
{
    public static BoxCollider AddBox(GameObject owner, Vector3 center, Vector3 size, bool trigger = false)
    {
        var box = owner.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>The first box of <paramref name="owner"/>, if it has one.</summary>
    public static bool TryGetBox(GameObject owner, out Vector3 center, out Vector3 size, out bool trigger)
    {
        var box = owner.GetComponent<BoxCollider>();
        center = box?.Center ?? Vector3.Zero;
        size = box?.Size ?? Vector3.Zero;
        trigger = box?.IsTrigger ?? false;
        return box is not null;
    }
}
