/*
 * Drives the paint screen the way a player does, pressing swatches and tapping buttons, and checks
 * the car's body material, the stores and the visible buttons after the steps. The garage has to
 * be opened before the paint screen, and on these first-run profiles the car on show is car 0. A
 * preview changes only the material, while keeping, buying or watching an advert to its end also
 * writes the swatch name under the car's "_selectedColor" key in the secure store. Leaving with an
 * unkept preview must put the earlier paint back.
 */
using Parkwise.Game.Core;
using Parkwise.Game.Garage;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Game.Settings;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Tests.Garage;

/// <summary>The paint screen on the car on show: previews, keeping, buying with gold, the advert unlock, leaving.</summary>
public sealed class PaintScreenTests
{
    /// <summary>
    /// Woodland is the camouflage sold for gold and Desert the one unlocked by an advert. The tests
    /// depend on that difference, so a change to how either is offered breaks them.
    /// </summary>
    private const string Woodland = "Camouflage_Woodland";
    private const string Desert = "Camouflage_Desert";

    [Fact]
    public void A_camouflage_lays_its_pattern_on_white_and_a_plain_colour_afterwards_takes_the_pattern_off()
    {
        using var g = GarageGame.Start();
        g.OpenGarage();
        g.OpenPaint();
        var body = g.Body(0);

        g.Press(Woodland);
        var camo = g.Swatch(Woodland);
        // Colour and texture change together: a pattern comes with white, a plain colour with a
        // null texture. Checking only one of them would miss a pattern left under a new colour.
        Assert.Equal(Color.White, body.GetColor(Material.ColorProperty));
        Assert.Same(camo.camouflageTexture, body.GetTexture(Material.MainTexProperty));
        // Assert.Same also passes when both sides are null, so this rules out a swatch without a
        // texture.
        Assert.NotNull(camo.camouflageTexture);
        Assert.Equal(camo.specularColor, body.GetColor(Material.SpecColorProperty));
        Assert.Equal(camo.Smoothness, body.GetFloat(Material.GlossinessProperty));
        // Locked and for gold: the buy button, not keep or watch.
        Assert.Equal((false, true, false), Offered(g));

        g.Press("Color_Red");
        var red = g.Swatch("Color_Red");
        Assert.Equal(red.color, body.GetColor(Material.ColorProperty));
        Assert.Null(body.GetTexture(Material.MainTexProperty));
        Assert.Equal(red.specularColor, body.GetColor(Material.SpecColorProperty));
        Assert.Equal(red.Smoothness, body.GetFloat(Material.GlossinessProperty));
        Assert.Equal((true, false, false), Offered(g));
        Assert.Equal(("Color_Red", "Color_Red"), (g.Customizer.selectedColorName, g.Customizer._buttonName));
    }

    [Fact]
    public void Keeping_a_swatch_then_going_back_leaves_it_on_and_the_next_visit_restores_what_was_on_at_opening()
    {
        using var g = GarageGame.Start();
        g.OpenGarage();
        g.OpenPaint();
        var body = g.Body(0);
        var red = g.Swatch("Color_Red").color;

        g.Press("Color_Red");
        g.TapOrFail("SelectColorButton");
        Assert.Equal("Color_Red", g.Game.Secure.GetString(g.Record(0).name + "_selectedColor", ""));
        g.TapOrFail("PaintBackButton");
        // Leaving has cleared the kept flag. It must be down before the second visit, which keeps
        // nothing and has to end in a restore.
        Assert.False(g.Customizer._userSelectedColor);
        Assert.Contains("Color saved", g.Game.Log.Lines);
        Assert.Equal(red, body.GetColor(Material.ColorProperty));
        Assert.False(g.Shown(PaintPanel.RootName));
        Assert.True(g.Shown("CustomizeButton") && g.Shown("CarInfo"));

        // Previewing without keeping: back puts the paint recorded at opening back.
        g.OpenPaint();
        g.Press("Color_Blue");
        // Two previews in a row show that going back restores red, the paint at opening, and not
        // blue, the preview just before.
        g.Press(Woodland);
        g.Game.Press(Platform.Input.Key.Escape);
        Assert.Contains("Color NOT saved, returning the default color", g.Game.Log.Lines);
        Assert.Equal(red, body.GetColor(Material.ColorProperty));
        Assert.Null(body.GetTexture(Material.MainTexProperty));
        Assert.Equal("Color_Red", g.Game.Secure.GetString(g.Record(0).name + "_selectedColor", ""));
    }

