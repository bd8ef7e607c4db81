using System.Text;
using System.Text.Json;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Text;

/// <summary>
/// The characters the font atlases must hold: everything in the language tables, most frequent first (raylib looks
/// glyphs up in order), then the scripts and symbols the game can show.
/// </summary>
public static class CodepointSet
{
    /// <summary>Ranges always loaded: Latin, Turkish, Cyrillic, Arabic with its presentation forms, punctuation, symbols.</summary>
    public static readonly (int First, int Last)[] Ranges =
    [
        (0x0020, 0x007E), // ASCII
        (0x00A0, 0x00FF), // Latin-1
        (0x0100, 0x017F), // Latin Extended-A (Turkish)
        (0x0400, 0x04FF), // Cyrillic
        (0xFB00, 0xFB06), // Latin ligatures the shaper forms (fi, fl)
        (0x0600, 0x06FF), // Arabic
        (0xFB50, 0xFDFF), // Arabic presentation forms A
        (0xFE70, 0xFEFF), // Arabic presentation forms B
        (0x2000, 0x206F), // general punctuation
        (0x20A0, 0x20CF), // currency
        (0x2190, 0x21FF), // arrows
        (0x2713, 0x2717), // ticks and crosses
        (0x2605, 0x2606), // stars
    ];

    /// <summary>Collects from the *.json tables in <paramref name="languagesDirectory"/>; unreadable files are skipped.</summary>
    public static IReadOnlyList<int> Collect(string languagesDirectory, ILog log)
    {
        var texts = new List<string>();
        if (Directory.Exists(languagesDirectory))
        {
            foreach (var file in Directory.EnumerateFiles(languagesDirectory, "*.json").Order(StringComparer.Ordinal))
            {
                try
                {
                    using var doc = Parkwise.Game.Content.JsonInput.Parse(File.ReadAllText(file), Path.GetFileName(file), log,
                        new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
                    CollectStrings(doc.RootElement, texts);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
                {
                    log.Info($"Font: {Path.GetFileName(file)} skipped while collecting characters ({e.Message}).");
                }
            }
        }

        return Order(texts);
    }

    /// <summary>ASCII first, then the characters of <paramref name="texts"/> by frequency, then the fixed ranges.</summary>
    public static IReadOnlyList<int> Order(IEnumerable<string> texts)
    {
        var counts = new Dictionary<int, int>();
        foreach (var text in texts)
            foreach (var rune in text.EnumerateRunes())
                if (rune.Value >= 0x20 && !Rune.IsControl(rune))
                    counts[rune.Value] = counts.GetValueOrDefault(rune.Value) + 1;

        var result = new List<int>();
        var seen = new HashSet<int>();
        for (var c = 0x20; c <= 0x7E; c++)
            if (seen.Add(c)) result.Add(c);
        foreach (var (c, _) in counts.OrderByDescending(kv => kv.Value).ThenBy(kv => kv.Key))
            if (seen.Add(c)) result.Add(c);
        foreach (var (first, last) in Ranges)
            for (var c = first; c <= last; c++)
                if (seen.Add(c) && !Rune.IsControl(new Rune(c))) result.Add(c);
        return result;
    }

    private static void CollectStrings(JsonElement e, List<string> into)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                into.Add(e.GetString() ?? "");
                break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray()) CollectStrings(item, into);
                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject()) CollectStrings(p.Value, into);
                break;
        }
    }
}
