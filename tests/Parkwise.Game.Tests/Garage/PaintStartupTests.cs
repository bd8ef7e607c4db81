/*
 * Follows a kept paint outside the paint screen. At start-up the menu looks up each car's
 * "_selectedColor" and repaints the body from the swatch of that name; later the same material
 * goes with the car into the city. GarageGame.Returning takes one step that fills the stores and
 * one that alters the scene, and both must take effect before the repaint for the first test to
 * work.
 */
using Parkwise.Game.Content;
using Parkwise.Game.Core;
using Parkwise.Game.Garage;
using Parkwise.Game.Scenes;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Tests.Garage;

/// <summary>The menu's start-up repaint of every car from its kept swatch, and the paint reaching the city.</summary>
public sealed class PaintStartupTests
{
    [Fact]
    public void A_returning_player_sees_every_car_in_its_kept_paint_by_the_word_in_the_swatch_name()
    {
        string[] cars = [];
        using var g = GarageGame.Returning(
            game =>
            {
                // The names are needed as store keys before the menu exists, so they come from the
                // catalogue. Cars 0 to 3 cover a pattern, a plain colour, a swatch with neither
                // word in its name, and a name that no swatch has.
                cars = CarCatalogLoader.LoadShipped(new MemoryLog()).Cars.Select(c => c.name).ToArray();
                game.Secure.SetString(cars[0] + "_selectedColor", "Camouflage_Tiger");
                game.Secure.SetString(cars[1] + "_selectedColor", "Color_Red");
                game.Secure.SetString(cars[2] + "_selectedColor", "Pearl_White");
                game.Secure.SetString(cars[3] + "_selectedColor", "Color_Retired");
            },
            // A swatch whose name has neither word: it exists, but the start-up repaint passes it by.
            scene => scene.FindIncludingInactive("Color_White")!.Name = "Pearl_White");

        var tiger = g.Swatch("Camouflage_Tiger");
        Assert.Same(tiger.camouflageTexture, g.Body(0).GetTexture(Material.MainTexProperty));
        Assert.Equal(Color.White, g.Body(0).GetColor(Material.ColorProperty));
        Assert.Equal(tiger.Smoothness, g.Body(0).GetFloat(Material.GlossinessProperty));

        var red = g.Swatch("Color_Red");
        Assert.Equal(red.color, g.Body(1).GetColor(Material.ColorProperty));
        Assert.Null(g.Body(1).GetTexture(Material.MainTexProperty));

        // Not repainted: they keep the paint they were built with.
        foreach (var i in new[] { 2, 3 })
        {
            Assert.Equal(g.Record(i).defaultPaint.color, g.Body(i).GetColor(Material.ColorProperty));
            Assert.Null(g.Body(i).GetTexture(Material.MainTexProperty));
        }

        Assert.Contains($"Selected color for {cars[0]} is Camouflage_Tiger", g.Game.Log.Lines);
        Assert.Contains("Fonksiyon butonu: Pearl_White", g.Game.Log.Lines);
        Assert.Contains(g.Game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(cars[3]) && e.Message.Contains("\"Color_Retired\""));
        // Car 2 gets no warning because its swatch exists; the warning is for a kept name that
        // can't be found.
        Assert.DoesNotContain(g.Game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(cars[2]));
        Assert.Empty(g.Game.Errors);
    }

    [Fact]
    public void Paint_kept_in_the_garage_is_on_that_car_when_it_drives_in_the_city()
    {
        using var g = GarageGame.Start();
        g.OpenGarage();
        g.OpenPaint();
        // Owning Woodland has to be set before the press, because the press decides which button
        // is offered and keep needs an owned swatch.
        g.Game.Secure.SetInt("Camouflage_Woodland", 1);
        g.Press("Camouflage_Woodland");
        g.TapOrFail("SelectColorButton");
        g.TapOrFail("PaintBackButton");
        // Texture and record are fetched while the menu is still loaded, since its swatches can't
        // be looked up once the city is the active scene.
        var pattern = g.Swatch("Camouflage_Woodland").camouflageTexture;
        var record = g.Record(0);

        g.Game.Plain.SetInt(ProfileKeys.SelectedLevel, 1);
        g.Controller.ChangeScene(SceneIndex.City);
        Assert.True(g.Game.RunUntil(() => g.Game.ActiveSceneIndex == SceneIndex.City, 30));
        g.Game.RunFrames(5);

        // Single also fails the test if no active car, or more than one, carries a CarInfoGiver.
        var driven = g.Game.Scene.FindObjectsOfType<CarInfoGiver>(false).Single(c => c.GameObject.ActiveInHierarchy);
        Assert.Same(record, driven.car);
        var body = driven.GameObject.FindDescendant("Body")!.GetComponent<MeshRenderer>()!.SharedMaterial;
        // The paint reaches the city because the driven car uses the record's own material object;
        // a copy would fail here.
        Assert.Same(record.bodyMaterial, body);
        Assert.Same(pattern, body!.GetTexture(Material.MainTexProperty));
        Assert.Equal(Color.White, body.GetColor(Material.ColorProperty));
    }
}
