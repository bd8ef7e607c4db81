/*
 * Browses the garage by tap, key and pad button and compares the card with the record of the car
 * on show. Most tests start a GarageGame, open the garage and read CarSelection: currentCar moves
 * at once, the texts and icons catch up a frame later, and the stat bars glide over several
 * seconds. Tests therefore run frames or seconds between an input and the check that depends on
 * it.
 */
using Parkwise.Game.Core;
using Parkwise.Game.Garage;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Game.Settings;
using Parkwise.Platform.Input;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Tests.Garage;

/// <summary>Browsing the catalogue with the mouse, the keyboard and the pad, and what the card shows for each car.</summary>
public sealed class GarageBrowseTests
{
    public enum Device { Arrows, Keys, Pad, Shoulders }

    [Theory]
    [InlineData(Device.Arrows)]
    [InlineData(Device.Keys)]
    [InlineData(Device.Pad)]
    [InlineData(Device.Shoulders)]
    public void Browsing_wraps_round_both_ends_of_the_catalogue_and_shows_one_car_at_a_time(Device device)
    {
        using var g = GarageGame.Start();
        g.OpenGarage();
        var last = g.CarCount - 1;

        // Starts on car 0, so left must wrap to the last car, right must wrap back to 0, and
        // another right is an ordinary step to 1.
        Browse(g, device, right: false);
        Assert.Equal(last, g.Selection.currentCar);
        Browse(g, device, right: true);
        Assert.Equal(0, g.Selection.currentCar);
        Browse(g, device, right: true);
        Assert.Equal(1, g.Selection.currentCar);

        var holder = g.Get(GaragePanel.HolderName);
        // Single fails on no active car as well as on two, and Same ties the one that is visible
        // to currentCar.
        Assert.Same(g.CarOnShow, Assert.Single(holder.Children, c => c.ActiveSelf));
        Assert.Equal(g.Record(1).displayName, g.Selection.carNameText!.Text);
        // The label counts from 1 while currentCar counts from 0, so index 1 reads as 2.
        Assert.Equal("2 / " + g.CarCount, g.Selection.carIndexText!.Text);
    }

    [Fact]
    public void The_keys_and_pad_browse_only_while_the_garage_itself_is_in_front()
    {
        using var g = GarageGame.Start();
        g.Game.Press(Key.Right); // on the main menu
        g.Game.Press(GamepadButton.RightShoulder);
        Assert.Equal(0, g.Selection.currentCar);
        Assert.All(g.Get(GaragePanel.HolderName).Children, c => Assert.False(c.ActiveSelf));

        g.OpenGarage();
        // Paint opens on car 0, which is owned and so offers CustomizeButton. With the paint
        // screen in front, the same inputs must leave the car alone.
        g.OpenPaint();
        g.Game.Press(Key.Right);
        g.Game.Press(GamepadButton.DPadRight);
        Assert.Equal(0, g.Selection.currentCar);
    }

    [Theory]
    [InlineData("Up")]
    [InlineData("right")]
    [InlineData("")]
    public void A_direction_other_than_Right_or_Left_keeps_the_car(string direction)
    {
        using var g = GarageGame.Start();
        g.ShowCar(3);
        // Calls the method directly, since no button sends these words. The lower-case "right"
        // shows that the match is case-sensitive.
        g.Selection.ChangeCar(direction);
        Assert.Equal(3, g.Selection.currentCar);
        Assert.True(g.CarOnShow.ActiveSelf);
    }

    [Fact]
    public void The_bars_glide_to_the_new_cars_stats_instead_of_jumping()
    {
        using var g = GarageGame.Start();
        g.OpenGarage();
        // Gives the bars time to reach the first car's values, so the glide starts from a known
        // point.
        g.Game.RunSeconds(4);
        var bar = g.Selection.maxSpeed!;
        // The speed bar is full at 360, so a top speed of 180 fills half of it; the other two bars
        // are full at 100.
        var from = g.Record(0).maxSpeed / 360f;
        var to = g.Record(g.CarCount - 1).maxSpeed / 360f;
        Assert.Equal(from, bar.Value, 2);

        g.Game.Press(Key.Left);
        var seen = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            // Samples before running the frame, so seen[0] is the value before the loop's first
            // frame and seen[1] the value one frame later.
            seen.Add(bar.Value);
            g.Game.RunFrames(1);
        }

