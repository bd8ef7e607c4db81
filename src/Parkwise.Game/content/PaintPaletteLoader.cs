/*
 * Turns JSON text into a PaintPalette whose swatches are complete. LoadShipped finds the path,
 * LoadFile reads the text, and Load parses it, hands each object of the "paints" list to Read,
 * then renames duplicates and warns about a short list. The cost of a fault depends on where it
 * sits: an unusable document costs the whole palette, an entry that is no object costs that entry,
 * a bad field costs that field. The built-in swatches are created once per load and passed down as
 * fallbacks; nothing is kept between calls.
 */
using System.Text.Json;
using Parkwise.Game.Art.Paint;
using Parkwise.Game.Garage;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Content;

/// <summary>
/// Loads the paint palette from assets/paints.json. The paint screen never opens empty: a file that cannot be read
/// gives the built-in palette, a broken field the built-in swatch's value (or a plain default), and every fault
/// one log line naming the file, the swatch (index and name) and the field.
/// </summary>
public static class PaintPaletteLoader
{
    public const string FileName = "paints.json";
    public const string CamouflageWord = "Camouflage";
    public const string ColorWord = "Color";

    /// <summary>
    /// Comments and trailing commas are let through; under the strict defaults either would raise a
    /// JsonException and swap the whole file for the built-in palette.
    /// </summary>
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static PaintPalette LoadShipped(ILog log) => LoadFile(Path.Combine(AssetPaths.AssetsDirectory(), FileName), log);

