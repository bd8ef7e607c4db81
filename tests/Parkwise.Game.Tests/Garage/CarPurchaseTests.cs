/*
 * Buys cars in the real menu scene by tapping the garage's buttons, and checks the stores, the
 * panel and the analytics events. Each purchase test picks a car by currency, sets that balance to
 * the price or one below it, browses to the car and opens the confirmation panel. The short waits
 * between taps let a panel settle before the next click.
 */
using Parkwise.Game.Core;
using Parkwise.Game.Garage;
using Parkwise.Game.Settings;
using Parkwise.Game.Tests.Core;

namespace Parkwise.Game.Tests.Garage;

/// <summary>Buying a car through the confirmation panel, with exactly enough and with too little of each currency.</summary>
public sealed class CarPurchaseTests
{
    [Theory]
    [InlineData(Car.CarPurchaseType.Money)]
    [InlineData(Car.CarPurchaseType.Gold)]
    public void Exactly_enough_buys_the_car_selects_it_and_spends_the_price_in_the_same_transaction(Car.CarPurchaseType currency)
    {
        using var g = GarageGame.Start();
        // Car 0 is left out because it is the one selected at the start, so buying it could not
        // show that the selection changes.
        var index = g.IndexOf(c => c.carPurchaseType == currency && c != g.Record(0));
        var car = g.Record(index);
        var key = currency == Car.CarPurchaseType.Gold ? "Gold" : "Money";
        // Written after start-up, so it replaces whatever balance the new profile was given.
        g.Game.Secure.SetInt(key, car.price);
        g.ShowCar(index);

        g.TapOrFail("PurchaseButton");
        Assert.Equal(MenuNames.Warning, g.Menu);
        Assert.True(g.Shown("WarningPanel") && g.Shown("GreyPanel"));
        Assert.Equal(LanguageManager.Current.warning1, g.Selection.warningText!.Text);
        Assert.Equal(33f, g.Selection.warningText.FontSize);
        Assert.Equal(NumberFormat.Grouped(car.price, g.Game.Device.Culture), g.Selection.price_warning!.Text);
        // Comparing the pair checks both icons at once: the one for the car's currency is shown
        // and the other is hidden.
        Assert.Equal((currency == Car.CarPurchaseType.Money, currency == Car.CarPurchaseType.Gold),
            (g.Selection.money_warning!.GameObject.ActiveSelf, g.Selection.gold_Warning!.GameObject.ActiveSelf));

        g.Game.RunSeconds(0.4);
        g.TapOrFail("YesButton");
        // The car's name is itself the key of its ownership entry, and 1 means owned.
        Assert.Equal(1, g.Secure(car.name));
        Assert.Equal(index, g.Game.Plain.GetInt(ProfileKeys.SelectedCar));
        Assert.Equal(MenuNames.Garage, g.Menu);
        Assert.False(g.Shown("GreyPanel"));
        Assert.Equal(0, g.Secure(key)); // spent with the press, not after the counter's animation
        // Nothing may be left to save right after the press, so the car and the payment are both
        // stored before the animation runs.
        Assert.False(g.Game.Host.Store.HasUnsavedChanges);
        g.Game.RunSeconds(1.1);
        Assert.Equal("00", (key == "Gold" ? MenuGame.Controller.goldText : MenuGame.Controller.moneyText)!.Text);
        Assert.False(g.Shown("WarningPanel"));

        // The comparison includes the order. A gold purchase sends three events, with
        // "CarPurchased: " in the middle, and a money purchase sends two.
        var expected = currency == Car.CarPurchaseType.Gold
            ? new[] { car.name, "CarPurchased: " + car.name, car.name + "_gold" }
            : [car.name, car.name + "_money"];
        Assert.Equal(expected, g.Game.Analytics.Events("SendFirebaseEvent"));

        // The bought car is the selected one: SELECTED, not pressable, and CUSTOMIZE is offered.
        Assert.Equal(LanguageManager.Current.selected, g.Selection.selectCarText!.Text);
        Assert.False(g.Button("SelectButton").Interactable);
        Assert.True(g.Shown("SelectButton") && g.Shown("CustomizeButton"));
        Assert.False(g.Shown("PurchaseButton") || g.Shown("TestDriveButton"));
    }

    [Theory]
    [InlineData(Car.CarPurchaseType.Money)]
    [InlineData(Car.CarPurchaseType.Gold)]
    public void One_short_turns_the_panel_into_a_notice_and_moves_nothing(Car.CarPurchaseType currency)
    {
        using var g = GarageGame.Start();
        var index = g.IndexOf(c => c.carPurchaseType == currency && c != g.Record(0));
        var car = g.Record(index);
        var key = currency == Car.CarPurchaseType.Gold ? "Gold" : "Money";
        var other = key == "Gold" ? "Money" : "Gold";
        g.Game.Secure.SetInt(key, car.price - 1);
        // The other balance is kept to show later that a shortfall in one currency is not made up
        // from the other.
        var otherBalance = g.Secure(other);
        g.ShowCar(index);
        g.TapOrFail("PurchaseButton");
        g.Game.RunSeconds(0.4);

        // Short of the price, no YES is offered: the question is the notice at once.
        var language = LanguageManager.Current;
        Assert.Equal(currency == Car.CarPurchaseType.Gold ? language.warningG : language.warningM, g.Selection.warningText!.Text);
        Assert.Equal(27f, g.Selection.warningText.FontSize);
        Assert.False(g.Shown("YesButton"));
        Assert.Equal(MenuNames.Warning, g.Menu);
        g.Game.RunSeconds(1.5);
        // Checked after a further 1.5 s, so a delayed charge would be caught too: the balance is
        // still one short, the other currency is as before and the car is not owned.
        Assert.Equal((car.price - 1, otherBalance, 0), (g.Secure(key), g.Secure(other), g.Secure(car.name)));
        Assert.Equal(0, g.Game.Plain.GetInt(ProfileKeys.SelectedCar));
        Assert.Empty(g.Game.Analytics.Events("SendFirebaseEvent"));

        // NO takes the player back to the garage with the car still for sale; with the price there, the next attempt asks.
        g.TapOrFail("NoButton");
        g.Game.RunSeconds(0.4);
        Assert.Equal(MenuNames.Garage, g.Menu);
        Assert.False(g.Shown("WarningPanel") || g.Shown("GreyPanel"));
        Assert.True(g.Shown("PurchaseButton"));
        // Adds the one missing unit. The same panel has just served as a notice, so this shows
        // that it gets its YES button and its question back.
        g.Game.Secure.SetInt(key, car.price);
        g.TapOrFail("PurchaseButton");
        Assert.True(g.Shown("YesButton"));
        Assert.Equal(language.warning1, g.Selection.warningText.Text);
    }

    [Fact]
    public void The_back_key_on_the_panel_answers_no()
    {
        using var g = GarageGame.Start();
        g.ShowCar(1);
        // No balance is set, and the checks below read neither the text nor the YES button, so the
        // key must work whichever form the panel takes.
        g.TapOrFail("PurchaseButton");
        g.Game.RunSeconds(0.4);

        g.Game.Press(Platform.Input.Key.Escape);
        g.Game.RunSeconds(0.4);
        Assert.Equal(MenuNames.Garage, g.Menu);
        // The flag has to clear along with the panels, and the car must remain unowned.
        Assert.False(g.Selection.warning);
        Assert.False(g.Shown("WarningPanel") || g.Shown("GreyPanel"));
        Assert.Equal(0, g.Secure(g.Record(1).name));
    }
}
