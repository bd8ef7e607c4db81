/*
 * Checks the pure arithmetic behind drawing a view, with no window or graphics device: frustum
 * culling, projection depth, world bounds, the horizon's height, scaled target sizes and frame
 * time percentiles. The tests are independent, and their expected values can be worked out by
 * hand.
 */
using System.Numerics;
using Parkwise.Desktop.Rendering;

namespace Parkwise.Desktop.Tests.Rendering;

public class ViewMathTests
{
    /// <summary>
    /// Matrices act on row vectors here, so the view comes first in the product and the projection
    /// second.
    /// </summary>
    private static Frustum LookingDownMinusZ(float far = 100f) =>
        new(Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY) * BoundsMath.Perspective(60, 16f / 9f, 0.1f, far));

    /// <summary>
    /// At depth 10 the half height is 10 * tan(30°) = 5.77 and the half width 5.77 * 16 / 9 =
    /// 10.26, so x = 8 is seen and x = 12 is not. Depth 0.01 is nearer than the near plane at 0.1,
    /// and 150 is past the far plane at 100.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -10, true)]
    [InlineData(0, 0, 10, false)]
    [InlineData(0, 0, -150, false)]
    [InlineData(40, 0, -10, false)]
    [InlineData(0, 0, -0.01f, false)]
    [InlineData(8, 0, -10, true)]
    [InlineData(12, 0, -10, false)]
    public void Boxes_outside_the_view_are_culled(float x, float y, float z, bool visible)
    {
        var center = new Vector3(x, y, z);
        Assert.Equal(visible, LookingDownMinusZ().Intersects(center - new Vector3(0.001f), center + new Vector3(0.001f)));
    }

    [Fact]
    public void A_box_straddling_a_plane_is_kept()
    {
        // The box surrounds the camera, so it crosses the near plane and is only partly in view.
        Assert.True(LookingDownMinusZ().Intersects(new Vector3(-1, -1, -1), new Vector3(1, 1, 1)));
    }

    [Fact]
    public void The_projection_maps_near_and_far_to_the_gl_depth_range()
    {
        var p = BoundsMath.Perspective(60, 1, 0.5f, 200f);
        static float Depth(Matrix4x4 m, float z)
        {
            var c = Vector4.Transform(new Vector4(0, 0, z, 1), m);
            // Dividing by W turns clip space into the -1 to 1 depth range. The camera looks down
            // -Z, so the near plane at 0.5 is z = -0.5.
            return c.Z / c.W;
        }

        Assert.Equal(-1f, Depth(p, -0.5f), 3);
        Assert.Equal(1f, Depth(p, -200f), 3);
    }

    [Fact]
    public void World_bounds_follow_rotation_and_scale()
    {
        var world = Matrix4x4.CreateScale(2, 1, 1) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(5, 0, 0);
        var (min, max) = BoundsMath.Transform(new Vector3(-1), new Vector3(1), world);
        // The scale makes the half extents (2, 1, 1), the quarter turn about Y swaps X and Z to
        // give (1, 1, 2), and the shift puts the centre at x = 5.
        Assert.True(Vector3.Distance(new Vector3(4, -1, -2), min) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(6, 1, 2), max) < 1e-4f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-0.5f, 0.9f)]
    [InlineData(0.5f, -0.9f)]
    public void The_horizon_moves_up_when_the_camera_looks_down(float forwardY, float expectedSign)
    {
        var forward = Vector3.Normalize(new Vector3(0, forwardY, -1));
        var h = SkyPainter.HorizonNdc(forward, 60);
        // Apart from the level case only the sign is compared; 0.9 is not an expected height.
        if (expectedSign == 0) Assert.Equal(0f, h, 4);
        else Assert.Equal(MathF.Sign(expectedSign), MathF.Sign(h));
    }

    [Fact]
    public void Scaled_targets_are_never_empty_and_never_larger_than_the_window()
    {
        Assert.Equal((640, 360), ScaledTarget.SizeFor(1280, 720, 0.5f));
        // A scale of 0.01 is raised to a quarter (1280 / 4 = 320), while NaN and 7 both end up as
        // full size.
        Assert.Equal((320, 180), ScaledTarget.SizeFor(1280, 720, 0.01f));
        Assert.Equal((1280, 720), ScaledTarget.SizeFor(1280, 720, float.NaN));
        Assert.Equal((1280, 720), ScaledTarget.SizeFor(1280, 720, 7f));
    }

    [Fact]
    public void Frame_statistics_use_nearest_rank_percentiles()
    {
        // The values go in from 100 down to 1, so the result can't lean on sorted input. Nearest
        // rank picks a real sample: the median is 50, not 50.5.
        var stats = FrameStats.From(Enumerable.Range(1, 100).Select(i => (double)i).Reverse().ToArray());
        Assert.Equal((50.0, 99.0, 100.0), (stats.Median, stats.P99, stats.Max));
        Assert.Contains("x_frame_ms_p99: 99.000", stats.Lines("x_"));
    }
}
