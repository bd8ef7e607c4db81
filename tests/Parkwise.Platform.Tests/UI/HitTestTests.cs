/*
 * Checks which graphic a screen point hits and how the event system turns that hit into clicks,
 * focus and hover. Tests build buttons or images under a UiTestHost root, then query
 * Events.Raycast directly, call Events.Tap on an object, or move and press the simulated mouse.
 * Points are window pixels, and (960, 540) is the middle, where the tested elements sit; (100,
 * 100) and (10, 10) serve as empty space. Listeners count clicks in captured locals, so delivery
 * is checked as well as the hit.
 */
using System.Numerics;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Platform.Tests.UI;

public sealed class HitTestTests
{
    /// <summary>
    /// The position is an offset from the canvas centre with y up, so Vector2.Zero puts the 200 by
    /// 80 button under the pixel (960, 540).
    /// </summary>
    private static Button MakeButton(UiTestHost ui, string name, Vector2 position, Action onClick)
    {
        var button = ui.Root.CreateButton(name, "OK");
        button.RectTransform().SetAnchored(new Vector2(0.5f), position, new Vector2(200f, 80f));
        button.OnClick.AddListener(onClick);
        return button;
    }

    [Fact]
    public void The_last_drawn_graphic_wins_and_a_higher_canvas_beats_a_later_one()
    {
        using var ui = new UiTestHost();
        var back = ui.Root.CreateImage("Back");
        var front = ui.Root.CreateImage("Front");
        Assert.Same(front, ui.Events.Raycast(new Vector2(960, 540))!.Value.Graphic);

        // Sort order is compared before creation order: the overlay at 5 wins although the "Later"
        // canvas is made after it. Once its image stops being a raycast target, the two canvases
        // of equal order are left and the newer one wins.
        var overlay = ui.Scene.CreateCanvas("Overlay", sortOrder: 5);
        var top = overlay.GameObject.CreateImage("Top");
        var later = ui.Scene.CreateCanvas("Later", sortOrder: 0).GameObject.CreateImage("LaterImage");
        Assert.Same(top, ui.Events.Raycast(new Vector2(960, 540))!.Value.Graphic);

        top.RaycastTarget = false;
        Assert.Same(later, ui.Events.Raycast(new Vector2(960, 540))!.Value.Graphic); // same order as the first: created later
        Assert.Null(ui.Events.Raycast(new Vector2(10, 10)));
        _ = back;
    }

    [Fact]
    public void A_label_on_a_button_passes_its_hit_to_the_button()
    {
        using var ui = new UiTestHost();
        var clicks = 0;
        var button = MakeButton(ui, "Play", Vector2.Zero, () => clicks++);
        // The label now takes the hit itself, as it lies over the button's image. Click and focus
        // must still reach the button that owns it.
        button.GetComponentInChildren<Label>()!.RaycastTarget = true;
        ui.Click(new Vector2(960, 540));
        Assert.Equal(1, clicks);
        Assert.Same(button.GameObject, ui.Events.CurrentSelected);
    }

    /// <summary>
    /// Each name must match a case in the switch of the test below. There is no default branch, so
    /// an unmatched name would leave the button working and fail the test.
    /// </summary>
    public static TheoryData<string> Blockers => ["covered", "not interactable", "group not interactable", "group lets the pointer through", "inactive parent", "disabled component"];

    [Theory]
    [MemberData(nameof(Blockers))]
    public void A_tap_is_refused_when_the_button_cannot_take_it(string blocker)
    {
        using var ui = new UiTestHost();
        var clicks = 0;
        var holder = ui.Root.CreatePanel("Holder");
        var button = holder.GameObject.CreateButton("Play", "PLAY");
        button.RectTransform().SetAnchored(new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 80f));
        button.OnClick.AddListener(() => clicks++);
        // This first tap proves the button works before the blocker is applied, so the refusal
        // afterwards can only come from the blocker. The count then has to stay at 1 through both
        // the tap and the real click.
        Assert.True(ui.Events.Tap(button.GameObject));
        Assert.Equal(1, clicks);

