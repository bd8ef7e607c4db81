using System.Numerics;
using Parkwise.Platform.Input;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Platform.Tests.UI;

public sealed class BarTests
{
    /// <summary>A 440-unit slider centred on the canvas; its handle slides over the middle 400 units (x 760 to 1160 px).</summary>
    private static Slider MakeSlider(UiTestHost ui)
    {
        var slider = ui.Root.CreateSlider("Volume", handle: Color.White);
        slider.RectTransform().SetAnchored(new Vector2(0.5f), Vector2.Zero, new Vector2(440f, 40f));
        return slider;
    }

    /// <summary>The gear selector: a vertical bar 400 units tall (y 340 to 740 px), handle a fifth of it, three positions.</summary>
    private static Scrollbar MakeGear(UiTestHost ui)
    {
        var gear = ui.Root.CreateScrollbar("Gear", BarDirection.BottomToTop, size: 0.2f);
        gear.RectTransform().SetAnchored(new Vector2(0.5f), Vector2.Zero, new Vector2(60f, 400f));
        gear.NumberOfSteps = 3;
        return gear;
    }

    [Fact]
    public void Pressing_a_slider_sets_the_value_under_the_pointer_and_dragging_follows_it()
    {
        using var ui = new UiTestHost();
        var slider = MakeSlider(ui);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        ui.MouseTo(new Vector2(860, 540));
        ui.MouseButton(true);
        Assert.Equal(0.25f, slider.Value, 3);
        ui.MouseTo(new Vector2(1060, 545)); // dragging starts with the first movement: no threshold
        Assert.Equal(0.75f, slider.Value, 3);
        ui.MouseTo(new Vector2(1500, 540)); // past the end: clamped
        Assert.Equal(1f, slider.Value);
        ui.MouseButton(false);
        Assert.Equal([0.25f, 0.75f, 1f], seen.Select(v => MathF.Round(v, 3)));

        // The fill follows the value; the handle sits at the value along its slide area.
        Assert.Equal(new Vector2(1f, 1f), slider.FillRect!.AnchorMax);
        Assert.Equal(1160f, slider.HandleRect!.ScreenCenter.X, 1);
    }

    [Fact]
    public void Grabbing_the_handle_off_centre_does_not_make_it_jump()
    {
        using var ui = new UiTestHost();
        var slider = MakeSlider(ui);
        slider.Value = 0.5f; // handle centred at 960 px, 40 wide
        ui.MouseTo(new Vector2(975, 540));
        ui.MouseButton(true);
        Assert.Equal(0.5f, slider.Value, 3);
        ui.MouseTo(new Vector2(1075, 540));
        Assert.Equal(0.75f, slider.Value, 3);
        ui.MouseButton(false);
    }

    [Fact]
    public void Slider_steps_with_the_arrows_along_its_direction_and_whole_numbers_round()
    {
        using var ui = new UiTestHost();
        var slider = MakeSlider(ui);
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        slider.Value = 4.6f;
        Assert.Equal(5f, slider.Value);
        ui.Events.ShowFocus(slider.GameObject);
        ui.Press(Key.Right);
        ui.Press(Key.Right);
        Assert.Equal(7f, slider.Value);
        ui.Press(Key.Left);
        Assert.Equal(6f, slider.Value);

        slider.Direction = BarDirection.RightToLeft;
        ui.Press(Key.Left);
        Assert.Equal(7f, slider.Value);
    }

    [Fact]
    public void The_gear_bar_moves_in_steps_with_keys_and_pad_and_snaps_when_dragged()
    {
        using var ui = new UiTestHost();
        var gear = MakeGear(ui);
        gear.Value = 0.5f; // neutral
        ui.Events.ShowFocus(gear.GameObject);
        ui.Press(Key.Up);
        Assert.Equal(1f, gear.Value);
        ui.Press(Key.Up);
        Assert.Equal(1f, gear.Value);
        ui.Press(GamepadButton.DPadDown);
        ui.Press(GamepadButton.DPadDown);
        Assert.Equal(0f, gear.Value);
        Assert.Same(gear.GameObject, ui.Events.CurrentSelected); // stepping keeps the focus on the bar

        // At 0 the handle fills the bottom fifth: y 660 to 740 px. Grab it and drag it two fifths up.
        Assert.Equal(700f, gear.HandleRect!.ScreenCenter.Y, 1);
        ui.MouseTo(new Vector2(960, 700));
        ui.MouseButton(true);
        ui.MouseTo(new Vector2(960, 560));
        Assert.Equal(0.5f, gear.Value); // 0.4375 snaps to the middle position
        ui.MouseTo(new Vector2(960, 380));
        Assert.Equal(1f, gear.Value);
        ui.MouseButton(false);
        Assert.Equal(380f, gear.HandleRect.ScreenCenter.Y, 1);
    }

    [Fact]
    public void Pressing_the_track_beside_the_handle_jumps_it_there()
    {
        using var ui = new UiTestHost();
        var gear = MakeGear(ui);
        gear.NumberOfSteps = 0;
        gear.Value = 0f;
        ui.MouseTo(new Vector2(960, 540)); // the middle of the track
        ui.MouseButton(true);
        Assert.Equal(0.5f, gear.Value, 3);
        ui.MouseButton(false);
    }

    [Fact]
    public void A_bar_that_is_not_interactable_ignores_pointer_and_keys()
    {
        using var ui = new UiTestHost();
        var gear = MakeGear(ui);
        gear.Value = 0.5f;
        ui.Events.ShowFocus(gear.GameObject);
        gear.Interactable = false;
        ui.Press(Key.Up);
        ui.Click(new Vector2(960, 360));
        Assert.Equal(0.5f, gear.Value);
    }
}
