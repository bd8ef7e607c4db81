using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.World;

/// <summary>Low-poly trees: a round broadleaf and a tiered conifer, varied by seed.</summary>
public static class TreeShape
{
    public static void Add(MeshBuilder mb, Vector3 foot, float height, int seed)
    {
        var frame = Matrix4x4.CreateTranslation(foot);
        var trunkH = height * 0.38f;
        ShapeKit.Frustum(mb, Vector3.Zero, 0.2f, 0.14f, trunkH + 0.4f, 5, WorldPalette.Trunk, frame, topCap: false);
        var tint = (seed & 3) switch
        {
            0 => WorldPalette.Foliage,
            1 => WorldPalette.FoliageLight,
            2 => Color.Lerp(WorldPalette.Foliage, WorldPalette.Hedge, 0.5f),
            _ => Color.Lerp(WorldPalette.FoliageLight, Color.Hex("#C9B84A"), 0.25f),
        };
        if ((seed & 4) != 0)
        {
            // Conifer: three stacked cones.
            var r = height * 0.3f;
            for (var i = 0; i < 3; i++)
                ShapeKit.Cone(mb, new Vector3(0, trunkH * 0.6f + i * height * 0.2f, 0), r * (1f - i * 0.25f), height * 0.38f, 7,
                    i % 2 == 0 ? WorldPalette.Hedge : tint, frame, cap: i == 0);
            return;
        }

        var crown = height * 0.62f;
        var w = crown * 0.95f;
        ShapeKit.Blob(mb, new Vector3(0, trunkH + crown * 0.45f, 0), new Vector3(w, crown, w), tint, frame, seed * 0.7f);
        ShapeKit.Blob(mb, new Vector3(w * 0.22f, trunkH + crown * 0.7f, -w * 0.12f), new Vector3(w * 0.6f, crown * 0.55f, w * 0.6f),
            Color.Lerp(tint, Color.White, 0.1f), frame, seed * 1.3f);
    }
}
