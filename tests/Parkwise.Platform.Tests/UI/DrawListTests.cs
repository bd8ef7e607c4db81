/*
 * Checks the commands that BuildDrawList emits for a canvas: their kind, order, pixel box, source
 * rectangle, rotation and colour. Each test makes a UiTestHost, adds graphics under its root,
 * builds the list for a window size and compares it with figures worked out by hand. Panel
 * supplies a bordered sprite, and Round trims float noise before boxes are compared exactly. The
 * canvas has y pointing up and the commands have it pointing down, so vertical offsets and
 * rotations change sign. At 1920 by 1080 one canvas unit is one pixel.
 */
using System.Numerics;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Platform.Tests.UI;

public sealed class DrawListTests
{
    private static Sprite Panel(int size = 64, int border = 16) =>
        new("panel", new Texture2D("panel", size, size), SpriteBorder.All(border));

    [Fact]
    public void Commands_come_back_to_front_in_window_pixels_with_group_alpha_applied()
    {
        using var ui = new UiTestHost(1280, 720);
        var group = ui.Root.CreatePanel("Panel");
        group.Alpha = 0.5f;
        var image = group.GameObject.CreateImage("Box", new Color(1f, 0f, 0f, 0.8f));
        // With no pivot given, the anchor serves as the pivot, here the top-left corner. At 2/3
        // scale the offset (30, -60) lands 20 px right and 40 px down, and 300 by 150 units become
        // 200 by 100 px.
        image.RectTransform!.SetAnchored(new Vector2(0f, 1f), new Vector2(30f, -60f), new Vector2(300f, 150f));
        var label = group.GameObject.CreateLabel("Title", "Hi", 48f);
        label.RectTransform!.SetStretch();

        var list = ui.Ui.BuildDrawList(1280, 720);
        Assert.Equal(2, list.Count);
        var quad = list[0];
        Assert.Equal(UiDrawCommandKind.Quad, quad.Kind);
        Assert.Null(quad.Texture);
        Assert.Equal(new PixelRect(20f, 40f, 200f, 100f), Round(quad.Box));
        // The group's alpha multiplies the graphic's own: 0.5 × 0.8 = 0.4. The opaque label
        // further down ends at 0.5 by the same rule.
        Assert.Equal(0.4f, quad.Color.A, 4);
        var text = list[1];
        Assert.Equal(UiDrawCommandKind.Text, text.Kind);
        Assert.Equal("Hi", text.Text);
        Assert.Equal(32f, text.FontSize, 3); // 48 canvas units at 2/3 scale
        Assert.Equal(0.5f, text.Color.A, 4);
    }

    /// <summary>
    /// Each graphic is excluded for a different reason: inactive object, group alpha of zero,
    /// position outside the window, disabled component, fully transparent colour. A single stray
    /// command makes the count non-zero and fails the test.
    /// </summary>
    [Fact]
    public void Hidden_faded_and_off_screen_graphics_emit_nothing()
    {
        using var ui = new UiTestHost();
        var hidden = ui.Root.CreateImage("Hidden");
        hidden.GameObject.SetActive(false);
        ui.Root.CreatePanel("Faded").Alpha = 0f;
        ui.Scene.FindIncludingInactive("Faded")!.CreateImage("InFaded");
        ui.Root.CreateImage("Off").RectTransform!.SetAnchored(new Vector2(0.5f), new Vector2(5000f, 0f), new Vector2(100f, 100f));
        ui.Root.CreateImage("Disabled").Enabled = false;
        ui.Root.CreateImage("Clear", Color.Clear);
        Assert.Equal(0, ui.Ui.BuildDrawList(1920, 1080).Count);
    }

