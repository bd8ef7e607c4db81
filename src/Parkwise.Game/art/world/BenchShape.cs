using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.World;

/// <summary>A park bench facing local -Z.</summary>
public static class BenchShape
{
    public static readonly Vector3 Size = new(1.8f, 0.9f, 0.6f);

    public static void Add(MeshBuilder mb, Vector3 foot, float yaw)
    {
        var f = ShapeKit.Pose(foot, yaw);
        ShapeKit.Box(mb, new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.08f, 0.5f), WorldPalette.Wood, f);
        ShapeKit.Box(mb, new Vector3(0, 0.75f, 0.24f), new Vector3(1.8f, 0.3f, 0.06f), WorldPalette.Wood, f);
        foreach (var x in new[] { -0.75f, 0.75f })
            ShapeKit.Block(mb, new Vector3(x, 0, 0.05f), new Vector3(0.08f, 0.45f, 0.45f), WorldPalette.MetalDark, f);
    }
}
