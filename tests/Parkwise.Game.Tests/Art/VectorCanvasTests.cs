/*
 * Tests the vector canvas by painting small shapes and reading pixels back: edge coverage, holes,
 * straight alpha, gradients, shadows and composite shapes. Most tests paint on a 48 × 48 canvas at
 * one pixel per unit, where expected values follow from simple geometry. The last one works at two
 * pixels per unit and compares every pixel with coverage computed directly from the shape's
 * distance function.
 */
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Tests.Art;

public sealed class VectorCanvasTests
{
    // Pixel units (one unit per pixel), so pixel (x, y) has its centre at (x + 0.5, y + 0.5).
    private static VectorCanvas Canvas() => new(48, 48);

    /// <summary>
    /// Each edge passes through the centre of the middle pixel, so its coverage should be one half.
    /// The rectangle ends at x = 10.5, the centre of pixel 10; the diagonal is x + y = 40, and
    /// pixel (19, 20) has its centre at 19.5 + 20.5.
    /// </summary>
    public static TheoryData<string, Shape, int[]> Edges() => new()
    {
        // name, shape, { inside x, y, on-edge x, y, outside x, y }
        { "rectangle side", Shapes.Rect(4, 4, 10.5f, 40), [9, 20, 10, 20, 11, 20] },
        { "circle", Shapes.Circle(20.5f, 20.5f, 10), [29, 20, 30, 20, 31, 20] },
        { "polygon diagonal", Shapes.Polygon(0, 0, 40, 0, 0, 40), [18, 20, 19, 20, 20, 20] },
        { "stroke side", Shapes.Line(5, 10.5f, 30, 10.5f, 6), [15, 12, 15, 13, 15, 14] },
        { "rounded corner arc", Shapes.RoundRect(0, 0, 30.5f, 30, 8), [29, 15, 30, 15, 31, 15] },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void A_pixel_the_edge_runs_through_is_about_half_covered(string name, Shape shape, int[] px)
    {
        var c = Canvas();
        c.Fill(shape, Color.White);

        Assert.True(c.AlphaAt(px[0], px[1]) > 0.97f, $"{name}: inside");
        Assert.InRange(c.AlphaAt(px[2], px[3]), 0.4f, 0.6f);
        Assert.True(c.AlphaAt(px[4], px[5]) < 0.03f, $"{name}: outside");
    }

    public static TheoryData<string, Action<VectorCanvas>, float> Holes()
    {
        // Both "Cw" contours run the same way round; the "Ccw" one visits the same corners in
        // reverse. Under the non-zero rule the centre then winds 1 - 1 = 0 and is a hole, while
        // two contours the same way wind to 2 and stay solid, hence the expected 1 in the last
        // row.
        float[] outerCw = [4, 4, 44, 4, 44, 44, 4, 44];
        float[] innerCw = [14, 14, 34, 14, 34, 34, 14, 34];
        float[] innerCcw = [14, 14, 14, 34, 34, 34, 34, 14];
        return new()
        {
            { "erase paint", c => { c.Fill(Shapes.Circle(24, 24, 20), Color.White); c.Erase(Shapes.Circle(24, 24, 10)); }, 0f },
            { "subtracted shape", c => c.Fill(Shapes.Rect(4, 4, 44, 44).Subtract(Shapes.Circle(24, 24, 10)), Color.White), 0f },
            { "even-odd inner contour", c => c.Fill(Contours(FillRule.EvenOdd, outerCw, innerCw), Color.White), 0f },
            { "non-zero reversed contour", c => c.Fill(Contours(FillRule.NonZero, outerCw, innerCcw), Color.White), 0f },
            { "non-zero same-way contour", c => c.Fill(Contours(FillRule.NonZero, outerCw, innerCw), Color.White), 1f },
        };
    }

    [Theory]
    [MemberData(nameof(Holes))]
    public void Holes_are_cut_by_erasing_subtracting_or_the_fill_rule(string name, Action<VectorCanvas> draw, float centre)
    {
        var c = Canvas();
        draw(c);

        Assert.True(MathF.Abs(c.AlphaAt(24, 24) - centre) < 0.01f, $"{name}: centre alpha {c.AlphaAt(24, 24)}");
        // x = 6 lies between the outer edge at 4 and the hole, which starts at 14 in each case.
        Assert.True(c.AlphaAt(6, 24) > 0.99f, $"{name}: the solid part");
        Assert.True(c.AlphaAt(1, 1) < 0.01f, $"{name}: outside");
    }

    [Fact]
    public void Textures_have_straight_alpha_and_transparent_pixels_carry_the_edge_colour()
    {
        var c = Canvas();
        c.Fill(Shapes.Rect(4, 4, 20.5f, 40), Color.Hex("#2E8BFF"));
        var t = c.ToTexture("edge");

        var edge = t.GetPixel(20, 20);
        // The shape ends at x = 20.5, so pixel 20 is half covered and its alpha is near 127. Its
        // colour must still be the exact fill, as premultiplied values would be about half as
        // large.
        Assert.InRange(edge.A8, 110, 145);
        Assert.Equal(("2E", "8B", "FF"), (edge.R8.ToString("X2"), edge.G8.ToString("X2"), edge.B8.ToString("X2")));
        // Far from the shape, a clear pixel still holds the shape's colour, so filtering never blends in black.
        var far = t.GetPixel(44, 20);
        Assert.Equal((0, 0x2E, 0x8B, 0xFF), (far.A8, (int)far.R8, (int)far.G8, (int)far.B8));
    }

    [Fact]
    public void A_gradient_fading_to_clear_keeps_its_colour_instead_of_darkening()
    {
        var c = Canvas();
        c.Fill(Shapes.Rect(0, 0, 48, 48), new LinearGradient(Vector2.Zero, new Vector2(48, 0), GradientRamp.Of(Color.Red, Color.Clear)));

        // The centre, 23.5 of 48, is about 49% along, so alpha is near 0.51 while red must stay at
        // full strength.
        var middle = c.GetPixel(23, 10);
        Assert.InRange(middle.A, 0.45f, 0.55f);
        Assert.True(middle.R > 0.99f && middle.G < 0.01f && middle.B < 0.01f, $"Faded red became {middle}.");
    }

    [Fact]
    public void A_drop_shadow_falls_below_the_shape_and_leaves_the_shape_alone()
    {
        var c = Canvas();
        c.Fill(Shapes.Rect(14, 10, 34, 30), Color.White);
        // Comes after the fill, as the shadow is made from what is already painted and goes
        // beneath it. Moved down by 6, it spans y = 16 to 36 before blurring, so y = 32 is in
        // shadow but clear of the shape, and y = 8 is well above both.
        c.DropShadow(new Vector2(0, 6), 4, Color.Black.WithAlpha(0.5f));

        Assert.Equal(Color.White, c.GetPixel(24, 20));
        Assert.True(c.AlphaAt(24, 32) > 0.2f, "below the shape");
        Assert.True(c.AlphaAt(24, 8) < 0.02f, "above the shape");
        Assert.True(c.GetPixel(24, 32).R < 0.01f, "the shadow is black");
    }

    public static TheoryData<string, Shape> Composites()
    {
        // Six columns and five rows with radii 2.2, 3.2 and 4.2 by column. Where 3.2 and 4.2 meet,
        // the sum of 7.4 just exceeds the 7.3 spacing, so some dots overlap while others leave
        // narrow gaps.
        var dots = Enumerable.Range(0, 30).Select(i => Shapes.Circle(6 + i % 6 * 7.3f, 6 + i / 6 * 8.1f, 2.2f + i % 3)).ToArray();
        var wave = new PathBuilder().MoveTo(2, 40);
        for (var i = 0; i < 6; i++) wave.QuadTo(5 + i * 7, i % 2 == 0 ? 10 : 44, 9 + i * 7, 24);
        return new()
        {
            { "union of many dots", Shapes.Union(dots) },
            { "long flattened stroke", wave.Stroke(3) },
            { "smooth union, turned", Shapes.Line(8, 8, 40, 14, 6).SmoothUnion(Shapes.Circle(30, 34, 9), 8).Rotate(20, new Vector2(24)) },
            { "outlined subtraction, mirrored", Shapes.RoundRect(4, 6, 30, 42, 6).Subtract(Shapes.Union(dots)).Outline(2).MirrorX(22) },
            { "offset of an intersection", Shapes.Union(dots).Intersect(Shapes.Circle(24, 24, 16)).Offset(1.5f) },
        };
    }

    /// <summary>
    /// Reads each flat array as x, y pairs: 4, 4, 44, 4 becomes the points (4, 4) and (44, 4).
    /// </summary>
    private static Shape Contours(FillRule rule, params float[][] contours) =>
        new PolygonShape(contours.Select(xy => (IReadOnlyList<Vector2>)Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToArray()), rule);

    [Theory]
    [MemberData(nameof(Composites))]
    public void Skipping_far_tiles_and_solid_blocks_gives_the_same_pixels_as_measuring_every_pixel(string name, Shape shape)
    {
        // 96 pixels at 2 per unit show the same 48 × 48 units the shapes are laid out in.
        var c = new VectorCanvas(96, 96, 2f);
        c.Fill(shape, Color.White);

        for (var y = 0; y < 96; y++)
        for (var x = 0; x < 96; x++)
        {
            // Distance is negative inside the shape and in units, so it is doubled to get pixels.
            // A centre 0.1 units outside gives 0.5 - 0.2 = 0.3, and anything a quarter unit or
            // more from the edge is fully clear or solid.
            var expected = Math.Clamp(0.5f - shape.Distance(new Vector2((x + 0.5f) / 2, (y + 0.5f) / 2)) * 2, 0f, 1f);
            Assert.True(MathF.Abs(c.AlphaAt(x, y) - expected) < 1e-4f, $"{name}: pixel ({x}, {y}) is {c.AlphaAt(x, y)}, expected {expected}");
        }
    }
}
