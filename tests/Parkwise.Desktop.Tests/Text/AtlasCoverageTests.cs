/*
 * Shapes every string of every language file in both the regular and the bold face and checks that
 * the atlas can draw each resulting glyph. A glyph passes when its code point is in the collected
 * set and leads back to the same glyph, or to the base of a named variant. Failures go into a
 * sorted set, which drops repeats and reports them together.
 */
using System.Text.Json;
using Parkwise.Desktop.Tests.Support;
using Parkwise.Desktop.Text;
using Parkwise.Game.Content;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Tests.Text;

public sealed class AtlasCoverageTests : IDisposable
{
    private readonly FontLibrary _fonts = Fonts.Load();

    [Fact]
    public void Every_glyph_the_shaper_makes_from_any_text_of_any_language_is_drawable_from_the_atlas()
    {
        var atlas = CodepointSet.Collect(AssetPaths.LanguagesDirectory(), new MemoryLog()).ToHashSet();
        var missing = new SortedSet<string>();
        foreach (var file in Directory.EnumerateFiles(AssetPaths.LanguagesDirectory(), "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var text in Strings(doc.RootElement))
            foreach (var face in new[] { _fonts.Regular!, _fonts.Bold! })
            foreach (var g in face.Shaper.Shape(text).Glyphs)
            {
                // The atlas draws by code point, so the code point must lead back to the glyph the shaper chose
                // (or to the base shape of one of its named variants).
                var drawn = face.Font.NominalGlyph(g.Codepoint);
                // The variant rule goes by name: if the code point draws "x", a shaped glyph
                // called "x.alt" is accepted, and the dot keeps "xy" from matching.
                if (!atlas.Contains(g.Codepoint) || (drawn != g.GlyphId && !face.Font.GlyphName(g.GlyphId).StartsWith(face.Font.GlyphName(drawn) + ".", StringComparison.Ordinal)))
                    missing.Add($"U+{g.Codepoint:X4} (glyph {g.GlyphId} {face.Font.GlyphName(g.GlyphId)}, draws {face.Font.GlyphName(drawn)}) in \"{text}\" ({Path.GetFileName(file)})");
            }
        }

        Assert.Empty(missing);
    }

    public void Dispose() => _fonts.Dispose();

    /// <summary>
    /// Walks nested arrays and objects and yields only string values; property names are not shown
    /// text, and numbers, booleans and nulls give nothing.
    /// </summary>
    private static IEnumerable<string> Strings(JsonElement e) =>
        e.ValueKind switch
        {
            JsonValueKind.String => [e.GetString() ?? ""],
            JsonValueKind.Array => e.EnumerateArray().SelectMany(Strings),
            JsonValueKind.Object => e.EnumerateObject().SelectMany(p => Strings(p.Value)),
            _ => [],
        };
}