        switch (blocker)
        {
            // The dialog is created after the holder, so it is drawn over the button and takes the
            // hit.
            case "covered": ui.Root.CreateImage("Dialog", Color.Black).RectTransform!.SetStretch(); break;
            case "not interactable": button.Interactable = false; break;
            case "group not interactable": holder.Interactable = false; break;
            case "group lets the pointer through": holder.BlocksRaycasts = false; break;
            case "inactive parent": holder.GameObject.SetActive(false); break;
            case "disabled component": button.Enabled = false; break;
        }

        Assert.False(ui.Events.Tap(button.GameObject));
        ui.Click(new Vector2(960, 540));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_group_that_lets_the_pointer_through_exposes_what_lies_beneath()
    {
        using var ui = new UiTestHost();
        var clicks = 0;
        MakeButton(ui, "Below", Vector2.Zero, () => clicks++);
        var glass = ui.Root.CreatePanel("Glass", Color.Clear);
        Assert.False(ui.Events.Tap(ui.Scene.Find("Below")!)); // invisible, but it still catches the pointer
        glass.BlocksRaycasts = false;
        Assert.True(ui.Events.Tap(ui.Scene.Find("Below")!));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Invoking_from_code_runs_the_handlers_even_when_not_interactable_and_a_failing_one_does_not_stop_the_rest()
    {
        using var ui = new UiTestHost();
        var calls = new List<string>();
        var button = MakeButton(ui, "Back", Vector2.Zero, () => calls.Add("a"));
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        void Third() => calls.Add("c");
        button.OnClick.AddListener(Third);
        button.Interactable = false;

        // Invoke skips the Interactable check that pointer input goes through. The exception of
        // the second listener ends up in the log, and the third still runs.
        button.OnClick.Invoke();
        Assert.Equal(["a", "c"], calls);
        Assert.Contains(ui.Test.Log.Entries, e => e.Message.Contains("boom"));

        // Naming Third again makes a new delegate, but delegates with the same target and method
        // are equal, so the listener can be found and removed.
        Assert.True(button.OnClick.RemoveListener(Third));
        button.OnClick.Invoke();
        Assert.Equal(["a", "c", "a"], calls);
        button.OnClick.RemoveAllListeners();
        button.OnClick.Invoke();
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void Releasing_off_the_button_does_not_click_and_pressing_empty_space_clears_the_focus()
    {
        using var ui = new UiTestHost();
        var clicks = 0;
        var button = MakeButton(ui, "Play", Vector2.Zero, () => clicks++);
        ui.MouseTo(new Vector2(960, 540));
        ui.MouseButton(true);
        Assert.True(button.IsPointerDown);
        Assert.Same(button.GameObject, ui.Events.CurrentSelected);
        // A click needs press and release on the same button. Releasing elsewhere must still clear
        // the pressed state, or the button would stay down.
        ui.MouseTo(new Vector2(100, 100));
        ui.MouseButton(false);
        Assert.Equal(0, clicks);
        Assert.False(button.IsPointerDown);

        ui.Click(new Vector2(100, 100));
        Assert.Null(ui.Events.CurrentSelected);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_and_the_hover_tint_fades_in()
    {
        using var ui = new UiTestHost();
        var button = MakeButton(ui, "Play", Vector2.Zero, () => { });
        var image = (Image)button.TargetGraphic!;
        ui.MouseTo(new Vector2(100, 100));
        Assert.Equal(Color.White, image.Tint);

        ui.MouseTo(new Vector2(960, 540));
        Assert.True(button.IsPointerInside);
        Assert.Same(button.GameObject, ui.Events.Hovered);
        // Hover state is expected as soon as the pointer has moved, whereas the tint needs several
        // frames to reach the highlighted colour.
        ui.Step(10); // longer than the fade
        Assert.Equal(button.Colors.Highlighted, image.Tint);

        ui.MouseTo(new Vector2(100, 100));
        Assert.False(button.IsPointerInside);
        Assert.Null(ui.Events.Hovered);
    }
}
