/*
 * Feeds paint JSON to PaintPaletteLoader as the shipped file, as text and as a path, then checks
 * the swatches it returns and the lines it logs. Damage is handled at two levels: a bad field gets
 * a fallback while its swatch stays, and a file that yields no swatch at all is replaced by the
 * palette of BuiltInPaints. Each test makes its own MemoryLog, so the tests share no state and
 * need no order.
 */
using Parkwise.Game.Art.Paint;
using Parkwise.Game.Content;
using Parkwise.Game.Garage;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Tests.Garage;

/// <summary>paints.json: the shipped palette, and what a damaged file turns into.</summary>
public sealed class PaintPaletteLoaderTests
{
    [Fact]
    public void The_shipped_file_is_the_built_in_palette_with_free_gold_and_advert_swatches_of_both_kinds()
    {
        var log = new MemoryLog();
        var shipped = PaintPaletteLoader.LoadShipped(log);
        Assert.Empty(log.Entries);
        // The sequences are compared in order, so a swatch added, moved or changed in paints.json
        // needs the same change at the same place in BuiltInPaints.
        Assert.Equal(BuiltInPaints.Create(), shipped.Swatches, new SwatchComparer());

        var plain = shipped.Swatches.Where(s => s.Type == ColorType.color).ToList();
        var camouflage = shipped.Swatches.Where(s => s.Type == ColorType.camouflage).ToList();
        Assert.True(plain.Count >= 12 && camouflage.Count >= 6);
        // The kind's word must be in the name because the menu's start-up repaint chooses by that
        // word and passes over a kept swatch that has neither.
        Assert.All(plain, s => Assert.Contains("Color", s.Name));
        Assert.All(camouflage, s => Assert.Contains("Camouflage", s.Name));
        Assert.Contains(plain, s => s.IsFree);
        Assert.Contains(plain, s => !s.IsFree && !s.WatchAD);
        Assert.Contains(camouflage, s => !s.IsFree && !s.WatchAD);
        // An advert swatch is never free: price 0 would own it from the start.
        Assert.Contains(camouflage, s => s.WatchAD);
        Assert.All(shipped.Swatches.Where(s => s.WatchAD), s => Assert.False(s.IsFree, s.Name));
        // A swatch's name is also the store key of its owned flag, so a repeated name would make
        // two swatches bought as one.
        Assert.Equal(shipped.Count, shipped.Swatches.Select(s => s.Name).Distinct().Count());
    }

