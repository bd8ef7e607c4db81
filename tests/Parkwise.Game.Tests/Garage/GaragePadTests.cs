using Parkwise.Game.Core;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Platform.Input;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Tests.Garage;

/// <summary>The whole garage without the mouse: browse, buy, select and paint with the pad or the keyboard alone.</summary>
public sealed class GaragePadTests
{
    [Fact]
    public void A_pad_alone_browses_buys_and_paints()
    {
        using var g = GarageGame.Start();
        var game = g.Game;
        // The first press shows the focus on DRIVE; the next moves it to the garage button on top of it.
        for (var i = 0; i < 3 && Focused(g) != "GarageButton"; i++) Press(g, GamepadButton.DPadUp);
        Assert.Equal("GarageButton", Focused(g));
        Press(g, GamepadButton.South);
        Assert.Equal(MenuNames.Garage, g.Menu);
        Assert.True(g.CarOnShow.ActiveSelf);

        Press(g, GamepadButton.RightShoulder);
        Assert.Equal(1, g.Selection.currentCar);
        Assert.Equal("PurchaseButton", Focused(g));
        Press(g, GamepadButton.South);
        Assert.Equal(MenuNames.Warning, g.Menu);
        Assert.Equal("YesButton", Focused(g));
        Press(g, GamepadButton.South);
        Assert.Equal(1, g.Secure(g.Record(1).name));
        Assert.Equal(1, game.Plain.GetInt(ProfileKeys.SelectedCar));

        // The bought car is selected, so the focus moves on to CUSTOMIZE; the paint screen opens on the first swatch.
        Assert.Equal("CustomizeButton", Focused(g));
        Press(g, GamepadButton.South);
        Assert.True(g.Shown(PaintPanel.RootName));
        var first = g.Customizer.colors[0].Name;
        Assert.Equal(first, Focused(g));
        Press(g, GamepadButton.DPadRight);
        var second = g.Customizer.colors[1].Name;
        Assert.Equal(second, Focused(g));
        Press(g, GamepadButton.South);
        Assert.Equal(g.Swatch(second).color, g.Body(1).GetColor(Material.ColorProperty));

        // Down from the grid reaches the keep button under it.
        for (var i = 0; i < 8 && Focused(g) != "SelectColorButton"; i++) Press(g, GamepadButton.DPadDown);
        Assert.Equal("SelectColorButton", Focused(g));
        Press(g, GamepadButton.South);
        Assert.Equal(second, game.Secure.GetString(g.Record(1).name + "_selectedColor", ""));
        Press(g, GamepadButton.Back);
        Assert.False(g.Shown(PaintPanel.RootName));
        Press(g, GamepadButton.Back);
        Assert.Equal(MenuNames.Main, g.Menu);
    }

    [Fact]
    public void The_keyboard_alone_browses_and_selects_an_owned_car()
    {
        using var g = GarageGame.Start();
        g.Game.Secure.SetInt(g.Record(2).name, 1);
        for (var i = 0; i < 3 && Focused(g) != "GarageButton"; i++) Press(g, Key.Up);
        Press(g, Key.Enter);
        Assert.Equal(MenuNames.Garage, g.Menu);

        Press(g, Key.Right);
        Press(g, Key.Right);
        Assert.Equal(2, g.Selection.currentCar);
        Assert.Equal("SelectButton", Focused(g));
        Press(g, Key.Enter);
        Assert.Equal(2, g.Game.Plain.GetInt(ProfileKeys.SelectedCar));
        // Left and right keep browsing; they never move the focus off the garage's buttons.
        Press(g, Key.Left);
        Assert.Equal(1, g.Selection.currentCar);
        Assert.Equal("PurchaseButton", Focused(g));
    }

    private static void Press(GarageGame g, GamepadButton button)
    {
        g.Game.Press(button);
        g.Game.RunSeconds(0.4);
    }

    private static void Press(GarageGame g, Key key)
    {
        g.Game.Press(key);
        g.Game.RunSeconds(0.4);
    }

    private static string? Focused(GarageGame g) => g.Game.Host.EventSystem.CurrentSelected?.Name;
}
