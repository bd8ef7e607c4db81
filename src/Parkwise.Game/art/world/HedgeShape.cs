/*
 * Appends a hedge to a shared mesh as two stacked blocks, the lower taking 80% of the height.
 */
using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.World;

/// <summary>A trimmed hedge: a box with a slightly narrower lighter top.</summary>
public static class HedgeShape
{
    public static void Add(MeshBuilder mb, Vector3 foot, Vector3 size, float yaw)
    {
        var f = ShapeKit.Pose(foot, yaw);
        ShapeKit.Block(mb, Vector3.Zero, size with { Y = size.Y * 0.8f }, WorldPalette.Hedge, f);
        // Losing 0.15 in total leaves a ledge of 0.075 on each side.
        ShapeKit.Block(mb, new Vector3(0, size.Y * 0.8f, 0), new Vector3(size.X - 0.15f, size.Y * 0.2f, size.Z - 0.15f),
            Color.Lerp(WorldPalette.Hedge, WorldPalette.FoliageLight, 0.35f), f);
    }
}
