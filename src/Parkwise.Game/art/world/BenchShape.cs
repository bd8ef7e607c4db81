/*
 * Appends a bench to a shared mesh as three boxes, each offset in local space first and then moved
 * by the bench pose.
 */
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
        mb.AddBox(new Vector3(1.8f, 0.08f, 0.5f), WorldPalette.Wood, Matrix4x4.CreateTranslation(0, 0.45f, 0) * f);
        mb.AddBox(new Vector3(1.8f, 0.3f, 0.06f), WorldPalette.Wood, Matrix4x4.CreateTranslation(0, 0.75f, 0.24f) * f, bottom: false);
        // Reaches up to 0.41, exactly the underside of the seat (0.45 - 0.04), so its top face
        // would be hidden.
        mb.AddBox(new Vector3(1.5f, 0.41f, 0.3f), WorldPalette.MetalDark, Matrix4x4.CreateTranslation(0, 0.205f, 0.05f) * f, top: false, bottom: false);
    }
}
