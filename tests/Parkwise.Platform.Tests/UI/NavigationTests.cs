/*
 * Feeds simulated keys, gamepad and mouse through whole frames and checks which button of a small
 * grid ends up focused or clicked. Each test builds the grid in its own UiTestHost, whose Press
 * spends one frame holding a key and one releasing it. While no focus is visible, the first key
 * only shows one, so tests that need their first key to move or submit call ShowFocus beforehand.
 */
using System.Numerics;
using Parkwise.Platform.Input;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Platform.Tests.UI;

public sealed class NavigationTests
{
    /// <summary>A 3 × 2 grid of buttons named by row and column ("B00" top-left), 300 units apart.</summary>
    private static Button[,] Grid(UiTestHost ui)
    {
        // Indexed [row, column] to match the names: grid[1, 2] is "B12". Anchored y grows upwards,
        // so row 0 sits at +150 and row 1 at -150, with columns at x -300, 0 and 300.
        var grid = new Button[2, 3];
        for (var row = 0; row < 2; row++)
        for (var col = 0; col < 3; col++)
        {
            var b = ui.Root.CreateButton($"B{row}{col}", $"{row}{col}");
            b.RectTransform().SetAnchored(new Vector2(0.5f), new Vector2((col - 1) * 300f, 150f - row * 300f), new Vector2(200f, 100f));
            grid[row, col] = b;
        }

        return grid;
    }

    /// <summary>
    /// Null while nothing is selected.
    /// </summary>
    private static string? Focused(UiTestHost ui) => ui.Events.CurrentSelected?.Name;

    [Fact]
    public void The_first_key_focuses_the_top_left_button_then_arrows_move_spatially()
    {
        using var ui = new UiTestHost();
        Grid(ui);
        // With nothing focused, the arrow's direction does not count: Down lands on the top-left
        // button, not on the row below.
        ui.Press(Key.Down);
        Assert.Equal("B00", Focused(ui));
        ui.Press(Key.Right);
        Assert.Equal("B01", Focused(ui));
        ui.Press(Key.Down);
        Assert.Equal("B11", Focused(ui));
        ui.Press(Key.Down); // nothing further down
        Assert.Equal("B11", Focused(ui));
        ui.Press(Key.Left);
        Assert.Equal("B10", Focused(ui));
    }

    [Fact]
    public void A_screen_can_choose_what_gets_the_first_focus()
    {
        using var ui = new UiTestHost();
        var grid = Grid(ui);
        // Bottom right, a place the default first focus would not pick, so reaching it proves the
        // setting was used.
        ui.Events.FirstSelected = grid[1, 2].GameObject;
        ui.Press(Key.Up);
        Assert.Equal("B12", Focused(ui));
    }

    [Fact]
    public void Navigation_skips_buttons_that_are_not_interactable_hidden_or_behind_a_dialog()
    {
        using var ui = new UiTestHost();
        var grid = Grid(ui);
        grid[0, 1].Interactable = false;
        ui.Events.ShowFocus(grid[0, 0].GameObject);
        ui.Press(Key.Right);
        Assert.Equal("B02", Focused(ui));

        grid[0, 1].Interactable = true;
        // B01 is interactable again but inactive, so this time only its being hidden can make Left
        // skip it.
        grid[0, 1].GameObject.SetActive(false);
        ui.Press(Key.Left);
        Assert.Equal("B00", Focused(ui));

        // A modal over the grid with one button: the grid is out of reach and the focus moves into the dialog.
        var dialog = ui.Root.CreatePanel("Dialog", new Color(0, 0, 0, 0.5f));
        var ok = dialog.GameObject.CreateButton("Ok", "OK");
        // Placed below both grid rows, so the Up press further down has grid buttons above it and
        // staying on "Ok" shows that they are out of reach.
        ok.RectTransform().SetAnchored(new Vector2(0.5f), new Vector2(0f, -400f), new Vector2(200f, 80f));
        ui.Press(Key.Right);
        Assert.Equal("Ok", Focused(ui));
        ui.Press(Key.Up);
        Assert.Equal("Ok", Focused(ui));
    }

    [Fact]
    public void Explicit_neighbours_override_the_spatial_choice()
    {
        using var ui = new UiTestHost();
        var grid = Grid(ui);
        // The with expression replaces only the right neighbour. By position, Right from B00 would
        // reach B01, so B12 can only come from the override.
        grid[0, 0].Navigation = grid[0, 0].Navigation with { SelectOnRight = grid[1, 2] };
        // Only Up is given; by position, Left from B12 would have found B11.
        grid[1, 2].Navigation = Navigation.Explicit(up: grid[0, 0]);
        ui.Events.ShowFocus(grid[0, 0].GameObject);
        ui.Press(Key.Right);
        Assert.Equal("B12", Focused(ui));
        ui.Press(Key.Left); // explicit mode: no neighbour that way
        Assert.Equal("B12", Focused(ui));
        ui.Press(Key.Up);
        Assert.Equal("B00", Focused(ui));
    }