        // After that frame less than a fifth of the distance may be covered; a bar that jumped
        // would have covered it all.
        Assert.True(MathF.Abs(seen[1] - from) < MathF.Abs(to - from) * 0.2f, $"jumped to {seen[1]}");
        // Pairs each sample with the next, 29 pairs from 30 samples. It expects a rising bar, so
        // the last car must have a higher top speed than the first.
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.True(p.Second >= p.First - 1e-5f, "the bar went backwards"));
        Assert.True(seen[^1] > seen[1], "the bar did not move");
        g.Game.RunSeconds(4);
        Assert.Equal(to, bar.Value, 2);
        Assert.Equal(g.Record(g.CarCount - 1).acceleration / 100f, g.Selection.acceleration!.Value, 2);
        Assert.Equal(g.Record(g.CarCount - 1).brakePower / 100f, g.Selection.brakePower!.Value, 2);
    }

    [Fact]
    public void The_body_type_label_and_the_currency_icon_follow_the_car_on_show()
    {
        using var g = GarageGame.Start();
        g.OpenGarage();
        var language = LanguageManager.Current;
        var label = g.Selection.carTypeLabel!.GetComponent<Label>()!;
        for (var i = 0; i < g.CarCount; i++)
        {
            var car = g.Record(i);
            var expected = car.carType switch
            {
                Car.CarType.Sedan => language.sedan,
                Car.CarType.Hatchback => language.hatchback,
                Car.CarType.SUV => language.suv,
                _ => language.supersport,
            };
            Assert.Equal(expected, label.Text);
            var gold = car.carPurchaseType == Car.CarPurchaseType.Gold;
            // Comparing the pair proves that exactly one icon is on, not just that the right one
            // is.
            Assert.Equal((gold, !gold), (g.Selection.goldIcon!.GameObject.ActiveSelf, g.Selection.moneyIcon!.GameObject.ActiveSelf));
            Assert.Equal(NumberFormat.Grouped(car.price, g.Game.Device.Culture), g.Selection.price!.Text);
            g.Game.Press(Key.Right);
            g.Game.RunFrames(1); // the card reads the car on show in the frame after the browse
        }
    }

    [Theory]
    [InlineData(5, "05")]
    [InlineData(12500, "12,500")]
    [InlineData(0, "00")]
    public void Prices_show_grouped_with_at_least_two_digits(int price, string shown)
    {
        using var g = GarageGame.Start();
        // The record is changed before the car is browsed to, so the card formats the new price
        // when it shows the car.
        g.Record(2).price = price;
        g.ShowCar(2);
        Assert.Equal(shown, g.Selection.price!.Text);
    }

    /// <summary>
    /// Makes one browse step with the given device. The arrows go through hit-testing and fail the
    /// test if covered; keys and pad buttons are sent as input. The closing frame lets the card
    /// catch up.
    /// </summary>
    private static void Browse(GarageGame g, Device device, bool right)
    {
        switch (device)
        {
            case Device.Arrows:
                g.TapOrFail(right ? "NextCar" : "PreviousCar");
                break;
            case Device.Keys:
                g.Game.Press(right ? Key.Right : Key.Left);
                break;
            case Device.Pad:
                g.Game.Press(right ? GamepadButton.DPadRight : GamepadButton.DPadLeft);
                break;
            case Device.Shoulders:
                g.Game.Press(right ? GamepadButton.RightShoulder : GamepadButton.LeftShoulder);
                break;
        }

        g.Game.RunFrames(1);
    }
}