    [Fact]
    public void A_rotated_element_turns_about_its_pivot_clockwise_on_screen()
    {
        using var ui = new UiTestHost();
        var wheel = ui.Root.CreateImage("Wheel");
        wheel.RectTransform!.SetAnchored(new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 200f));
        wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f); // counter-clockwise in the canvas (y up)
        var c = ui.Ui.BuildDrawList(1920, 1080)[0];
        Assert.Equal(-30f, c.Rotation, 3);
        Assert.Equal((960f, 540f), (c.PivotX, c.PivotY));
        // The box stays the unrotated rect; the turn is carried only by Rotation and the pivot.
        // The origin is the pivot measured from the box's top-left corner: 960 - 860 = 100 and 540
        // - 440 = 100.
        Assert.Equal(new PixelRect(860f, 440f, 200f, 200f), Round(c.Box));
        Assert.Equal((100f, 100f), (c.OriginX, c.OriginY));
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_corners_and_shrinks_them_only_when_the_rect_is_too_small()
    {
        using var ui = new UiTestHost();
        var image = ui.Root.CreateImage("Panel", sprite: Panel());
        Assert.Equal(ImageType.Sliced, image.Type);
        image.RectTransform!.SetAnchored(new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 200f));
        var list = ui.Ui.BuildDrawList(1920, 1080);
        Assert.Equal(9, list.Count);
        var topLeft = list.Commands.ToArray().OrderBy(c => c.X).ThenBy(c => c.Y).First();
        Assert.Equal(new PixelRect(760f, 440f, 16f, 16f), Round(topLeft.Box));
        Assert.Equal((0f, 0f, 16f, 16f), (topLeft.SourceX, topLeft.SourceY, topLeft.SourceWidth, topLeft.SourceHeight));
        // With a 16-texel border, only the centre patch starts at (16, 16) in the texture. On
        // screen it gets what the borders leave: 400 - 32 = 368 by 200 - 32 = 168.
        var middle = list.Commands.ToArray().Single(c => c.SourceX == 16f && c.SourceY == 16f);
        Assert.Equal(new PixelRect(776f, 456f, 368f, 168f), Round(middle.Box));

        // The side borders need 16 + 16 = 32 units but only 16 are there, so both are halved to 8.
        // Two columns of three rows remain, which gives six quads.
        image.RectTransform.SizeDelta = new Vector2(16f, 100f); // narrower than both side borders
        var narrow = ui.Ui.BuildDrawList(1920, 1080).Commands.ToArray();
        Assert.Equal(6, narrow.Length); // the centre column has no width left
        Assert.All(narrow, c => Assert.Equal(8f, c.Width, 3));
    }

    /// <summary>
    /// Origin 0 keeps the left or bottom half and origin 1 the right or top half. Source y runs
    /// downwards, so the bottom half starts at texel 32: the vertical case with origin 0 expects y
    /// 540 on screen and 32 in the texture.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 860f, 490f, 50f, 100f, 0f, 0f, 32f, 64f)]
    [InlineData(FillMethod.Horizontal, 1, 910f, 490f, 50f, 100f, 32f, 0f, 32f, 64f)]
    [InlineData(FillMethod.Vertical, 0, 860f, 540f, 100f, 50f, 0f, 32f, 64f, 32f)]
    [InlineData(FillMethod.Vertical, 1, 860f, 490f, 100f, 50f, 0f, 0f, 64f, 32f)]
    public void Linear_fills_crop_both_the_quad_and_the_texture(FillMethod method, int origin,
        float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        using var ui = new UiTestHost();
        var image = ui.Root.CreateImage("Bar", sprite: new Sprite("bar", new Texture2D("bar", 64, 64)));
        image.RectTransform!.SetAnchored(new Vector2(0.5f), new Vector2(-100f, -50f), new Vector2(100f, 100f), new Vector2(0f, 0f)); // the rect spans x 860-960, y 490-590 px
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.5f;
        var c = ui.Ui.BuildDrawList(1920, 1080)[0];
        Assert.Equal(new PixelRect(x, y, w, h), Round(c.Box));
        Assert.Equal((sx, sy, sw, sh), (c.SourceX, c.SourceY, c.SourceWidth, c.SourceHeight));
    }

    /// <summary>
    /// The sweep starts at the bottom centre, and each corner it passes adds a triangle. Half a
    /// turn clockwise passes the bottom-left and top-left corners, giving three; three quarters the
    /// other way passes three corners, giving four.
    /// </summary>
    [Theory]
    [InlineData(0.125f, true, 1)] // from the bottom centre to the bottom-left corner
    [InlineData(0.25f, true, 2)] // on to the middle of the left edge, past one corner
    [InlineData(0.5f, true, 3)]
    [InlineData(0.75f, false, 4)]
    public void A_radial_fill_is_a_fan_of_screen_counter_clockwise_triangles_covering_its_share(float amount, bool clockwise, int triangles)
    {
        using var ui = new UiTestHost();
        var icon = ui.Root.CreateImage("CarIcon", sprite: new Sprite("car", new Texture2D("car", 32, 32)));
        icon.RectTransform!.SetAnchored(new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 200f));
        icon.Type = ImageType.Filled;
        icon.FillMethod = FillMethod.Radial360;
        icon.FillClockwise = clockwise;
        icon.FillAmount = amount;
        var list = ui.Ui.BuildDrawList(1920, 1080);
        var c = list[0];
        Assert.Equal(UiDrawCommandKind.Triangles, c.Kind);
        Assert.Equal(triangles * 3, c.VertexCount);
        var v = list.Vertices.Slice(c.VertexStart, c.VertexCount).ToArray();
        var area = 0f;
        for (var i = 0; i < v.Length; i += 3)
        {
            // This cross product is twice the triangle's signed area. With y pointing down, a
            // negative result means counter-clockwise on screen; zero is let through for a
            // degenerate triangle. Subtracting half of it adds up a positive area, for example
            // 5000 for an eighth of the 200 by 200 square.
            var signed = (v[i + 1].X - v[i].X) * (v[i + 2].Y - v[i].Y) - (v[i + 1].Y - v[i].Y) * (v[i + 2].X - v[i].X);
            Assert.True(signed <= 0f);
            area -= signed / 2f;
        }

        Assert.Equal(amount * 200f * 200f, area, 0); // exact at these eighths of a turn of a square
        Assert.All(v, p => Assert.InRange(p.U, 0f, 1f));
    }

    [Fact]
    public void A_rebuild_with_nothing_changed_reuses_the_buffer_and_allocates_nothing()
    {
        using var ui = new UiTestHost();
        for (var i = 0; i < 50; i++)
        {
            var b = ui.Root.CreateButton($"B{i}", $"Button {i}", i % 2 == 0 ? Panel() : null);
            b.RectTransform().SetAnchored(new Vector2(0.5f), new Vector2(i * 3f, i * 2f), new Vector2(200f, 60f));
            b.GetComponentInChildren<Label>()!.ShadowColor = Color.Black;
        }

        var gauge = ui.Root.CreateImage("Gauge");
        gauge.Type = ImageType.Filled;
        gauge.FillAmount = 0.3f;

        for (var i = 0; i < 3; i++) ui.Ui.BuildDrawList(1920, 1080); // warm up: layouts, text and the JIT
        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        // The difference is taken before the asserts, whose own allocations would otherwise be
        // counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var list = ui.Ui.BuildDrawList(1920, 1080);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The 25 sliced buttons give nine quads each and the 25 plain ones give one. Each of the
        // 50 labels gives a shadow and a text run, and the gauge adds one command: 225 + 25 + 100
        // + 1 = 351.
        Assert.Equal(25 * 9 + 25 + 50 * 2 + 1, list.Count);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Shadow_and_outline_draw_behind_the_text_in_their_own_colours()
    {
        using var ui = new UiTestHost();
        var label = ui.Root.CreateLabel("Score", "9", 40f, Color.White);
        label.ShadowColor = Color.Black;
        label.ShadowOffset = new Vector2(3f, -3f);
        label.OutlineColor = Color.Red;
        label.Color = Color.White.WithAlpha(0.5f);
        var runs = ui.Ui.BuildDrawList(1920, 1080).Commands.ToArray();
        // The order is one shadow run, four outline runs and the text itself last, so the text
        // covers the others. The label's own alpha of 0.5 also fades the shadow and the outline.
        Assert.Equal(6, runs.Length);
        Assert.Equal(Color.Black.WithAlpha(0.5f), runs[0].Color);
        Assert.Equal((runs[5].X + 3f, runs[5].Y + 3f), (runs[0].X, runs[0].Y)); // y up in the canvas is down on screen
        Assert.All(runs[1..5], r => Assert.Equal(Color.Red.WithAlpha(0.5f), r.Color));
        Assert.Equal(Color.White.WithAlpha(0.5f), runs[5].Color);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rect_by_the_pivot()
    {
        using var ui = new UiTestHost();
        var image = ui.Root.CreateImage("Car", sprite: new Sprite("car", new Texture2D("car", 200, 100)));
        image.RectTransform!.SetAnchored(new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 100f), new Vector2(0.5f, 0f));
        // The 2:1 sprite is limited by the width of 100, so it becomes 50 tall. The bottom pivot
        // lies at y 540, which puts the top at 490.
        image.PreserveAspect = true;
        Assert.Equal(new PixelRect(910f, 490f, 100f, 50f), Round(ui.Ui.BuildDrawList(1920, 1080)[0].Box)); // sits on the pivot at the bottom
    }

    private static PixelRect Round(PixelRect r) =>
        new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
