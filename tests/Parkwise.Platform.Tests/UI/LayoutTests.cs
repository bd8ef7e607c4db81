/*
 * Checks how anchors, pivots, sizes and the canvas scale place rects on screen. Tests create rects
 * under a UiTestHost root and compare screen positions in pixels, or anchored and local positions
 * in canvas units. Canvas units have y up from the centre, while pixels have y down from the
 * top-left corner, so expected values use h / 2 minus the scaled offset. Window-dependent cases
 * run at two sizes, so a missing scale factor shows up at 1280 by 720, where the scale is 2/3.
 */
using System.Numerics;
using Parkwise.Platform.UI;

namespace Parkwise.Platform.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// With a weight of 0.5 the log average is the square root of the product of both ratios. For
    /// 2560 by 1080 that is √(4/3 × 1) ≈ 1.1547; for 1080 by 1920 it is √(0.5625 × 1.7778) = 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(2560, 1080, 1.1547005f)] // wider: log-average of 4/3 and 1
    [InlineData(1080, 1920, 1f)] // portrait: the narrower width and the taller height cancel out
    public void Canvas_scale_is_the_log_average_of_the_width_and_height_ratios(int w, int h, float expected) =>
        Assert.Equal(expected, Canvas.ComputeScale(new Vector2(w, h), Canvas.DefaultReferenceResolution, 0.5f), 4);

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void A_header_at_anchored_279_sits_that_many_canvas_units_above_its_parents_centre(int w, int h)
    {
        using var ui = new UiTestHost(w, h);
        var header = ui.Root.CreateRect("Header").SetAnchored(new Vector2(0.5f), new Vector2(0f, 279.07f), new Vector2(600f, 100f));
        var scale = ui.Canvas.ScaleFactor;

        var centre = header.ScreenCenter;
        Assert.Equal(w / 2f, centre.X, 2);
        // Going up in the canvas means a smaller pixel y. At 1280 by 720 this is 360 - 279.07 ×
        // 2/3 ≈ 173.95.
        Assert.Equal(h / 2f - 279.07f * scale, centre.Y, 2);
        var bounds = header.GetScreenBounds();
        Assert.Equal(600f * scale, bounds.Width, 2);
        Assert.Equal(100f * scale, bounds.Height, 2);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Corner_anchors_and_stretch_insets_follow_the_window(int w, int h)
    {
        using var ui = new UiTestHost(w, h);
        var s = ui.Canvas.ScaleFactor;
        // A coin counter pinned 20 units in from the top-left corner.
        var coin = ui.Root.CreateRect("Coin").SetAnchored(new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(200f, 80f));
        var box = coin.GetScreenBounds();
        Assert.Equal(20f * s, box.X, 2);
        Assert.Equal(20f * s, box.Y, 2);

        // A bar stretched along the bottom, inset 10 units at the sides, 50 tall.
        var bar = ui.Root.CreateRect("Bar");
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.Pivot = new Vector2(0.5f, 0f);
        // On a stretched axis SizeDelta is added to the span between the anchors, so -20 makes the
        // bar 20 units narrower than the canvas. The centred pivot splits that into 10 on each
        // side. Vertically the anchors coincide, so 50 is the height itself.
        bar.SizeDelta = new Vector2(-20f, 50f);
        var barBox = bar.GetScreenBounds();
        Assert.Equal(10f * s, barBox.X, 2);
        Assert.Equal(w - 20f * s, barBox.Width, 2);
        Assert.Equal(h - 50f * s, barBox.Y, 2);

        // A child stretched inside the counter with insets inherits its size.
        var inner = coin.GameObject.CreateRect("Inner").SetStretch(10f, 5f, 10f, 5f);
        // Size is in canvas units, so no scale factor applies: 200 - 20 = 180 and 80 - 10 = 70 at
        // both window sizes.
        Assert.Equal(new Vector2(180f, 70f), inner.Size);
    }

    [Fact]
    public void Scale_and_rotation_act_about_the_pivot_and_children_follow()
    {
        using var ui = new UiTestHost();
        var wheel = ui.Root.CreateRect("Wheel").SetAnchored(new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 100f));
        var spoke = wheel.GameObject.CreateRect("Spoke").SetAnchored(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(10f, 10f), new Vector2(0.5f));

        wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f); // counter-clockwise: the right edge goes to the top
        var spokeCentre = spoke.ScreenCenter;
        Assert.Equal(960f, spokeCentre.X, 2);
        // The spoke sits on the wheel's right edge, 100 units from the pivot, and the quarter turn
        // carries it 100 px above the centre.
        Assert.Equal(540f - 100f, spokeCentre.Y, 2);

        // The rotation is undone first so that the bounds show the scale alone: 200 by 100 doubles
        // to 400 by 200 around (960, 540).
        wheel.Transform.LocalEulerAngles = Vector3.Zero;
        wheel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var bounds = wheel.GetScreenBounds();
        Assert.Equal(new PixelRect(760f, 440f, 400f, 200f), bounds);
    }

    [Fact]
    public void Local_position_and_anchored_position_stay_in_step_both_ways()
    {
        using var ui = new UiTestHost();
        var panel = ui.Root.CreateRect("Panel").SetAnchored(new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(400f, 200f));
        // Anchored to the top centre: the pivot (top centre) sits 540 - 100 above the canvas centre.
        Assert.Equal(new Vector3(0f, 440f, 0f), panel.Transform.LocalPosition);

        panel.Transform.LocalPosition = new Vector3(30f, 400f, 0f); // a local-position tween would do this
        // The anchor lies 540 above the canvas centre, so a local y of 400 reads back as 400 - 540
        // = -140. Setting -50 below goes the other way: 540 - 50 = 490.
        Assert.Equal(new Vector2(30f, -140f), panel.AnchoredPosition);

        panel.AnchoredPosition = new Vector2(0f, -50f);
        Assert.Equal(new Vector3(0f, 490f, 0f), panel.Transform.LocalPosition);

        // A rect added to an object already placed through its transform stays where it was put.
        var badge = new Parkwise.Platform.Objects.GameObject("Badge", ui.Root);
        badge.Transform.LocalPosition = new Vector3(19.6f, -3.5f, 0f);
        var rect = badge.AddComponent<RectTransform>();
        Assert.Equal(new Vector2(19.6f, -3.5f), rect.AnchoredPosition);
        Assert.Equal(new Vector2(960f + 19.6f, 540f + 3.5f), rect.ScreenCenter);
    }

    [Fact]
    public void Resizing_the_window_keeps_the_anchored_position_and_moves_the_transform()
    {
        using var ui = new UiTestHost();
        var panel = ui.Root.CreateRect("Panel").SetAnchored(new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(400f, 200f));
        ui.Test.Host.Screen.SetWindowSize(2560, 1080); // wider: the canvas is 2217 × 935 units
        ui.Step();
        Assert.Equal(new Vector2(0f, -100f), panel.AnchoredPosition);
        // The anchored offset stays fixed while the top edge moves. The canvas is now about 935
        // units tall, so local y falls from 440 to about 467.7 - 100 = 367.7.
        Assert.Equal(ui.Canvas.Size.Y / 2f - 100f, panel.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_rect_whose_placement_did_not_change_is_not_recomputed()
    {
        using var ui = new UiTestHost();
        var rect = ui.Root.CreateRect("R");
        var first = rect.Refresh();
        var again = rect.Refresh();
        // An equal stamp shows that the second Refresh reused the earlier result; changing the
        // size has to produce a different one.
        Assert.Equal(first.Stamp, again.Stamp);
        rect.SizeDelta = new Vector2(10f, 10f);
        Assert.NotEqual(first.Stamp, rect.Refresh().Stamp);
    }

    [Fact]
    public void Nonsense_values_are_refused_and_leave_the_layout_sound()
    {
        using var ui = new UiTestHost();
        var rect = ui.Root.CreateRect("R").SetAnchored(new Vector2(0.5f), new Vector2(5f, 5f), new Vector2(50f, 50f));
        // One bad component rejects the whole vector: y stays 5 rather than becoming 0 here, and
        // the height stays 50 rather than 1 on the next line.
        rect.AnchoredPosition = new Vector2(float.NaN, 0f);
        rect.SizeDelta = new Vector2(float.PositiveInfinity, 1f);
        ui.Canvas.ReferenceResolution = new Vector2(0f, -3f);
        Assert.Equal(new Vector2(5f, 5f), rect.AnchoredPosition);
        Assert.Equal(new Vector2(50f, 50f), rect.Size);
        Assert.Equal(Canvas.DefaultReferenceResolution, ui.Canvas.ReferenceResolution);
    }
}
