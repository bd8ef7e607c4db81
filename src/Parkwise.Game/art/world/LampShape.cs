/*
 * Appends one street lamp to two meshes: pole, arm and lamp housing go to the solid builder, the
 * light panel alone to the glow builder. Both use the same pose, so the panel stays under its
 * housing.
 */
using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.World;

/// <summary>A street lamp: a slim pole with an arm reaching over the road (local -Z) and a glowing head.</summary>
public static class LampShape
{
    public const float Height = 6f;

    public static void Add(MeshBuilder solid, MeshBuilder glow, Vector3 foot, float yaw)
    {
        var f = ShapeKit.Pose(foot, yaw);
        solid.AddBox(new Vector3(0.16f, Height, 0.16f), WorldPalette.MetalDark, Matrix4x4.CreateTranslation(0, Height * 0.5f, 0) * f, top: false, bottom: false);
        solid.AddBox(new Vector3(0.1f, 0.1f, 1.5f), WorldPalette.MetalDark, Matrix4x4.CreateTranslation(0, Height - 0.05f, -0.7f) * f, bottom: false);
        solid.AddBox(new Vector3(0.4f, 0.16f, 0.7f), WorldPalette.MetalDark, Matrix4x4.CreateTranslation(0, Height - 0.1f, -1.45f) * f, bottom: false);
        // The housing's underside is at 6 - 0.1 - 0.08 = 5.82, so the panel hangs 0.01 below it
        // and is slightly smaller all round.
        var a = Vector3.Transform(new Vector3(-0.16f, Height - 0.19f, -1.75f), f);
        var b = Vector3.Transform(new Vector3(0.16f, Height - 0.19f, -1.75f), f);
        var c = Vector3.Transform(new Vector3(0.16f, Height - 0.19f, -1.15f), f);
        var d = Vector3.Transform(new Vector3(-0.16f, Height - 0.19f, -1.15f), f);
        glow.AddQuad(d, c, b, a, WorldPalette.LampGlow);
    }
}