    /// <summary>
    /// The third item is a field and its expected value with one space between, so a value can't
    /// hold a space itself. A missing price becomes 100 and not 0, since a price of 0 would make
    /// the damaged swatch owned from the start. Paint_Odd keeps its name: that row is warned about
    /// but not altered.
    /// </summary>
    public static TheoryData<string, string, string> Damaged => new()
    {
        // entry, the field the log line names, what the swatch falls back to
        { """{ "type": "color", "color": "#112233", "specularColor": "#808080", "smoothness": 0.5, "price": 5, "watchAD": false }""", "\"name\" is missing", "name Color_White" },
        { """{ "name": "Color_Red", "type": "color", "specularColor": "#808080", "smoothness": 0.5, "price": 0, "watchAD": false }""", "\"color\" is missing", "color #D2232A" },
        { """{ "name": "Color_Red", "type": "color", "color": "red", "specularColor": "#808080", "smoothness": 0.5, "price": 0, "watchAD": false }""", "\"color\" must be a colour", "color #D2232A" },
        { """{ "name": "Color_New", "type": "color", "color": "#112233", "specularColor": "#808080", "smoothness": 0.5, "watchAD": false }""", "\"price\" is missing", "price 100" },
        { """{ "name": "Color_New", "type": "color", "color": "#112233", "specularColor": "#808080", "smoothness": 7, "price": 1, "watchAD": false }""", "\"smoothness\" must be a number from 0 to 1", "smoothness 0.6" },
        { """{ "name": "Camouflage_New", "type": "camouflage", "pattern": "Stripes", "seed": 3, "specularColor": "#404040", "smoothness": 0.3, "price": 9, "watchAD": false }""", "\"colors\" is missing", "colors 4" },
        { """{ "name": "Camouflage_New", "type": "camouflage", "pattern": "Spots", "colors": ["#000000", "#FFFFFF"], "seed": 3, "specularColor": "#404040", "smoothness": 0.3, "price": 9, "watchAD": false }""", "\"pattern\" must be one of", "pattern Blotches" },
        { """{ "name": "Paint_Odd", "type": "color", "color": "#112233", "specularColor": "#808080", "smoothness": 0.5, "price": 1, "watchAD": false }""", "should contain \"Color\"", "name Paint_Odd" },
        { """{ "name": "Color_New", "type": "sparkle", "color": "#112233", "specularColor": "#808080", "smoothness": 0.5, "price": 1, "watchAD": false }""", "\"type\" must be one of", "type color" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_broken_field_is_logged_by_file_swatch_and_field_and_gets_a_safe_value(string entry, string logged, string fallback)
    {
        var log = new MemoryLog();
        // With two dollar signs, single braces are plain JSON text and the doubled ones insert the
        // entry.
        var palette = PaintPaletteLoader.Load($$"""{ "paints": [ {{entry}} ] }""", log);

        var swatch = Assert.Single(palette.Swatches);
        // Exactly one line may match the expected text; other lines in the log don't fail the
        // test.
        var warning = Assert.Single(log.Entries, e => e.Message.Contains(logged));
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.StartsWith("paints.json: paint 0", warning.Message);
        // "color #D2232A" gives the field "color" and the value "#D2232A".
        var (field, value) = (fallback.Split(' ')[0], fallback.Split(' ')[1]);
        // The hex text is cut to "#" and six digits, so anything after them is ignored. Smoothness
        // is written in the invariant culture, or 0.6 would read "0,6" on some machines. The last
        // arm serves the "type" row.
        var actual = field switch
        {
            "name" => swatch.Name,
            "color" => swatch.Color.ToHex()[..7],
            "price" => swatch.Price.ToString(),
            "smoothness" => swatch.Smoothness.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "colors" => swatch.Camouflage!.Colors.Count.ToString(),
            "pattern" => swatch.Camouflage!.Pattern.ToString(),
            _ => swatch.Type.ToString(),
        };
        Assert.Equal(value, actual);
    }

    /// <summary>
    /// The four cases are text that doesn't parse, a missing "paints" key, an empty list, and a
    /// list whose entries are not objects.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{ "colours": [] }""")]
    [InlineData("""{ "paints": [] }""")]
    [InlineData("""{ "paints": [ 3, "x" ] }""")]
    public void A_file_without_usable_swatches_gives_the_built_in_palette(string json)
    {
        var log = new MemoryLog();
        var palette = PaintPaletteLoader.Load(json, log);
        Assert.Equal(BuiltInPaints.Create().Count, palette.Count);
        // This check comes first because Assert.All passes on an empty log.
        Assert.NotEmpty(log.Entries);
        Assert.All(log.Entries, e => Assert.StartsWith("paints.json", e.Message));
    }

    [Fact]
    public void Two_swatches_of_one_name_are_told_apart_so_they_never_share_an_owned_flag()
    {
        var log = new MemoryLog();
        const string red = """{ "name": "Color_Red", "type": "color", "color": "#FF0000", "specularColor": "#808080", "smoothness": 0.5, "price": 0, "watchAD": false }""";
        // The first entry keeps its name and the second gets the suffix, so an owned flag already
        // stored under "Color_Red" stays with the first.
        var palette = PaintPaletteLoader.Load($$"""{ "paints": [ {{red}}, {{red}} ] }""", log);
        Assert.Equal(["Color_Red", "Color_Red_2"], palette.Swatches.Select(s => s.Name));
        Assert.Contains(log.Lines, l => l.Contains("renamed \"Color_Red_2\""));
    }

    [Fact]
    public void A_missing_file_gives_the_built_in_palette()
    {
        var log = new MemoryLog();
        // The new Guid makes a folder name that doesn't exist, so the read fails whatever the
        // machine's temp folder holds.
        var palette = PaintPaletteLoader.LoadFile(Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid(), "paints.json"), log);
        Assert.Equal(BuiltInPaints.Create().Count, palette.Count);
        Assert.Contains("could not be read", Assert.Single(log.Lines));
    }

    /// <summary>
    /// Compares swatches by content, with a tolerance of 1e-6 on smoothness so that a rounding
    /// difference between file and code doesn't count. A null swatch equals nothing, not even
    /// another null.
    /// </summary>
    private sealed class SwatchComparer : IEqualityComparer<PaintSwatchData>
    {
        public bool Equals(PaintSwatchData? a, PaintSwatchData? b) =>
            a is not null && b is not null && a.Name == b.Name && a.Type == b.Type && a.Color == b.Color && a.SpecularColor == b.SpecularColor
            && Math.Abs(a.Smoothness - b.Smoothness) < 1e-6 && a.Price == b.Price && a.WatchAD == b.WatchAD && Same(a.Camouflage, b.Camouflage);

        /// <summary>
        /// Equal swatches have equal names, so the name alone is a valid hash. Smoothness must stay
        /// out of it, because two values within the tolerance could hash differently.
        /// </summary>
        public int GetHashCode(PaintSwatchData s) => s.Name.GetHashCode();

        /// <summary>
        /// Two missing recipes match, one missing recipe doesn't, and the colours must agree in
        /// order as well as in value.
        /// </summary>
        private static bool Same(CamouflageRecipe? a, CamouflageRecipe? b) =>
            a is null ? b is null : b is not null && a.Pattern == b.Pattern && a.Seed == b.Seed && a.Colors.SequenceEqual(b.Colors);
    }
}
