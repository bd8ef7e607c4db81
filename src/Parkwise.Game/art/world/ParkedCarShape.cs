using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.World;

/// <summary>A simple static car facing local -Z: body, cabin with windows, wheels and lights.</summary>
public static class ParkedCarShape
{
    /// <summary>The box a parked car occupies (for its collider).</summary>
    public static readonly Vector3 Size = new(1.84f, 1.5f, 4.3f);

    public static void Add(MeshBuilder mb, Vector3 foot, float yaw, int seed)
    {
        var f = ShapeKit.Pose(foot, yaw);
        var paint = WorldPalette.Pick(WorldPalette.CarPaints, seed);
        var van = seed % 7 == 3;
        var length = van ? 4.5f : 4.2f;
        ShapeKit.Box(mb, new Vector3(0, 0.62f, 0), new Vector3(1.8f, 0.62f, length), paint, f);
        var cabinLen = van ? 3.2f : 2.2f;
        var cabinZ = van ? 0.45f : 0.25f;
        ShapeKit.Box(mb, new Vector3(0, 1.2f, cabinZ), new Vector3(1.58f, 0.56f, cabinLen), paint.Scaled(0.95f), f);
        // Windows: thin dark panels just proud of the cabin.
        ShapeKit.Box(mb, new Vector3(0, 1.2f, cabinZ - cabinLen * 0.5f - 0.01f), new Vector3(1.4f, 0.44f, 0.04f), WorldPalette.Glass, f);
        ShapeKit.Box(mb, new Vector3(0, 1.2f, cabinZ + cabinLen * 0.5f + 0.01f), new Vector3(1.4f, 0.4f, 0.04f), WorldPalette.Glass, f);
        ShapeKit.Box(mb, new Vector3(0, 1.2f, cabinZ), new Vector3(1.6f, 0.38f, cabinLen - 0.3f), WorldPalette.Glass, f);
        var hz = length * 0.5f;
        foreach (var (x, z) in new[] { (-0.82f, -hz + 0.8f), (0.82f, -hz + 0.8f), (-0.82f, hz - 0.8f), (0.82f, hz - 0.8f) })
            ShapeKit.Box(mb, new Vector3(x, 0.34f, z), new Vector3(0.26f, 0.66f, 0.66f), WorldPalette.Tyre, f);
        ShapeKit.Box(mb, new Vector3(-0.6f, 0.7f, -hz - 0.01f), new Vector3(0.34f, 0.14f, 0.04f), Color.Hex("#FFF6D8"), f);
        ShapeKit.Box(mb, new Vector3(0.6f, 0.7f, -hz - 0.01f), new Vector3(0.34f, 0.14f, 0.04f), Color.Hex("#FFF6D8"), f);
        ShapeKit.Box(mb, new Vector3(-0.65f, 0.72f, hz + 0.01f), new Vector3(0.3f, 0.12f, 0.04f), WorldPalette.SignalRed, f);
        ShapeKit.Box(mb, new Vector3(0.65f, 0.72f, hz + 0.01f), new Vector3(0.3f, 0.12f, 0.04f), WorldPalette.SignalRed, f);
    }
}