    public static PaintPalette LoadFile(string path, ILog log)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log.Warning($"{path}: could not be read ({e.Message}); using the built-in palette.");
            return BuiltInPaints.Palette();
        }

        return Load(json, log);
    }

    public static PaintPalette Load(string json, ILog log)
    {
        JsonDocument document;
        try
        {
            document = JsonInput.Parse(json, FileName, log, DocumentOptions);
        }
        catch (JsonException e)
        {
            log.Warning($"{FileName}: not valid JSON ({e.Message}); using the built-in palette.");
            return BuiltInPaints.Palette();
        }

        // JsonElement values read from the document's memory and stop working once it is disposed,
        // so the swatches are built completely inside this block.
        using (document)
        {
            var root = document.RootElement;
            // The kind is tested first because TryGetProperty throws on anything but an object,
            // for instance when the root is a bare list.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("paints", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                log.Warning($"{FileName}: expected an object with a list \"paints\"; using the built-in palette.");
                return BuiltInPaints.Palette();
            }

            var builtIn = BuiltInPaints.Create();
            var swatches = new List<PaintSwatchData>();
            var i = 0;
            foreach (var entry in list.EnumerateArray())
            {
                if (entry.ValueKind == JsonValueKind.Object) swatches.Add(Read(i, entry, builtIn, log));
                else log.Warning($"{FileName}: paint {i} is not an object; left out.");
                // Counts left-out entries too, so the index in Read's log lines, guesses and
                // default seeds stays the entry's place in the file.
                i++;
            }

            if (swatches.Count == 0)
            {
                log.Warning($"{FileName}: the list \"paints\" holds no swatch; using the built-in palette.");
                return BuiltInPaints.Palette();
            }

            // Runs after Read, so a duplicate has already taken its fallback values under the name
            // written in the file.
            MakeNamesUnique(swatches, log);
            ReportShortPalette(swatches, log);
            return new PaintPalette(swatches);
        }
    }

    /// <summary>
    /// Two fallbacks are at work: guess goes by position and helps only with the type and name,
    /// shipped goes by name and type and supplies the rest. A swatch moved to another place in the
    /// list therefore keeps its own built-in values.
    /// </summary>
    private static PaintSwatchData Read(int index, JsonElement entry, IReadOnlyList<PaintSwatchData> builtIn, ILog log)
    {
        var fields = new CarFieldReader(log, $"{FileName}: paint {index}", entry);
        var guess = index < builtIn.Count ? builtIn[index] : null;
        var type = fields.Choice("type", guess?.Type ?? ColorType.color);
        var word = type == ColorType.camouflage ? CamouflageWord : ColorWord;
        // The positional name is taken only if the type agrees, so a camouflage at a plain
        // colour's place does not get the plain name. Otherwise word and index make one: a plain
        // entry 40 beyond the built-in list becomes "Color_40".
        var name = fields.Text("name", guess is not null && guess.Type == type ? guess.Name : word + "_" + index);
        fields.Where = $"{FileName}: paint {index} \"{name}\"";

        // Fall back to the shipped swatch of the same name when there is one: a damaged file keeps its prices.
        var shipped = builtIn.FirstOrDefault(s => s.Name == name && s.Type == type);
        if (!name.Contains(word, StringComparison.Ordinal))
        {
            log.Warning($"{fields.Where}: the name of a {(type == ColorType.camouflage ? "camouflage" : "plain colour")} should contain \"{word}\"; "
                + "the start-up repaint goes by that word, so a car keeping this swatch is not repainted when the menu starts.");
        }

        var specular = fields.Colour("specularColor", shipped?.SpecularColor ?? (type == ColorType.camouflage ? BuiltInPaints.CamouflageSpecular : BuiltInPaints.DefaultSpecular));
        var smoothness = fields.Float("smoothness", 0f, 1f, shipped?.Smoothness ?? (type == ColorType.camouflage ? BuiltInPaints.CamouflageSmoothness : 0.6f));
        // A missing price must not give a swatch away: it falls back to the shipped price, else to a modest one.
        var price = fields.Int("price", 0, 1_000_000, shipped?.Price ?? 100);
        var watchAd = fields.Bool("watchAD", shipped?.WatchAD ?? false);

        Color color;
        CamouflageRecipe? camouflage = null;
        if (type == ColorType.camouflage)
        {
            // A camouflage takes its colours from the recipe, so a stray "color" is skipped and
            // the swatch itself carries plain white.
            if (fields.Has("color")) fields.Skip("color");
            color = Color.White;
            var pattern = fields.Choice("pattern", shipped?.Camouflage?.Pattern ?? CamouflagePattern.Blotches);
            var colors = ReadColors(fields, entry, shipped?.Camouflage?.Colors ?? DefaultCamouflageColors());
            // Without a shipped seed the index gives one: entry 0 gets 1 and entry 7 gets 8, so
            // two entries that both lack a seed differ.
            var seed = fields.Int("seed", 0, int.MaxValue, shipped?.Camouflage?.Seed ?? index + 1);
            camouflage = new CamouflageRecipe(pattern, colors, seed);
        }
        else
        {
            color = fields.Colour("color", shipped?.Color ?? Color.White);
        }

        // Must follow the last read, since a field counts as known only once it was read or
        // skipped.
        fields.ReportUnknown();
        return new PaintSwatchData(name, type, color, specular, smoothness, price, watchAd, camouflage);
    }

    private static IReadOnlyList<Color> ReadColors(CarFieldReader fields, JsonElement entry, IReadOnlyList<Color> fallback)
    {
        fields.Skip("colors");
        var fallbackText = string.Join(", ", fallback.Select(c => c.ToHex()[..7]));
        if (!entry.TryGetProperty("colors", out var list))
        {
            fields.Note("\"colors\" is missing", fallbackText);
            return fallback;
        }

        var colors = new List<Color>();
        if (list.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in list.EnumerateArray())
            {
                // The length and '#' tests hold items to the seven-character form, so "#ABC" is
                // refused before parsing. One bad item empties the list and ends the loop: five
                // good colours followed by a bad one leave 0, and the whole fallback is used.
                if (item.ValueKind == JsonValueKind.String && item.GetString() is { Length: 7 } s && s[0] == '#' && Color.TryParseHex(s, out var c)) colors.Add(c);
                else
                {
                    colors.Clear();
                    break;
                }
            }
        }

        if (colors.Count is >= 2 and <= 6) return colors;
        fields.Note("\"colors\" must be a list of 2 to 6 colours written \"#RRGGBB\"", fallbackText);
        return fallback;
    }

    private static Color[] DefaultCamouflageColors() => [Color.Hex("#7D8A4B"), Color.Hex("#6B4E2E"), Color.Hex("#3E4A26"), Color.Hex("#1E1F1A")];

    /// <summary>A swatch's name is its key in storage, so two swatches sharing one would share an owned flag.</summary>
    private static void MakeNamesUnique(List<PaintSwatchData> swatches, ILog log)
    {
        var used = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < swatches.Count; i++)
        {
            var swatch = swatches[i];
            if (used.Add(swatch.Name)) continue;
            // Suffixes start at 2 and pass over names already seen. Names further down are not
            // looked at but get their own turn: A, A, A_2 becomes A, A_2, A_2_2.
            var n = 2;
            while (used.Contains($"{swatch.Name}_{n}")) n++;
            var unique = $"{swatch.Name}_{n}";
            var first = swatches.FindIndex(s => s.Name == swatch.Name);
            log.Warning($"{FileName}: paint {i} \"{swatch.Name}\" has the same name as paint {first}; renamed \"{unique}\".");
            swatches[i] = swatch with { Name = unique };
            used.Add(unique);
        }
    }

    private static void ReportShortPalette(List<PaintSwatchData> swatches, ILog log)
    {
        var colors = swatches.Count(s => s.Type == ColorType.color);
        var camouflages = swatches.Count - colors;
        if (colors < BuiltInPaints.MinimumColors || camouflages < BuiltInPaints.MinimumCamouflages)
            log.Warning($"{FileName}: {colors} colours and {camouflages} camouflages; the paint screen is laid out for at least {BuiltInPaints.MinimumColors} and {BuiltInPaints.MinimumCamouflages}.");
    }
}
