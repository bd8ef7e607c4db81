/*
 * Checks what the plain and secure stores hold once the garage has started, for a new player, a
 * returning player and a profile whose first-play row is missing. Each test seeds the stores in
 * the callback given to the GarageGame helper, then reads them back. Seeding has to happen in that
 * callback, because the start-up under test has already run when the helper returns. The last two
 * tests look at what is shown instead: the car picked for a bad stored index, and which garage
 * cars are active as the garage opens and closes.
 */
using Parkwise.Game.Content;
using Parkwise.Game.Core;
using Parkwise.Game.Garage;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Tests.Garage;

/// <summary>What the garage's start-up writes: the whole first-run profile, or a returning player's migration.</summary>
public sealed class GarageProfileTests
{
    [Fact]
    public void A_first_run_writes_the_whole_profile_with_car_0_owned_and_selected()
    {
        using var g = GarageGame.Start();
        var plain = g.Game.Plain;
        var n = g.CarCount;

        // The fallback of -1 tells a key that was never written from one written as 0, so
        // CurrentCar and SelectedCar pass only if start-up really stored 0.
        Assert.Equal([1, 0, 0, 1, 2], new[] { "FirstPlay", "CurrentCar", "SelectedCar", "ControlType", "DriftControlType" }.Select(k => plain.GetInt(k, -1)));
        Assert.Equal(3, g.Secure("MaxCrashes"));
        Assert.Equal(78200, g.Secure("Money"));
        Assert.Equal(3400, g.Secure("Gold"));
        Assert.Equal(1, g.Secure("FunModeLevel1"));

        // Every level button's flag is written, 0 but the first.
        var levels = g.Selection.levelSystem!.levelAmount;
        // The lower bound keeps the range check below from passing on a nearly empty list. With 59
        // levels, Range(2, 58) covers levels 2 to 59.
        Assert.True(levels >= 59, $"only {levels} level flags");
        Assert.Equal(1, g.Secure("Level 1"));
        // HasKey is compared beside the value so that a flag written as 0 is told apart from a
        // missing row.
        Assert.All(Enumerable.Range(2, levels - 1), k => Assert.Equal((true, 0), (g.Game.Secure.HasKey("Level " + k), g.Secure("Level " + k))));
        Assert.False(g.Game.Secure.HasKey("Level " + (levels + 1)));

        // Car 0 owned, cars 1 to n-2 written as not owned, the last car never written.
        Assert.Equal(1, g.Secure(g.Record(0).name));
        // Range takes a start and a count, so n - 2 items from 1 end at index n - 2. With 10 cars
        // that is 1 to 8, and car 9 is left to the next check.
        Assert.All(Enumerable.Range(1, n - 2), i => Assert.Equal((true, 0), (g.Game.Secure.HasKey(g.Record(i).name), g.Secure(g.Record(i).name))));
        Assert.False(g.Game.Secure.HasKey(g.Record(n - 1).name));

        // Free swatches owned; no car keeps a paint.
        var palette = g.Customizer.colors.Select(c => c.GetComponent<ColorInformation>()!).ToList();
        Assert.All(palette, s => Assert.Equal(s.price == 0 ? 1 : 0, g.Secure(s.Name)));
        Assert.All(Enumerable.Range(0, n), i => Assert.False(g.Game.Secure.HasKey(g.Record(i).name + "_selectedColor")));

        // The counters show the new balances at once, not the empty profile the menu controller saw at its start.
        Assert.Equal(("78,200", "3,400"), (g.Controller.moneyText!.Text, g.Controller.goldText!.Text));
        Assert.Empty(g.Game.Errors);
    }

