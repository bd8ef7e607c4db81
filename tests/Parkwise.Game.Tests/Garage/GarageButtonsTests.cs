/*
 * Checks which garage buttons are visible, what they say and whether they take a click, for cars
 * in different stored states. Ownership comes from the secure store under the car's name, while
 * used test drives and the selected index come from the plain store. Tests write those values,
 * browse to the car, run a frame or two and then read the buttons from CarSelection. GarageGame
 * supplies the running menu and the taps.
 */
using Parkwise.Game.Core;
using Parkwise.Game.Services;
using Parkwise.Game.Settings;

namespace Parkwise.Game.Tests.Garage;

/// <summary>Which of the four action buttons the garage offers, and what the select and test-drive buttons say.</summary>
public sealed class GarageButtonsTests
{
    public enum State { Owned, OwnedPaintOpen, OddFlag, Locked, OutsideGarage }

    [Theory]
    [InlineData(State.Owned, false, false, true, true)]
    [InlineData(State.OwnedPaintOpen, false, false, false, false)]
    [InlineData(State.OddFlag, false, false, false, false)]
    [InlineData(State.Locked, true, true, false, false)]
    [InlineData(State.OutsideGarage, false, false, false, false)]
    public void The_buttons_follow_ownership_and_the_paint_screen(State state, bool purchase, bool testDrive, bool select, bool customize)
    {
        using var g = GarageGame.Start();
        // Car 4 keeps its first-run flag of not owned; car 2 gets the flag the state calls for in
        // the lines below.
        var index = state == State.Locked ? 4 : 2;
        if (state is State.Owned or State.OwnedPaintOpen) g.Game.Secure.SetInt(g.Record(index).name, 1);
        // Only 1 counts as owned. With a flag of 2 the car is neither for sale nor selectable, so
        // all four buttons stay hidden.
        if (state == State.OddFlag) g.Game.Secure.SetInt(g.Record(index).name, 2);
        g.ShowCar(index);
        // Must follow ShowCar, because paint is opened by tapping the CustomizeButton of the car
        // on show.
        if (state == State.OwnedPaintOpen) g.OpenPaint();
        // Changes only the menu name and leaves the garage open, so the buttons have to react to
        // the name alone.
        if (state == State.OutsideGarage) g.Controller.currentMenu = MenuNames.Main;
        g.Game.RunFrames(2);

        Assert.Equal((purchase, testDrive, select, customize),
            (Visible(g.Selection.purchaseButton), Visible(g.Selection.testDriveButton), Visible(g.Selection.selectButton), Visible(g.Selection.customizeButton)));
    }

    [Theory]
    [InlineData(null, "(0/2)", true)]
    [InlineData(1, "(1/2)", true)]
    [InlineData(2, "(2/2)", false)]
    [InlineData(5, "(5/2)", false)]
    public void The_test_drive_button_counts_the_drives_used_and_stops_after_two(int? used, string suffix, bool usable)
    {
        using var g = GarageGame.Start(game =>
        {
            // Runs before the menu scene loads, so the garage finds the count at start. Null
            // writes nothing and covers a player without the key, who sees 0 used.
            if (used is { } u) game.Plain.SetInt(ProfileKeys.CarTested(3), u);
        });
        g.ShowCar(3);

        Assert.Equal(LanguageManager.Current.testDrive + " " + suffix, g.Selection.testDrive!.Text);
        // Two used drives is the limit. A stored 5 is shown as it is, not cut down to 2, and still
        // blocks the button.
        Assert.Equal(usable, g.Selection.testDriveButton!.Interactable);
        // The tap has to agree with the flag: Tap returns false when the click does not land.
        Assert.Equal(usable, g.Tap("TestDriveButton"));
    }

    [Fact]
    public void Until_test_drives_exist_the_test_drive_button_asks_for_its_advert()
    {
        using var g = GarageGame.Start();
        g.ShowCar(3);
        g.TapOrFail("TestDriveButton");
        // The tap only has to bring up the rewarded advert; the reward name checked next records
        // what the advert is for.
        Assert.True(g.Game.Adverts.Rewarded.Any(a => a.IsShowing), "no rewarded advert on screen");
        Assert.Equal("TestDrive", ADManager.Instance!.currentReward);
    }

    [Fact]
    public void Select_reads_SELECTED_for_the_selected_car_and_selects_any_other_owned_car()
    {
        using var g = GarageGame.Start();
        g.Game.Secure.SetInt("Fennec", 1); // after the first-run profile, which writes every car but the first as not owned
        var language = LanguageManager.Current;
        g.OpenGarage();
        Assert.Equal((language.selected, false), (g.Selection.selectCarText!.Text, g.Button("SelectButton").Interactable));

        var fennec = g.IndexOf(c => c.name == "Fennec");
        g.ShowCar(fennec);
        // Owned but not selected is the one state in which the button can be pressed; once
        // pressed, it turns to SELECTED and locks.
        Assert.Equal((language.select, true), (g.Selection.selectCarText.Text, g.Button("SelectButton").Interactable));

        g.TapOrFail("SelectButton");
        g.Game.RunFrames(1);
        Assert.Equal(fennec, g.Game.Plain.GetInt(ProfileKeys.SelectedCar));
        Assert.Equal((language.selected, false), (g.Selection.selectCarText.Text, g.Button("SelectButton").Interactable));

        // Back on the main menu, the turntable shows the newly selected car; the garage opens on it again.
        g.Game.Press(Platform.Input.Key.Escape);
        g.Game.RunSeconds(0.4);
        var backdropCars = g.Get("Cars");
        Assert.Equal("Fennec", Assert.Single(backdropCars.Children, c => c.ActiveSelf).Name);
        g.OpenGarage();
        Assert.Equal(fennec, g.Selection.currentCar);
        // The turntable cars of the main menu must be hidden again once the garage shows its own.
        Assert.All(backdropCars.Children, c => Assert.False(c.ActiveSelf));
    }

    /// <summary>
    /// A missing button counts as not visible. ActiveInHierarchy also covers a button that is on
    /// but sits under a hidden parent.
    /// </summary>
    private static bool Visible(Platform.UI.Button? button) => button is { GameObject.ActiveInHierarchy: true };
}