    [Theory]
    [InlineData("back key")]
    [InlineData("garage closed")]
    [InlineData("scene change")]
    public void However_the_screen_is_left_an_unbought_preview_does_not_stay_on_the_car(string way)
    {
        using var g = GarageGame.Start();
        g.OpenGarage();
        g.OpenPaint();
        var body = g.Body(0);
        var red = g.Swatch("Color_Red").color;
        var gold = g.Secure("Gold");
        // The order matters. Red is kept first and Woodland previewed after it, so the restore
        // must happen even though something was kept during this visit.
        g.Press("Color_Red");
        g.TapOrFail("SelectColorButton");   // kept: red
        g.Press(Woodland);                   // previewed after keeping, never bought
        Assert.Same(g.Swatch(Woodland).camouflageTexture, body.GetTexture(Material.MainTexProperty));

        switch (way)
        {
            case "back key":
                g.Game.Press(Platform.Input.Key.Escape);
                break;
            case "garage closed":
                // Switches the menu object off directly, without the back key or a button, then
                // gives it one frame to react.
                g.Get("GarageMenu").SetActive(false);
                g.Game.RunFrames(1);
                break;
            case "scene change":
                // The body was fetched before the switch, so the checks below still read the
                // material of the car from the menu scene.
                g.Game.LoadScene(Parkwise.Game.Scenes.SceneIndex.City);
                break;
        }

        Assert.Equal(red, body.GetColor(Material.ColorProperty));
        Assert.Null(body.GetTexture(Material.MainTexProperty));
        Assert.Equal(0, g.Game.Secure.GetInt(Woodland, 0));
        Assert.Equal(gold, g.Game.Secure.GetInt("Gold", 0));
    }

    [Fact]
    public void Exactly_enough_gold_buys_the_previewed_camouflage_and_keeps_it_for_the_car()
    {
        using var g = GarageGame.Start();
        var price = 0;
        g.OpenGarage();
        g.OpenPaint();
        price = g.Swatch(Woodland).price;
        // Sets the balance to exactly the price, the lowest that may buy. The purchase must accept
        // equality and leave 0; the next test covers price - 1.
        g.Game.Secure.SetInt("Gold", price);
        g.Press(Woodland);

        g.TapOrFail("BuyColorButton");
        Assert.True(g.Shown("PaintPurchasePopup") && g.Shown("PurchaseProcess"));
        Assert.Equal(NumberFormat.Grouped(price, g.Game.Device.Culture), g.Get("PaintPurchasePopup").FindDescendant("Price")!.GetComponent<Platform.UI.Label>()!.Text);
        g.Game.RunSeconds(0.3);
        g.TapOrFail("PaintYesButton");

        Assert.False(g.Shown("PaintPurchasePopup"));
        Assert.Equal(1, g.Secure(Woodland));
        Assert.Equal(Woodland, g.Game.Secure.GetString(g.Record(0).name + "_selectedColor", ""));
        Assert.All(g.Get(Woodland).Children, mark => Assert.False(mark.ActiveSelf));
        // A bought swatch is kept for the car in the same step, so neither keep, buy nor watch has
        // anything left to offer.
        Assert.Equal((false, false, false), Offered(g));
        // Ownership is checked straight after YES, but the balance only after 1.1 seconds of game
        // time, so gold that is taken with a delay still passes.
        g.Game.RunSeconds(1.1);
        Assert.Equal(0, g.Secure("Gold"));

        g.TapOrFail("PaintBackButton");
        // Buying counts as keeping, so going back must not restore the paint from before the
        // visit.
        Assert.Same(g.Swatch(Woodland).camouflageTexture, g.Body(0).GetTexture(Material.MainTexProperty));
    }