    [Fact]
    public void A_returning_player_has_money_gold_and_every_car_but_the_last_moved_to_the_secure_store()
    {
        // Filled inside the seeding callback but declared out here, because the checks after
        // start-up need the same names.
        string[] names = [];
        using var g = GarageGame.Returning(game =>
        {
            names = CarNames();
            game.Plain.SetInt(ProfileKeys.Money, 5000);
            game.Plain.SetInt(ProfileKeys.Gold, 70);
            foreach (var name in names) game.Plain.SetInt(name, 1);
        });

        Assert.Equal((5000, 70), (g.Secure("Money"), g.Secure("Gold")));
        // The flags must be moved, not copied: 1 in the secure store and no row left in the plain
        // one. The slice drops the last name, whose flag has to stay where it was.
        Assert.All(names[..^1], name => Assert.Equal((1, false), (g.Secure(name), g.Game.Plain.HasKey(name))));
        Assert.Equal((false, true), (g.Game.Secure.HasKey(names[^1]), g.Game.Plain.HasKey(names[^1])));

        // No first-run value is written over the player's profile.
        Assert.False(g.Game.Secure.HasKey("MaxCrashes"));
        Assert.False(g.Game.Plain.HasKey("ControlType"));
    }

    [Theory]
    [InlineData("missing")]      // deleted, or damaged: a plain row that fails its check reads as missing
    [InlineData("never sealed")] // a profile from before the flag was sealed
    public void A_missing_first_play_row_never_resets_a_profile_that_holds_progress(string how)
    {
        using var g = GarageGame.Start(game =>
        {
            game.Secure.SetInt(ProfileKeys.Money, 12345);
            game.Secure.SetInt(ProfileKeys.Gold, 67);
            game.Secure.SetInt(ProfileKeys.Level(1), 1);
            game.Secure.SetInt(ProfileKeys.Level(5), 1);
            game.Secure.SetInt(ProfileKeys.MaxCrashes, 3);
            game.Plain.SetInt(ProfileKeys.ControlType, 3);
            // The cases differ in which store holds the flag: only the plain one for "never
            // sealed", only the secure one otherwise. Both must end with the flag in both stores.
            if (how == "never sealed") game.Plain.SetInt(ProfileKeys.FirstPlay, 1);
            else game.Secure.SetBool(ProfileKeys.FirstPlay, true);
        });

        Assert.Equal((12345, 67), (g.Secure("Money"), g.Secure("Gold")));
        Assert.Equal(1, g.Secure("Level 5"));
        Assert.Equal(3, g.Game.Plain.GetInt(ProfileKeys.ControlType));
        Assert.Equal(1, g.Game.Plain.GetInt(ProfileKeys.FirstPlay));
        Assert.True(g.Game.Secure.GetBool(ProfileKeys.FirstPlay, false), "the flag is sealed from now on");
        // The comparison works both ways: the warning must be there when the row was missing, and
        // must be absent when the plain row was found.
        Assert.Equal(how != "never sealed", g.Game.Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("\"FirstPlay\" was missing", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(99)]
    [InlineData(-4)]
    public void A_selected_car_outside_the_catalogue_is_logged_and_car_0_shown(int stored)
    {
        using var g = GarageGame.Returning(game => game.Plain.SetInt(ProfileKeys.SelectedCar, stored));
        Assert.Equal(0, g.Selection.currentCar);
        Assert.Contains(g.Game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"SelectedCar\" is " + stored));

        // Opening the garage is a second chance for the stored index to be used, so the fallback
        // to car 0 is checked again.
        g.OpenGarage();
        Assert.Equal(0, g.Selection.currentCar);
        Assert.True(g.CarOnShow.ActiveInHierarchy);
    }

    [Fact]
    public void No_garage_car_shows_until_the_garage_opens_and_none_after_it_closes()
    {
        using var g = GarageGame.Start();
        var garageCars = g.Get(GaragePanel.HolderName);
        Assert.All(garageCars.Children, c => Assert.False(c.ActiveSelf));

        g.OpenGarage();
        Assert.Single(garageCars.Children, c => c.ActiveSelf);

        g.Game.Press(Platform.Input.Key.Escape);
        g.Game.RunSeconds(0.4);
        Assert.Equal(MenuNames.Main, g.Menu);
        Assert.All(garageCars.Children, c => Assert.False(c.ActiveSelf));
    }

    // The catalogue the boot loaded, read before the menu exists.
    private static string[] CarNames() =>
        CarCatalogLoader.LoadShipped(new MemoryLog()).Cars.Select(c => c.name).ToArray();
}
