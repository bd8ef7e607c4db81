/*
 * Builds a tree on foot from a trunk and either two cones or one blob, all scaled from height
 * except the trunk's fixed radii, with tint and form read from separate bits of seed.
 */
using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.World;

/// <summary>Low-poly trees, about two dozen triangles each: a round broadleaf or a two-tier conifer, varied by seed.</summary>
public static class TreeShape
{
    public static void Add(MeshBuilder mb, Vector3 foot, float height, int seed)
    {
        var frame = Matrix4x4.CreateTranslation(foot);
        var trunkH = height * 0.38f;
        // The extra 0.4 runs the trunk into the crown, which hides its uncapped top.
        ShapeKit.Frustum(mb, Vector3.Zero, 0.2f, 0.14f, trunkH + 0.4f, 4, WorldPalette.Trunk, frame, topCap: false);
        var tint = (seed & 3) switch
        {
            0 => WorldPalette.Foliage,
            1 => WorldPalette.FoliageLight,
            2 => Color.Lerp(WorldPalette.Foliage, WorldPalette.Hedge, 0.5f),
            _ => Color.Lerp(WorldPalette.FoliageLight, Color.Hex("#C9B84A"), 0.25f),
        };
        // Bit 2 picks the conifer independently of the tint bits: seed 6 gives tint 2 and a
        // conifer.
        if ((seed & 4) != 0)
        {
            var r = height * 0.3f;
            ShapeKit.Cone(mb, new Vector3(0, trunkH * 0.6f, 0), r, height * 0.45f, 6, WorldPalette.Hedge, frame, cap: true);
            ShapeKit.Cone(mb, new Vector3(0, trunkH * 0.6f + height * 0.28f, 0), r * 0.72f, height * 0.4f, 6, tint, frame);
            return;
        }

        var crown = height * 0.62f;
        var w = crown * 0.95f;
        ShapeKit.Blob(mb, new Vector3(0, trunkH + crown * 0.45f, 0), new Vector3(w, crown, w), tint, frame, seed * 0.7f);
    }
}
