using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.World;

/// <summary>A shipping container along local Z with ribbed sides and door ends.</summary>
public static class ContainerShape
{
    public static readonly Vector3 Size = new(2.44f, 2.6f, 12.2f);

    public static void Add(MeshBuilder mb, Vector3 foot, float yaw, int seed)
    {
        var f = ShapeKit.Pose(foot, yaw);
        var c = WorldPalette.Pick(WorldPalette.Containers, seed);
        ShapeKit.Block(mb, Vector3.Zero, Size, c, f);
        // Ribs as darker strips on both long sides, and a door frame at the back end.
        for (var k = 1; k < 8; k++)
        {
            var z = -Size.Z * 0.5f + Size.Z * k / 8f;
            foreach (var s in new[] { -1f, 1f })
            {
                var center = Vector3.Transform(new Vector3(s * (Size.X * 0.5f + 0.01f), Size.Y * 0.5f, z), f);
                ShapeKit.WallQuad(mb, center, Vector3.TransformNormal(new Vector3(s, 0, 0), f), 0.12f, Size.Y - 0.2f, c.Scaled(0.78f));
            }
        }

        var back = Vector3.Transform(new Vector3(0, Size.Y * 0.5f, Size.Z * 0.5f + 0.01f), f);
        var n = Vector3.TransformNormal(Vector3.UnitZ, f);
        ShapeKit.WallQuad(mb, back, n, 0.08f, Size.Y - 0.3f, c.Scaled(0.6f));
    }
}
