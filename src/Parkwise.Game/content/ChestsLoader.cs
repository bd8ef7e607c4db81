/*
 * Reads the chest file and hands back one ChestData for each type in BuiltIn, in BuiltIn's order,
 * whatever the file holds. LoadShipped finds the path, LoadFile reads the text and Load parses it;
 * a failure of the whole file at any step returns BuiltIn itself. Within Load, TryType decides
 * whether an entry counts, Wait reads its time, and a CarFieldReader carries the log prefix and
 * the record of which fields were read. Nothing is kept between calls.
 */
using System.Text.Json;
using Parkwise.Game.Rewards;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Content;

/// <summary>
/// Loads the two chests from assets/chests.json: a silver and a gold one, each with its wait in milliseconds. A chest
/// without a wait opens every 5 seconds (the chest's own default); a file that cannot be read gives the built-in
/// chests, and every fault one log line naming the file, the chest and the field.
/// </summary>
public static class ChestsLoader
{
    public const string FileName = "chests.json";

    /// <summary>The wait of a chest the file gives none for.</summary>
    public const ulong DefaultWait = 5000;

    /// <summary>Thirty days: anything longer is a typo, not a design.</summary>
    public const long MaxWait = 30L * 24 * 3600 * 1000;

    /// <summary>
    /// Passed to the parser so that comments and trailing commas do not cost the file its chests.
    /// </summary>
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>Silver every 4 hours, gold every 12.</summary>
    public static IReadOnlyList<ChestData> BuiltIn { get; } =
    [
        new(ChestType.Silver, 4UL * 3600 * 1000),
        new(ChestType.Gold, 12UL * 3600 * 1000),
    ];

    public static IReadOnlyList<ChestData> LoadShipped(ILog log) => LoadFile(Path.Combine(AssetPaths.AssetsDirectory(), FileName), log);

    public static IReadOnlyList<ChestData> LoadFile(string path, ILog log)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log.Warning($"{path}: could not be read ({e.Message}); using the built-in chests.");
            return BuiltIn;
        }

        return Load(json, log);
    }

    public static IReadOnlyList<ChestData> Load(string? json, ILog log)
    {
        JsonDocument document;
        try
        {
            document = JsonInput.Parse(json, FileName, log, DocumentOptions);
        }
        catch (JsonException e)
        {
            log.Warning($"{FileName}: not valid JSON ({e.Message}); using the built-in chests.");
            return BuiltIn;
        }

        // The JsonElements below belong to the document and die with it; ChestData holds only an
        // enum value and a number, so the result outlives the disposal.
        using (document)
        {
            var root = document.RootElement;
            // The kind is tested first because TryGetProperty throws on anything but an object. A
            // bare top-level list is refused.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("chests", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                log.Warning($"{FileName}: expected an object with a list \"chests\"; using the built-in chests.");
                return BuiltIn;
            }

            var found = new Dictionary<ChestType, ChestData>();
            var i = 0;
            foreach (var entry in list.EnumerateArray())
            {
                // Counts rejected entries too, so the number is the entry's zero-based place in
                // the file.
                var where = $"{FileName}: chest {i++}";
                if (entry.ValueKind != JsonValueKind.Object)
                {
                    log.Warning($"{where} is not an object; left out.");
                    continue;
                }

                // The constructor enumerates properties, which needs the object check above.
                var fields = new CarFieldReader(log, where, entry);
                // TryType reads the value straight from the entry, so the field is marked by hand
                // or ReportUnknown would list it.
                fields.Skip("type");
                if (!TryType(entry, out var type))
                {
                    fields.Skip("waitMilliseconds");
                    var given = entry.TryGetProperty("type", out var t) ? Describe(t) : "missing";
                    log.Warning($"{where}: \"type\" must be Silver or Gold but is {given}; left out.");
                    continue;
                }

                // Must come before Wait, so that its messages and the later ones name the chest by
                // type instead of by index.
                fields.Where = $"{FileName}: {type} chest";
                var wait = Wait(fields, entry);
                fields.ReportUnknown();
                // A repeated type has its wait checked and logged before it is dropped here.
                if (!found.TryAdd(type, new ChestData(type, wait))) log.Warning($"{fields.Where} appears more than once; keeping the first.");
            }

            var chests = new List<ChestData>();
            // Walking BuiltIn rather than the dictionary fixes the order and fills gaps: a file
            // with only a gold chest gives the built-in 4 h silver, then the file's gold.
            foreach (var builtIn in BuiltIn)
            {
                if (found.TryGetValue(builtIn.Type, out var chest)) chests.Add(chest);
                else
                {
                    log.Warning($"{FileName}: no {builtIn.Type} chest; using the built-in one ({Hours(builtIn.WaitMilliseconds)}).");
                    chests.Add(builtIn);
                }
            }

            return chests;
        }
    }

    /// <summary>
    /// The result lies between 0 and MaxWait, both included. MaxWait is 2,592,000,000, too large
    /// for an int, hence TryGetInt64; the range check before the cast keeps negatives out of the
    /// ulong. A value such as 1500.5 is refused and gives 5,000.
    /// </summary>
    private static ulong Wait(CarFieldReader fields, JsonElement entry)
    {
        if (!entry.TryGetProperty("waitMilliseconds", out var value))
        {
            fields.Skip("waitMilliseconds");
            fields.Note("gives no \"waitMilliseconds\"", $"the chest's default of {Whole((long)DefaultWait)} ms");
            return DefaultWait;
        }

        fields.Skip("waitMilliseconds");
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var ms) && ms is >= 0 and <= MaxWait) return (ulong)ms;
        fields.Note($"\"waitMilliseconds\" must be a whole number from 0 to {Whole(MaxWait)} (30 days) but is {Describe(value)}",
            $"the chest's default of {Whole((long)DefaultWait)} ms");
        return DefaultWait;
    }

    /// <summary>
    /// Compares names without regard to case, so "gold" matches, while a number, even in quotes,
    /// does not. On false, the out value is only the enum's default and must not be used.
    /// </summary>
    private static bool TryType(JsonElement entry, out ChestType type)
    {
        type = default;
        if (!entry.TryGetProperty("type", out var value) || value.ValueKind != JsonValueKind.String) return false;
        var text = value.GetString();
        foreach (var t in Enum.GetValues<ChestType>())
        {
            if (!string.Equals(t.ToString(), text, StringComparison.OrdinalIgnoreCase)) continue;
            type = t;
            return true;
        }

        return false;
    }

    /// <summary>
    /// Raw text keeps the quotes of a string, so "5000" in a log line can be told from 5000. An
    /// undefined element has no raw text and would throw.
    /// </summary>
    private static string Describe(JsonElement value)
    {
        var text = value.ValueKind == JsonValueKind.Undefined ? "empty" : value.GetRawText();
        return text.Length <= 40 ? text : text[..40] + "…";
    }

    /// <summary>
    /// Takes a long because MaxWait does not fit the int of CarFieldReader.Whole.
    /// </summary>
    private static string Whole(long value) => value.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Up to two decimals: 14,400,000 ms gives "4 h" and 5,400,000 ms gives "1.5 h".
    /// </summary>
    private static string Hours(ulong ms) => (ms / 3_600_000.0).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + " h";
}
