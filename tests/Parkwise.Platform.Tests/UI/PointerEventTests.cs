/*
 * Feeds mouse positions and button states through the UI one frame at a time and checks which
 * handlers receive the press, drag and click events. A DragRecorder placed on a graphic logs event
 * names and deltas, and the order of that log is part of what the drag tests compare. Mouse
 * positions are window pixels with y down, while the drag deltas in canvas units have y up. The
 * last two tests use Tap or Select instead of the mouse, to cover a handler that throws and a
 * focused object that is destroyed.
 */
using System.Numerics;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Platform.Tests.UI;

public sealed class PointerEventTests
{
    [Fact]
    public void A_drag_starts_past_the_threshold_and_reports_deltas_in_canvas_units_with_y_up()
    {
        using var ui = new UiTestHost(1280, 720); // 1.5 canvas units per pixel
        var area = ui.Root.CreateImage("Orbit", Color.Clear);
        // Stretched over its parent so that the pointer stays on the graphic throughout the drag.
        area.RectTransform!.SetStretch();
        var recorder = area.GameObject.AddComponent<DragRecorder>();

        ui.MouseTo(new Vector2(600, 300));
        ui.MouseButton(true);
        ui.MouseTo(new Vector2(604, 300)); // 4 px: under the threshold
        // Now 14 px right of the press, which starts the drag. The first delta covers only this
        // last move of 10 px, or 15 units; counted from the press it would be 21.
        ui.MouseTo(new Vector2(614, 290));
        ui.MouseTo(new Vector2(624, 290));
        ui.MouseButton(false);

        // Crossing the threshold raises begin and the first drag in the same frame, and on release
        // up comes before end.
        Assert.Equal(["down", "begin", "drag", "drag", "up", "end"], recorder.Events);
        Assert.Equal(new Vector2(15f, 15f), Round(recorder.Deltas[0])); // 10 px right and 10 px up
        Assert.Equal(new Vector2(10f, -10f), recorder.PixelDeltas[0]);
        Assert.Equal(new Vector2(15f, 0f), Round(recorder.Deltas[1]));
    }

    [Fact]
    public void Events_bubble_from_a_child_graphic_to_the_nearest_handler()
    {
        using var ui = new UiTestHost();
        var wheel = ui.Root.CreateImage("Wheel");
        wheel.RectTransform!.SetAnchored(new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 300f));
        var recorder = wheel.GameObject.AddComponent<DragRecorder>();
        wheel.GameObject.CreateImage("Spoke").RectTransform!.SetAnchored(new Vector2(0.5f), Vector2.Zero, new Vector2(50f, 50f));

        ui.MouseTo(new Vector2(960, 540)); // over the spoke, which handles nothing
        ui.MouseButton(true);
        // 30 px is past the drag threshold and also outside the spoke, which reaches only 25 px
        // from the centre, but still on the wheel.
        ui.MouseTo(new Vector2(990, 540));
        ui.MouseButton(false);
        Assert.Equal(["down", "begin", "drag", "up", "end"], recorder.Events);
    }

    [Fact]
    public void Dragging_a_list_behind_a_button_cancels_the_buttons_click()
    {
        using var ui = new UiTestHost();
        var list = ui.Root.CreateImage("List");
        list.RectTransform!.SetStretch();
        var recorder = list.GameObject.AddComponent<DragRecorder>();
        var clicks = 0;
        var button = list.GameObject.CreateButton("Level1", "1");
        button.OnClick.AddListener(() => clicks++);

        ui.MouseTo(new Vector2(960, 540));
        ui.MouseButton(true);
        Assert.True(button.IsPointerDown);
        ui.MouseTo(new Vector2(960, 600));
        Assert.False(button.IsPointerDown); // the drag took the press over
        // Back to where the press began, so a click judged only by the release position would
        // wrongly count.
        ui.MouseTo(new Vector2(960, 540));
        ui.MouseButton(false);
        Assert.Equal(0, clicks);
        // No down or up here: the button took the press, and only the drag reached the list behind
        // it.
        Assert.Equal(["begin", "drag", "drag", "end"], recorder.Events);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_frame_goes_on()
    {
        using var ui = new UiTestHost();
        var button = ui.Root.CreateButton("Bad", "X");
        button.OnClick.AddListener(() => throw new InvalidOperationException("handler failed"));
        var later = ui.Root.CreateButton("Good", "Y");
        later.RectTransform().SetAnchored(new Vector2(0.5f), new Vector2(0f, 300f), new Vector2(100f, 50f));
        var ok = 0;
        later.OnClick.AddListener(() => ok++);

        // Tap still returns true although the listener throws, and the next Tap works as usual.
        Assert.True(ui.Events.Tap(button.GameObject));
        Assert.True(ui.Events.Tap(later.GameObject));
        Assert.Equal(1, ok);
        Assert.Contains(ui.Test.Log.Entries, e => e.Message.Contains("handler failed"));
    }

    [Fact]
    public void The_focus_is_dropped_when_its_object_dies_with_its_panel()
    {
        using var ui = new UiTestHost();
        var panel = ui.Root.CreatePanel("Panel");
        var button = panel.GameObject.CreateButton("Ok", "OK");
        button.Select();
        Assert.Same(button.GameObject, ui.Events.CurrentSelected);
        panel.GameObject.Destroy();
        // Checked before any frame runs: the selection must read as null as soon as the parent
        // panel is destroyed.
        Assert.Null(ui.Events.CurrentSelected);
        ui.Step();
        Assert.False(ui.Events.Tap(button.GameObject));
    }

    /// <summary>
    /// Three decimals absorb float error from the pixel-to-canvas scaling, so the deltas can be
    /// compared for equality.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
