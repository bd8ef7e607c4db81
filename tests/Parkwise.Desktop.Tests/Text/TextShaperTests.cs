/*
 * Checks shaping with the game's real fonts: Arabic joining, the order of mixed-direction text,
 * combining marks and measured widths. Most tests compare the code points of the shaped glyphs,
 * which come back in visual order from left to right. The last test checks both faces against the
 * language files.
 */
using Parkwise.Desktop.Tests.Support;
using Parkwise.Desktop.Text;
using Parkwise.Platform.UI;

namespace Parkwise.Desktop.Tests.Text;

public sealed class TextShaperTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test loads its own library
    /// and Dispose frees it.
    /// </summary>
    private readonly FontLibrary _fonts = Fonts.Load();

    private TextShaper Shaper => _fonts.Regular!.Shaper;

    private int[] Codepoints(string text, bool? rtl = null) => Shaper.Shape(text, rtl).Glyphs.Select(g => g.Codepoint).ToArray();

    [Fact]
    public void Lam_alef_becomes_its_ligature()
    {
        Assert.Equal([0xFEFB], Codepoints("لا"));
    }

    [Fact]
    public void Arabic_letters_take_their_joining_forms_in_right_to_left_order()
    {
        // مرحبا: meem initial, reh final, hah initial, beh medial, alef final, shown leftmost to rightmost reversed.
        Assert.Equal([0xFE8E, 0xFE92, 0xFEA3, 0xFEAE, 0xFEE3], Codepoints("مرحبا"));
    }

    [Fact]
    public void Numbers_inside_arabic_keep_their_left_to_right_order_and_the_words_swap()
    {
        var cps = Codepoints("من 12 إلى 59", rtl: true);
        // Each code point becomes exactly one char, with '?' for those beyond 0xFFFF, so an index
        // in this string is also an index in cps.
        var text = new string(cps.Select(c => c < 0x10000 ? (char)c : '?').ToArray());
        // Visual order, left to right: "59" then "إلى", then "12", then "من" at the right edge.
        var i59 = text.IndexOf("59", StringComparison.Ordinal);
        var i12 = text.IndexOf("12", StringComparison.Ordinal);
        Assert.True(i59 >= 0 && i12 > i59, $"visual order was {string.Join(' ', cps.Select(c => c.ToString("X4")))}");
        // Skipping i12 + 2 glyphs passes both digits of the 12, so only what stands to the right
        // of the number is searched.
        Assert.Contains(0xFEE3, cps.Skip(i12 + 2)); // meem (initial form) of من after the 12
    }

    [Fact]
    public void Latin_in_an_arabic_line_stays_readable()
    {
        var cps = Codepoints("سيارة BMW جديدة", rtl: true);
        // Keeping only ASCII leaves the Latin word and the spaces round it; had the letters been
        // reversed, this would read WMB.
        var visual = new string(cps.Where(c => c < 0x80).Select(c => (char)c).ToArray()).Trim();
        Assert.Equal("BMW", visual);
    }

    [Fact]
    public void Marks_sit_on_their_letters_without_advancing()
    {
        var shaped = Shaper.Shape("مجددًا");
        // The mark must survive as a glyph of its own, and exactly once, before its zero advance
        // means anything.
        var tanween = Assert.Single(shaped.Glyphs, g => g.Codepoint == 0x064B);
        Assert.Equal(0, tanween.Advance);
    }

    [Fact]
    public void The_measurer_agrees_with_what_is_drawn_and_scales_with_size()
    {
        var measurer = new DesktopTextMeasurer(_fonts);
        var face = _fonts.Regular!;
        var width = measurer.Measure("Garage", 40f, FontStyle.Normal);
        // Compared to three decimals, as layout and drawing must agree on the width or text would
        // overflow or sit off centre in its box.
        Assert.Equal(face.Shaper.Shape("Garage").Advance * face.Scale(40f), width, 3);
        Assert.Equal(width * 2, measurer.Measure("Garage", 80f, FontStyle.Normal), 2);
        Assert.True(measurer.Measure("Garage", 40f, FontStyle.Bold) > width);
        Assert.True(measurer.Measure("WWW", 40f, FontStyle.Normal) > measurer.Measure("iii", 40f, FontStyle.Normal));
        // A line is between 1 and 1.5 times the font size.
        Assert.InRange(measurer.LineHeight(40f), 40f, 60f);
    }

    [Fact]
    public void Every_character_of_every_language_table_has_a_glyph()
    {
        var languages = Parkwise.Game.Content.AssetPaths.LanguagesDirectory();
        var set = CodepointSet.Collect(languages, new Parkwise.Platform.Services.MemoryLog());
        var texts = Directory.EnumerateFiles(languages, "*.json").Select(File.ReadAllText);
        // Reads the raw file text as runes, so a surrogate pair counts as one character and JSON
        // punctuation is checked too. Control characters such as line breaks are left out, and a
        // character missing from either face is reported.
        var missing = texts.SelectMany(t => t.EnumerateRunes()).Select(r => r.Value).Where(c => c >= 0x20).Distinct()
            .Where(c => !_fonts.Regular!.Font.HasGlyph(c) || !_fonts.Bold!.Font.HasGlyph(c)).ToArray();
        Assert.Empty(missing);
        Assert.Equal(set.Count, set.Distinct().Count());
    }

    public void Dispose() => _fonts.Dispose();
}
