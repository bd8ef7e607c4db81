using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.World;

/// <summary>
/// A simple static car facing local -Z: body, cabin, windows, wheels and lights, about fifty triangles, since a
/// city holds a couple of hundred of them.
/// </summary>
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
        var hz = length * 0.5f;
        var cabinLen = van ? 3.2f : 2.2f;
        var cabinZ = van ? 0.45f : 0.25f;
        mb.AddBox(new Vector3(1.8f, 0.62f, length), paint, Matrix4x4.CreateTranslation(0, 0.62f, 0) * f, bottom: false);
        mb.AddBox(new Vector3(1.58f, 0.56f, cabinLen), paint.Scaled(0.94f), Matrix4x4.CreateTranslation(0, 1.21f, cabinZ) * f, bottom: false);
        // Windows: panels just proud of the cabin faces.
        Panel(mb, f, new Vector3(0, 1.2f, cabinZ - cabinLen * 0.5f - 0.01f), -Vector3.UnitZ, 1.4f, 0.44f, WorldPalette.Glass);
        Panel(mb, f, new Vector3(0, 1.2f, cabinZ + cabinLen * 0.5f + 0.01f), Vector3.UnitZ, 1.4f, 0.4f, WorldPalette.Glass);
        Panel(mb, f, new Vector3(0.8f, 1.22f, cabinZ), Vector3.UnitX, cabinLen - 0.3f, 0.38f, WorldPalette.Glass);
        Panel(mb, f, new Vector3(-0.8f, 1.22f, cabinZ), -Vector3.UnitX, cabinLen - 0.3f, 0.38f, WorldPalette.Glass);
        // Wheels: one dark block per axle, showing on both sides.
        foreach (var z in new[] { -hz + 0.8f, hz - 0.8f })
            mb.AddBox(new Vector3(1.9f, 0.62f, 0.64f), WorldPalette.Tyre, Matrix4x4.CreateTranslation(0, 0.32f, z) * f, top: false, bottom: false);
        Panel(mb, f, new Vector3(0, 0.7f, -hz - 0.01f), -Vector3.UnitZ, 1.5f, 0.14f, Color.Hex("#FFF6D8"));
        Panel(mb, f, new Vector3(0, 0.72f, hz + 0.01f), Vector3.UnitZ, 1.5f, 0.12f, WorldPalette.SignalRed);
    }

    private static void Panel(MeshBuilder mb, Matrix4x4 frame, Vector3 local, Vector3 normal, float width, float height, Color color) =>
        ShapeKit.WallQuad(mb, Vector3.Transform(local, frame), Vector3.Normalize(Vector3.TransformNormal(normal, frame)), width, height, color);
}
