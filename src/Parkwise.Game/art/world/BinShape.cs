/*
 * Appends a six-sided bin to a shared mesh as two stacked frustums.
 */
using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.World;

/// <summary>A litter bin with a dark rim.</summary>
public static class BinShape
{
    public const float Radius = 0.3f;

    public static void Add(MeshBuilder mb, Vector3 foot)
    {
        var f = Matrix4x4.CreateTranslation(foot);
        ShapeKit.Frustum(mb, Vector3.Zero, 0.26f, Radius, 0.85f, 6, Color.Hex("#3C7A4F"), f, topCap: false);
        // Starts where the body ends and is 0.03 wider there, closing the top the body leaves
        // open.
        ShapeKit.Frustum(mb, new Vector3(0, 0.85f, 0), Radius + 0.03f, 0.22f, 0.1f, 6, WorldPalette.MetalDark, f);
    }
}
