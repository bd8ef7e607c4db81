/*
 * Appends one gantry crane to a shared mesh, with every part placed in the crane's own frame and
 * moved by a single pose. Legs supplies the leg positions both to Add and to callers, so drawn
 * legs and colliders agree. Most heights derive from Height, so parts move together when it
 * changes.
 */
using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.World;

/// <summary>A gantry crane straddling container rows: four legs, two girders, a trolley and a cab.</summary>
public static class CraneShape
{
    public const float Span = 22f;
    public const float Depth = 10f;
    public const float Height = 20f;
    public const float Leg = 1f;

    /// <summary>Leg centres (in the crane's frame) for colliders.</summary>
    public static IEnumerable<Vector3> Legs()
    {
        // Yields points without foot or yaw; a caller has to apply the crane's pose itself.
        foreach (var x in new[] { -Span * 0.5f, Span * 0.5f })
        foreach (var z in new[] { -Depth * 0.5f, Depth * 0.5f })
            yield return new Vector3(x, 0, z);
    }

    public static void Add(MeshBuilder mb, Vector3 foot, float yaw)
    {
        var f = ShapeKit.Pose(foot, yaw);
        var paint = Color.Hex("#E5A823");
        foreach (var leg in Legs())
            ShapeKit.Block(mb, leg, new Vector3(Leg, Height, Leg), paint, f);
        // Centred half its own height above the legs, so each girder rests on them from 20 to
        // 21.6.
        foreach (var z in new[] { -Depth * 0.5f, Depth * 0.5f })
            ShapeKit.Box(mb, new Vector3(0, Height + 0.8f, z), new Vector3(Span + 2f, 1.6f, 1.2f), paint, f);
        foreach (var x in new[] { -Span * 0.5f, Span * 0.5f })
        {
            ShapeKit.Box(mb, new Vector3(x, Height + 0.8f, 0), new Vector3(1.2f, 1.2f, Depth), paint.Scaled(0.9f), f);
            ShapeKit.Box(mb, new Vector3(x, 1.2f, 0), new Vector3(0.8f, 0.8f, Depth), paint.Scaled(0.9f), f);
        }

        ShapeKit.Box(mb, new Vector3(3f, Height + 2.1f, 0), new Vector3(3f, 1.2f, Depth + 1.4f), WorldPalette.MetalDark, f);
        ShapeKit.Box(mb, new Vector3(-Span * 0.5f + 1.8f, Height - 1.5f, Depth * 0.5f + 0.5f), new Vector3(2.2f, 2.2f, 2f), Color.White, f);
        // Lies against the cab's outer face, which is at Depth * 0.5 + 1.5.
        ShapeKit.Box(mb, new Vector3(-Span * 0.5f + 1.8f, Height - 1.4f, Depth * 0.5f + 1.52f), new Vector3(1.8f, 1.1f, 0.04f), WorldPalette.Glass, f);
        // Hoist cables and spreader.
        ShapeKit.Box(mb, new Vector3(3f, Height * 0.62f, 0), new Vector3(0.08f, Height * 0.7f, 0.08f), WorldPalette.MetalDark, f);
        // Centred at 5.4, exactly where the cable ends (12.4 - 7). Trolley, cable and spreader
        // share x = 3 and need to be moved together.
        ShapeKit.Box(mb, new Vector3(3f, Height * 0.27f, 0), new Vector3(2.6f, 0.4f, 6f), paint.Scaled(0.8f), f);
    }
}
