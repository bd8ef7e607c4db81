/*
 * Appends one upright nine-sided drum to a shared mesh, with the seed choosing among three paints
 * and the rings taking a darker shade of it.
 */
using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.World;

/// <summary>An oil drum with two rims.</summary>
public static class BarrelShape
{
    public const float Radius = 0.32f;
    public const float Height = 0.9f;

    public static void Add(MeshBuilder mb, Vector3 foot, int seed)
    {
        var f = Matrix4x4.CreateTranslation(foot);
        var c = (seed % 3) switch { 0 => Color.Hex("#C0392B"), 1 => Color.Hex("#2E86C1"), _ => Color.Hex("#F1C40F") };
        ShapeKit.Frustum(mb, Vector3.Zero, Radius, Radius, Height, 9, c, f);
        // Both rings are 0.015 wider than the body, so they stand out from its side.
        ShapeKit.Frustum(mb, new Vector3(0, 0.28f, 0), Radius + 0.015f, Radius + 0.015f, 0.05f, 9, c.Scaled(0.7f), f, topCap: false);
        ShapeKit.Frustum(mb, new Vector3(0, 0.6f, 0), Radius + 0.015f, Radius + 0.015f, 0.05f, 9, c.Scaled(0.7f), f, topCap: false);
    }
}
