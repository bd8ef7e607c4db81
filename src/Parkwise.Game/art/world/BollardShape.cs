/*
 * Appends two stacked seven-sided frustums, post then wider cap, to the caller's mesh, unrotated.
 */
using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.World;

/// <summary>A mooring bollard: a short iron post with a cap.</summary>
public static class BollardShape
{
    public static readonly Vector3 Size = new(0.5f, 0.64f, 0.5f);

    public static void Add(MeshBuilder mb, Vector3 foot)
    {
        ShapeKit.Frustum(mb, foot, 0.22f, 0.18f, 0.55f, 7, WorldPalette.MetalDark, Matrix4x4.Identity);
        // The 0.55 offset repeats the post's height; change both together, or the cap floats or
        // sinks.
        ShapeKit.Frustum(mb, foot + new Vector3(0, 0.55f, 0), 0.26f, 0.26f, 0.08f, 7, WorldPalette.MetalDark, Matrix4x4.Identity);
    }
}