    [Fact]
    public void One_gold_short_shows_the_notice_without_the_buy_controls_and_spends_nothing()
    {
        using var g = GarageGame.Start();
        g.OpenGarage();
        g.OpenPaint();
        var price = g.Swatch(Woodland).price;
        g.Game.Secure.SetInt("Gold", price - 1);
        g.Press(Woodland);
        g.TapOrFail("BuyColorButton");
        g.Game.RunSeconds(0.3);

        // Short of the price, no YES is offered: the notice is the pop-up at once.
        Assert.True(g.Shown("PaintPurchasePopup"));
        Assert.False(g.Shown("PurchaseProcess"));
        Assert.Equal(LanguageManager.Current.notEnoughMoney, g.Customizer.pop_up_message!.Text);
        // Waits longer than the 1.1 seconds the purchase test allows for payment, so that a late
        // deduction would show up here.
        g.Game.RunSeconds(1.5);
        Assert.Equal((price - 1, 0), (g.Secure("Gold"), g.Secure(Woodland)));
        Assert.False(g.Game.Secure.HasKey(g.Record(0).name + "_selectedColor"));

        // The close button stays; the back key closes the pop-up before the paint screen.
        g.Game.Press(Platform.Input.Key.Escape);
        Assert.False(g.Shown("PaintPurchasePopup"));
        Assert.True(g.Shown(PaintPanel.RootName));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_advert_watched_to_the_end_unlocks_the_camouflage_and_keeps_it_and_one_closed_early_pays_nothing(bool watched)
    {
        using var g = GarageGame.Start();
        g.OpenGarage();
        g.OpenPaint();
        g.Press(Desert);
        Assert.Equal((false, false, true), Offered(g));

        g.TapOrFail("WatchAdButton");
        Assert.True(watched ? g.Game.WatchRewardedToEnd() : g.Game.CloseRewardedEarly());
        // The reward is read two frames after the advert ends, so it need not arrive within the
        // same frame.
        g.Game.RunFrames(2);

        Assert.Equal(watched ? 1 : 0, g.Secure(Desert));
        Assert.Equal(watched ? Desert : "", g.Game.Secure.GetString(g.Record(0).name + "_selectedColor", ""));
        Assert.Equal(watched, g.Customizer._userSelectedColor);
        // 3400 is the first-run balance, so the advert route must cost no gold whether or not it
        // pays out.
        Assert.Equal(3400, g.Secure("Gold"));
    }

    [Fact]
    public void Pressing_a_swatch_owned_in_the_old_plain_store_moves_the_flag_and_offers_keep()
    {
        using var g = GarageGame.Start(game => game.Plain.SetInt("Color_Orange", 1));
        g.OpenGarage();
        g.OpenPaint();
        // Opening the screen alone must not move the old flag; only the press below does. Without
        // this check the test could not tell which of the two did it.
        Assert.Equal((true, 0), (g.Game.Plain.HasKey("Color_Orange"), g.Secure("Color_Orange")));

        g.Press("Color_Orange");
        Assert.Equal((false, 1), (g.Game.Plain.HasKey("Color_Orange"), g.Secure("Color_Orange")));
        Assert.Equal((true, false, false), Offered(g));
    }

    [Fact]
    public void Repainting_to_the_kept_swatch_lays_the_pattern_and_leaves_the_specular_colour()
    {
        using var g = GarageGame.Start();
        g.OpenGarage();
        g.OpenPaint();
        var body = g.Body(0);
        // Writes the kept name straight to the store, so Woodland is saved while the car still
        // wears something else.
        g.Game.Secure.SetString(g.Record(0).name + "_selectedColor", Woodland);
        g.Press("Color_Gold");
        // Read after the gold preview, because this is the value the repaint must leave alone.
        // Pressing a swatch sets the specular colour too; PaintToSavedColor sets only colour and
        // texture.
        var goldSpecular = body.GetColor(Material.SpecColorProperty);

        g.Customizer.PaintToSavedColor();
        Assert.Same(g.Swatch(Woodland).camouflageTexture, body.GetTexture(Material.MainTexProperty));
        Assert.Equal(Color.White, body.GetColor(Material.ColorProperty));
        Assert.Equal(goldSpecular, body.GetColor(Material.SpecColorProperty));
        Assert.Contains("Saved color is " + Woodland, g.Game.Log.Lines);
    }

    /// <summary>
    /// Reads the three buttons as one tuple, so a single comparison also proves that the buttons
    /// not expected are hidden.
    /// </summary>
    private static (bool Keep, bool Buy, bool Watch) Offered(GarageGame g) =>
        (g.Shown("SelectColorButton"), g.Shown("BuyColorButton"), g.Shown("WatchAdButton"));
}