    [Fact]
    public void Tab_walks_reading_order_and_wraps_and_shift_tab_goes_back()
    {
        using var ui = new UiTestHost();
        Grid(ui);
        ui.Press(Key.Tab); // first key: focus only
        var order = new List<string?> { Focused(ui) };
        // Six presses after the first focus visit the five other buttons and then wrap, so B00
        // both opens and closes the list.
        for (var i = 0; i < 6; i++)
        {
            ui.Press(Key.Tab);
            order.Add(Focused(ui));
        }

        Assert.Equal(["B00", "B01", "B02", "B10", "B11", "B12", "B00"], order);
        // Set directly in the snapshot because Press changes only the key it is given; Shift stays
        // down throughout the Tab press. Going back from B00 wraps to B12.
        ui.Input.Keys[(int)Key.LeftShift] = true;
        ui.Press(Key.Tab);
        Assert.Equal("B12", Focused(ui));
    }

    [Fact]
    public void Gamepad_dpad_and_stick_navigate_with_a_repeat_delay_and_south_submits()
    {
        using var ui = new UiTestHost();
        var grid = Grid(ui);
        var clicks = 0;
        grid[0, 2].OnClick.AddListener(() => clicks++);
        // Shows the first focus, and also leaves the gamepad marked as connected for the stick
        // input below, which sets only the axis.
        ui.Press(GamepadButton.DPadRight);
        Assert.Equal("B00", Focused(ui));

        // Hold the stick right: one move at once, the next only after the repeat delay.
        ui.Input.GamepadAxes[(int)GamepadAxis.LeftX] = 1f;
        ui.Step();
        Assert.Equal("B01", Focused(ui));
        // 18 frames after the first move the stick has not repeated; the 9 frames after that bring
        // it to 0.45 s, by when it must have. The repeat delay therefore has to end between 0.3
        // and 0.45 s. B02 is the last column, so a further repeat could not overshoot it.
        ui.Step((int)(0.3f * 60));
        Assert.Equal("B01", Focused(ui));
        ui.Step((int)(0.15f * 60));
        Assert.Equal("B02", Focused(ui));
        ui.Input.GamepadAxes[(int)GamepadAxis.LeftX] = 0f;
        ui.Step();

        ui.Press(GamepadButton.South);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.KeypadEnter)]
    public void Submit_keys_click_the_focused_button_but_never_a_disabled_or_unfocusable_one(Key key)
    {
        using var ui = new UiTestHost();
        var grid = Grid(ui);
        var clicks = 0;
        grid[0, 0].OnClick.AddListener(() => clicks++);
        ui.Events.ShowFocus(grid[0, 0].GameObject);
        ui.Press(key);
        Assert.Equal(1, clicks);

        grid[0, 0].Navigation = Navigation.None; // the HUD's buttons: Space is the handbrake there
        ui.Press(key);
        // Still one: the press that moved the focus away must not also click the button it lands
        // on.
        Assert.Equal(1, clicks);
        Assert.NotEqual("B00", Focused(ui)); // the key moved the focus to a usable button instead
    }

    [Fact]
    public void A_mouse_click_gives_the_focus_and_the_back_key_is_left_alone()
    {
        using var ui = new UiTestHost();
        var grid = Grid(ui);
        var back = grid[1, 0];
        back.GameObject.Name = "BackButton";
        ui.Click(back.RectTransform().ScreenCenter);
        // Compares the object because the button no longer carries its grid name.
        Assert.Same(back.GameObject, ui.Events.CurrentSelected);
        ui.Press(Key.Escape);
        Assert.Same(back.GameObject, ui.Events.CurrentSelected);
    }

    [Fact]
    public void A_focus_shown_by_a_screen_takes_the_first_key_but_one_the_mouse_hid_is_only_shown_by_it()
    {
        using var ui = new UiTestHost();
        var grid = Grid(ui);
        ui.Events.ShowFocus(grid[0, 0].GameObject);
        Assert.True(ui.Events.FocusVisible);
        ui.Press(Key.Right);
        Assert.Equal("B01", Focused(ui));

        // The mouse clicks a button and moves on: the focus sits there unseen, so a key first shows it.
        ui.Click(grid[1, 1].RectTransform().ScreenCenter);
        // The top-left corner of the window, clear of the grid, so the pointer rests on no button.
        ui.MouseTo(new Vector2(5f, 5f));
        ui.Step();
        Assert.False(ui.Events.FocusVisible);
        var clicks = 0;
        // Added only after the mouse click, so that click is not counted and the two Enter presses
        // can be told apart: the first shows the focus, the second submits.
        grid[1, 1].OnClick.AddListener(() => clicks++);
        ui.Press(Key.Enter);
        Assert.Equal(0, clicks);
        Assert.Equal("B11", Focused(ui));
        Assert.True(ui.Events.FocusVisible);
        ui.Press(Key.Enter);
        Assert.Equal(1, clicks);
    }
}
