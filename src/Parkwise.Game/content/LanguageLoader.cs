/*
 * Builds one Language table per supported code by laying the file's texts over a complete English
 * table. LoadAll walks Codes and calls LoadFile, which reads the file and passes its text to Load;
 * Load parses it and lets ReadFields overwrite the entries that are usable. Because the table
 * starts out in English, a failure at any stage can simply return it as it stands. The text fields
 * are found once by reflection and shared by the loads, while the tips, being an array, go through
 * ReadTips.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Parkwise.Game.Settings;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Content;

/// <summary>
/// Reads the text tables from assets/languages/CODE.json. A broken file never stops the game: every fault is
/// logged with the file and the field, and the English text stands in for whatever could not be read.
/// </summary>
public static class LanguageLoader
{
    /// <summary>
    /// ReadTips writes up to this many entries by index into a copy of the English tips, so the
    /// English array must hold at least as many.
    /// </summary>
    public const int TipCount = 15;

    private const string TipsField = "tips";

    /// <summary>The supported codes in the order of the tables; English is first because it is the fallback.</summary>
    public static IReadOnlyList<string> Codes { get; } = ["ENG", "FRE", "ARA", "SPA", "TUR", "GER", "RUS"];

    // Hand-edited files: tolerate comments and trailing commas rather than throwing a whole language away.
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    // The serializer's own view of Language (public fields, [JsonIgnore] honoured) decides which keys exist,
    // so a new field needs no change here. Built once and never changed afterwards.
    private static readonly IReadOnlyList<JsonPropertyInfo> TextFieldsInOrder = BuildTextFields();

    /// <summary>
    /// Must stay below TextFieldsInOrder: static fields are initialised in textual order, and above
    /// it this would read null and fail the type's initialisation. Lookup is case-sensitive, so a
    /// key differing only in case is reported as unknown.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, JsonPropertyInfo> TextFields =
        TextFieldsInOrder.ToDictionary(f => f.Name, StringComparer.Ordinal);

    /// <summary>
    /// Returns one table per code, in the order of Codes, whatever could be read.
    /// </summary>
    public static IReadOnlyList<Language> LoadAll(string languagesDirectory, ILog log)
    {
        var tables = new List<Language>(Codes.Count);
        // Checked once up front, so a missing folder gives a single warning instead of one for
        // each language.
        if (!Directory.Exists(languagesDirectory))
        {
            log.Warning($"Language folder \"{languagesDirectory}\" not found; every language uses the English texts.");
            foreach (var code in Codes)
            {
                tables.Add(EnglishNamed(code));
            }
            return tables;
        }

        foreach (var code in Codes)
        {
            tables.Add(LoadFile(code, Path.Combine(languagesDirectory, code + ".json"), log));
        }
        return tables;
    }

    /// <summary>
    /// Takes the text directly and needs no file; the code only names the table and the log lines.
    /// Null becomes an empty text, which is not valid JSON and so ends in the English table.
    /// </summary>
    public static Language Load(string code, string json, ILog log)
    {
        var file = code + ".json";
        var table = EnglishNamed(code);
        JsonDocument document;
        try
        {
            // A byte order mark left at the start of the string would make the parser reject an
            // otherwise good file.
            document = JsonDocument.Parse((json ?? "").TrimStart('\uFEFF'), DocumentOptions);
        }
        catch (JsonException e)
        {
            log.Warning($"{file}: not valid JSON ({e.Message}); using the English texts.");
            return table;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"{file}: expected an object of texts but found {Describe(root.ValueKind)}; using the English texts.");
                return table;
            }
            ReadFields(file, root, table, log);
        }
        return table;
    }

    private static Language LoadFile(string code, string path, ILog log)
    {
        if (!File.Exists(path))
        {
            log.Warning($"{path}: file not found; using the English texts for {code}.");
            return EnglishNamed(code);
        }

        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{path}: could not be read ({e.Message}); using the English texts for {code}.");
            return EnglishNamed(code);
        }
        return Load(code, json, log);
    }

    /// <summary>
    /// Changes the given table in place. A key that is unknown, repeated or of the wrong kind costs
    /// only itself, and reading goes on with the next one.
    /// </summary>
    private static void ReadFields(string file, JsonElement root, Language table, ILog log)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            var key = property.Name;
            // Keys are recorded before their values are checked. A repeated key is therefore
            // skipped even when its first value was unusable, and a key with a bad value is not
            // reported a second time as missing.
            if (!seen.Add(key))
            {
                log.Warning($"{file}: field \"{key}\" appears more than once; keeping the first.");
                continue;
            }

            if (key == TipsField)
            {
                table.tips = ReadTips(file, property.Value, table.tips, log);
            }
            else if (!TextFields.TryGetValue(key, out var field))
            {
                log.Warning($"{file}: unknown field \"{key}\" ignored.");
            }
            else if (TryReadText(property.Value, out var text, out var problem))
            {
                // Set cannot be null here, since BuildTextFields keeps only members that have a
                // setter.
                field.Set!(table, text);
            }
            else
            {
                log.Warning($"{file}: field \"{key}\" should be a text but is {problem}; using the English text.");
            }
        }

        // Taken from the ordered list so that the warning names the fields in the serializer's
        // order. The tips are not a string field and so need their own check below.
        var missing = TextFieldsInOrder.Select(f => f.Name).Where(k => !seen.Contains(k)).ToList();
        if (missing.Count > 0)
        {
            var names = string.Join(", ", missing.Select(k => $"\"{k}\""));
            log.Warning($"{file}: missing field{(missing.Count == 1 ? "" : "s")} {names}; using the English text.");
        }
        if (!seen.Contains(TipsField))
        {
            log.Warning($"{file}: missing field \"{TipsField}\"; using the English tips.");
        }
    }

    /// <summary>
    /// Merges by position: with 12 good tips in the file, entries 0 to 11 come from it and 12 to 14
    /// stay English. A value that is not a list gives back the English array itself.
    /// </summary>
    private static string[] ReadTips(string file, JsonElement value, string[] englishTips, ILog log)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            log.Warning($"{file}: field \"{TipsField}\" should be a list of {TipCount} texts but is {Describe(value.ValueKind)}; using the English tips.");
            return englishTips;
        }

        // Copied so that the array passed in keeps its English texts.
        var tips = (string[])englishTips.Clone();
        var count = value.GetArrayLength();
        var notText = new List<string>();
        for (var i = 0; i < Math.Min(count, TipCount); i++)
        {
            if (TryReadText(value[i], out var text, out var problem))
            {
                tips[i] = text;
            }
            else
            {
                // Faults are gathered and logged together after the loop, giving one line per file
                // rather than one per tip. The positions shown count from 0.
                notText.Add($"tips[{i}] is {problem}");
            }
        }

        if (notText.Count > 0)
        {
            log.Warning($"{file}: every tip should be a text, but {string.Join(", ", notText)}; using the English tip there.");
        }
        if (count < TipCount)
        {
            log.Warning($"{file}: field \"{TipsField}\" has {count} tips instead of {TipCount}; the English tips fill the rest.");
        }
        else if (count > TipCount)
        {
            log.Warning($"{file}: field \"{TipsField}\" has {count} tips instead of {TipCount}; the extra ones are ignored.");
        }
        return tips;
    }

    /// <summary>
    /// A new table is made on each call, because ReadFields writes into it and two languages must
    /// not share one.
    /// </summary>
    private static Language EnglishNamed(string code)
    {
        var table = Language.CreateEnglish();
        table.name = code;
        return table;
    }

    /// <summary>
    /// Exactly one of the two outputs is meaningful: the text on true, the problem on false. The
    /// problem is worded to fit in the middle of the callers' log sentences.
    /// </summary>
    private static bool TryReadText(JsonElement value, out string text, out string problem)
    {
        text = "";
        if (value.ValueKind != JsonValueKind.String)
        {
            problem = Describe(value.ValueKind);
            return false;
        }
        try
        {
            text = value.GetString()!;
            problem = "";
            return true;
        }
        catch (InvalidOperationException)
        {
            // A lone surrogate escape such as "\uD800" parses but cannot become a .NET string.
            problem = "a text with a broken \\u escape";
            return false;
        }
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a true/false value",
        JsonValueKind.Null => "null",
        _ => "empty",
    };

    /// <summary>
    /// Lists the string members of Language that can be set, as the serializer sees them.
    /// IncludeFields is needed because public fields are left out by default.
    /// </summary>
    private static IReadOnlyList<JsonPropertyInfo> BuildTextFields()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
        };
        // Requires the resolver set above; without one MakeReadOnly throws.
        options.MakeReadOnly();
        return options.GetTypeInfo(typeof(Language)).Properties
            .Where(p => p.PropertyType == typeof(string) && p.Set is not null)
            .ToArray();
    }
}
