/*
 * Checks the mesh that SoftShadowShape builds for a footprint 1.8 wide and 4.4 long, by reading
 * its vertices and colours directly. The assertions rely on the vertex order: the centre first,
 * then one ring of RingPoints for the dark core, then the transparent rim. Local turns world
 * positions back into footprint coordinates, so the same limits hold at each yaw.
 */
using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Platform.Tests.Rendering;

public class SoftShadowShapeTests
{
    /// <summary>
    /// The direction in which the light travels, so straight down means a sun overhead.
    /// </summary>
    private static readonly Vector3 Overhead = -Vector3.UnitY;

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(215f)]
    public void A_shadow_faces_up_dark_in_the_middle_and_fading_to_nothing_at_its_rim(float yawDegrees)
    {
        var yaw = Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f);
        var right = Vector3.TransformNormal(Vector3.UnitX, yaw);
        var forward = Vector3.TransformNormal(Vector3.UnitZ, yaw);
        var mesh = SoftShadowShape.BuildFor(new Vector3(3, 0.02f, -4), right, forward, 1.8f, 4.4f, 1.4f, Overhead, 0.6f, "shadow");

        Assert.Equal(SoftShadowShape.VertexCount, mesh.VertexCount);
        Assert.Equal(SoftShadowShape.TriangleCount, mesh.TriangleCount);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var n = Vector3.Cross(mesh.Vertices[mesh.Indices[t + 1]] - a, mesh.Vertices[mesh.Indices[t + 2]] - a);
            // The cross product follows the winding of the corners, so a positive Y means the
            // triangle faces up.
            Assert.True(n.Y > 0, $"triangle {t / 3} faces down");
        }

        Assert.Equal(0.6f, mesh.Colors[0].A, 3);
        Assert.All(mesh.Colors, c => Assert.Equal(0f, c.R + c.G + c.B));
        var rim = mesh.Colors.Skip(1 + SoftShadowShape.RingPoints).ToArray();
        Assert.All(rim, c => Assert.Equal(0f, c.A));
        // The dark core covers the footprint, the fade reaches past it.
        var core = mesh.Vertices.Skip(1).Take(SoftShadowShape.RingPoints).Select(p => Local(p - new Vector3(3, 0, -4), right, forward)).ToArray();
        // Half the footprint is 0.9 by 2.2; the limits leave 0.01 for rounding.
        Assert.True(core.Max(p => p.X) >= 0.89f && core.Max(p => p.Y) >= 2.19f);
        var outer = mesh.Vertices.Skip(1 + SoftShadowShape.RingPoints).Select(p => Local(p - new Vector3(3, 0, -4), right, forward)).ToArray();
        Assert.True(outer.Max(p => p.X) > 1.2f && outer.Max(p => p.Y) > 2.5f);
    }

    [Fact]
    public void A_low_sun_leans_the_shadow_away_from_it_and_a_sun_overhead_does_not()
    {
        var low = Vector3.Normalize(new Vector3(1f, -1f, 0f));
        var leaned = SoftShadowShape.BuildFor(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, 1.8f, 4.4f, 1.4f, low, 0.5f, "leaned");
        var straight = SoftShadowShape.BuildFor(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, 1.8f, 4.4f, 1.4f, Overhead, 0.5f, "straight");

        // This light moves towards +X as fast as it falls, so the centre must shift to +X, though
        // by less than the height of 1.4.
        Assert.InRange(leaned.Vertices[0].X, 0.3f, 0.8f);
        Assert.Equal(0f, leaned.Vertices[0].Z, 3);
        Assert.Equal(Vector3.Zero, straight.Vertices[0]);
    }

    /// <summary>
    /// X is the distance across the footprint and Y the distance along it; with level axes the
    /// height drops out.
    /// </summary>
    private static Vector2 Local(Vector3 p, Vector3 right, Vector3 forward) => new(Vector3.Dot(p, right), Vector3.Dot(p, forward));
}
