/*
 * Checks car portraits at two levels. CarPortraitPainter is judged by the pixels it leaves in a
 * texture, and CarPortraits, which keeps painted pictures for reuse, by whether the texture's
 * Version moves between draws.
 */
using Parkwise.Desktop.Adverts;
using Parkwise.Game.Content;
using Parkwise.Game.Garage;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Tests.Adverts;

public sealed class CarPortraitsTests
{
    /// <summary>
    /// Shared by the tests that only read it; a test that changes a material loads its own catalog.
    /// </summary>
    private static readonly CarCatalog Catalog = CarCatalogLoader.BuiltIn();

    [Fact]
    public void A_portrait_is_the_car_in_its_paint_on_a_clear_background()
    {
        var car = Catalog[0];
        var paint = new Color(0.9f, 0.1f, 0.1f);
        var texture = new Texture2D("portrait", 320, 180);

        CarPortraitPainter.Paint(Catalog.Models.PartsFor(car), paint, Color.Black, texture);

        // Two corners must stay fully transparent, while a point near the middle must hit the car.
        Assert.Equal(0, texture.GetPixel(2, 2).A8);
        Assert.Equal(0, texture.GetPixel(317, 2).A8);
        Assert.Equal(255, texture.GetPixel(160, 80).A8);
        var opaque = Pixels(texture).Where(c => c.A8 == 255).ToList();
        // Of 57,600 pixels the car must cover between 7,200 and 43,200, which catches both a speck
        // and a filled frame.
        Assert.InRange(opaque.Count, texture.Width * texture.Height / 8, texture.Width * texture.Height * 3 / 4);
        // Most of what shows is painted body: reds far outnumber every other hue.
        var reds = opaque.Count(c => c.R > 0.3f && c.R > c.G * 1.8f && c.R > c.B * 1.8f);
        Assert.True(reds > opaque.Count / 3, $"{reds} of {opaque.Count} opaque pixels are red");
        // The shadow leaves soft, partly clear pixels under the car.
        Assert.Contains(Pixels(texture), c => c.A8 is > 20 and < 200);
    }

    [Fact]
    public void The_same_car_in_the_same_paint_is_not_painted_again_but_a_new_paint_is()
    {
        var portraits = new CarPortraits();
        var car = Catalog[2];

        var first = portraits.Draw(Catalog, car);
        var version = first.Texture.Version;
        var again = portraits.Draw(Catalog, car);
        Assert.Same(first, again);
        Assert.Equal(version, again.Texture.Version);

        // The pixels are copied because the new paint goes into the same texture, so a plain
        // reference would be compared with itself.
        var before = (byte[])first.Texture.Pixels.Clone();
        portraits.Draw(Catalog, car, new Color(0.2f, 0.9f, 0.3f));
        Assert.NotEqual(version, first.Texture.Version);
        Assert.NotEqual(before, first.Texture.Pixels);
    }

    [Fact]
    public void A_paint_the_garage_applied_shows_in_the_portrait()
    {
        var catalog = CarCatalogLoader.BuiltIn(); // its own materials: this test repaints one
        var portraits = new CarPortraits();
        var car = catalog[1];
        portraits.Draw(catalog, car);
        // The baseline is read after a repeat draw, so the later change can come only from the new
        // material colour.
        var version = portraits.Draw(catalog, car).Texture.Version;

        // The colour changes on the car's material and no paint is passed to Draw, so the portrait
        // has to notice it by itself.
        car.bodyMaterial.SetColor(Material.ColorProperty, new Color(0.1f, 0.2f, 0.95f));

        Assert.NotEqual(version, portraits.Draw(catalog, car).Texture.Version);
    }

    /// <summary>
    /// Walks the texture row by row and lazily; each enumeration reads the pixels afresh.
    /// </summary>
    private static IEnumerable<Color> Pixels(Texture2D t)
    {
        for (var y = 0; y < t.Height; y++)
        for (var x = 0; x < t.Width; x++)
            yield return t.GetPixel(x, y);
    }
}
