using System.Numerics;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>On a bay: its painted size (width across, length along), for what frames, lights or measures the bay.</summary>
public sealed class BayOutline : Component
{
    public Vector2 Size { get; set; } = new(2.6f, 5.2f);

    /// <summary>The four painted corners in the world, on the bay's surface: far left, far right, mouth right, mouth left.</summary>
    public Vector3[] Corners()
    {
        float x = Size.X * 0.5f, z = Size.Y * 0.5f;
        var t = Transform;
        return
        [
            t.TransformPoint(new Vector3(-x, 0f, -z)),
            t.TransformPoint(new Vector3(x, 0f, -z)),
            t.TransformPoint(new Vector3(x, 0f, z)),
            t.TransformPoint(new Vector3(-x, 0f, z)),
        ];
    }
}
