using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.World;

/// <summary>A shipping container along local Z with ribbed sides and door ends.</summary>
public static class ContainerShape
{
    public static readonly Vector3 Size = new(2.44f, 2.6f, 12.2f);

    /// <summary>A container of the standard 40-foot size, or of <paramref name="length"/> (a 20-foot box is 6.1).</summary>
    public static void Add(MeshBuilder mb, Vector3 foot, float yaw, int seed, float length = 0f)
    {
        var f = ShapeKit.Pose(foot, yaw);
        var c = WorldPalette.Pick(WorldPalette.Containers, seed);
        var size = length > 0f ? Size with { Z = length } : Size;
        ShapeKit.Block(mb, Vector3.Zero, size, c, f);
        // Ribs as darker strips on both long sides, and a door frame at the back end.
        var ribs = Math.Max(3, (int)MathF.Round(size.Z / 1.525f));
        for (var k = 1; k < ribs; k++)
        {
            var z = -size.Z * 0.5f + size.Z * k / ribs;
            foreach (var s in new[] { -1f, 1f })
            {
                var center = Vector3.Transform(new Vector3(s * (Size.X * 0.5f + 0.01f), Size.Y * 0.5f, z), f);
                ShapeKit.WallQuad(mb, center, Vector3.TransformNormal(new Vector3(s, 0, 0), f), 0.12f, Size.Y - 0.2f, c.Scaled(0.78f));
            }
        }

        var back = Vector3.Transform(new Vector3(0, Size.Y * 0.5f, size.Z * 0.5f + 0.01f), f);
        var n = Vector3.TransformNormal(Vector3.UnitZ, f);
        ShapeKit.WallQuad(mb, back, n, 0.08f, Size.Y - 0.3f, c.Scaled(0.6f));
    }
}
