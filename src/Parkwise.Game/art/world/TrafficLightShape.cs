/*
 * Builds a signal from a pole, a housing and three lamp quads sharing one pose frame; the lamp
 * whose index equals lit goes to the glow builder, the others, dimmed, to solid.
 */
using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.World;

/// <summary>A traffic light on a pole, lamps facing local +Z (towards the traffic it controls).</summary>
public static class TrafficLightShape
{
    public static void Add(MeshBuilder solid, MeshBuilder glow, Vector3 foot, float yaw, int lit)
    {
        var f = ShapeKit.Pose(foot, yaw);
        ShapeKit.Block(solid, Vector3.Zero, new Vector3(0.14f, 3.4f, 0.14f), WorldPalette.MetalDark, f);
        ShapeKit.Box(solid, new Vector3(0, 3.9f, 0), new Vector3(0.4f, 1.1f, 0.3f), Color.Hex("#2B2E33"), f);
        Color[] lamps = [WorldPalette.SignalRed, WorldPalette.SignalAmber, WorldPalette.SignalGreen];
        for (var i = 0; i < 3; i++)
        {
            // A lit value outside 0 to 2 leaves all three lamps dim.
            var on = i == lit;
            var c = on ? lamps[i] : lamps[i].Scaled(0.3f);
            // The housing's front is at z 0.15, so 0.16 keeps lamps just clear of it.
            var center = Vector3.Transform(new Vector3(0, 4.25f - i * 0.34f, 0.16f), f);
            var normal = Vector3.TransformNormal(Vector3.UnitZ, f);
            ShapeKit.WallQuad(on ? glow : solid, center, normal, 0.22f, 0.22f, c);
        }
    }
}
