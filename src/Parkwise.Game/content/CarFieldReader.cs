using System.Globalization;
using System.Text.Json;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Content;

/// <summary>
/// Reads the fields of one JSON object of cars.json. A field that is missing or wrong logs one line naming the
/// entry and the field, and gives the fallback it is handed; nothing throws.
/// </summary>
internal sealed class CarFieldReader
{
    private readonly ILog _log;
    private string _where;
    private readonly string _prefix;
    private readonly Dictionary<string, JsonElement> _fields = new(StringComparer.Ordinal);
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unusable = new(StringComparer.Ordinal);

    public CarFieldReader(ILog log, string where, JsonElement element, string prefix = "")
    {
        _log = log;
        _where = where;
        _prefix = prefix;
        foreach (var property in element.EnumerateObject())
        {
            if (!_fields.TryAdd(property.Name, property.Value))
            {
                _log.Warning($"{_where}: field \"{_prefix}{property.Name}\" appears more than once; keeping the first.");
            }
        }
    }

    /// <summary>How log lines name the entry; refined once the entry's name is known.</summary>
    public string Where
    {
        get => _where;
        set => _where = value;
    }

    public bool Has(string name) => _fields.ContainsKey(name);

    /// <summary>Whether a field already asked for was present and valid (false after a fallback was used).</summary>
    public bool Usable(string name) => _read.Contains(name) && !_unusable.Contains(name);

    /// <summary>Marks a field as read without looking at it, so it is not reported as unknown.</summary>
    public void Skip(string name) => _read.Add(name);

    public float Float(string name, float min, float max, float fallback)
    {
        if (!TryGet(name, Number(fallback), out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f) && f >= min && f <= max) return f;
        Wrong(name, $"must be a number from {Number(min)} to {Number(max)}", value, Number(fallback));
        return fallback;
    }

    public int Int(string name, int min, int max, int fallback)
    {
        if (!TryGet(name, Whole(fallback), out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) && i >= min && i <= max) return i;
        Wrong(name, $"must be a whole number from {Whole(min)} to {Whole(max)}", value, Whole(fallback));
        return fallback;
    }

    /// <summary>A whole number that must be one of <paramref name="allowed"/>.</summary>
    public int OneOf(string name, IReadOnlyList<int> allowed, int fallback)
    {
        if (!TryGet(name, Whole(fallback), out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) && allowed.Contains(i)) return i;
        Wrong(name, $"must be {string.Join(" or ", allowed.Select(Whole))}", value, Whole(fallback));
        return fallback;
    }

    public bool Bool(string name, bool fallback)
    {
        var text = fallback ? "true" : "false";
        if (!TryGet(name, text, out var value)) return fallback;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
        Wrong(name, "must be true or false", value, text);
        return fallback;
    }

    public Color Colour(string name, Color fallback)
    {
        var text = '"' + fallback.ToHex()[..7] + '"';
        if (!TryGet(name, text, out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.String && value.GetString() is { Length: 7 } s && s[0] == '#' && Color.TryParseHex(s, out var c)) return c;
        Wrong(name, "must be a colour written \"#RRGGBB\"", value, text);
        return fallback;
    }

    /// <summary>An enumeration value by its name (any case) or its number.</summary>
    public T Choice<T>(string name, T fallback) where T : struct, Enum
    {
        if (!TryGet(name, fallback.ToString(), out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.String
            && Enum.GetNames<T>().FirstOrDefault(n => string.Equals(n, value.GetString(), StringComparison.OrdinalIgnoreCase)) is { } named)
        {
            return Enum.Parse<T>(named);
        }

        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)
            && Enum.IsDefined(typeof(T), number))
        {
            return (T)Enum.ToObject(typeof(T), number);
        }

        Wrong(name, $"must be one of {string.Join(", ", Enum.GetNames<T>())}", value, fallback.ToString());
        return fallback;
    }

    /// <summary>A text that is not blank; surrounding spaces are dropped.</summary>
    public string Text(string name, string fallback, bool optional = false)
    {
        if (optional && !Has(name))
        {
            _read.Add(name);
            return fallback;
        }

        if (!TryGet(name, '"' + fallback + '"', out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.String && value.GetString()?.Trim() is { Length: > 0 } s && !s.Any(char.IsControl)) return s;
        Wrong(name, "must be a text that is not empty", value, '"' + fallback + '"');
        return fallback;
    }

    /// <summary>A nested object, or null (logged) when it is missing or not an object.</summary>
    public CarFieldReader? Object(string name, string fallbackText)
    {
        if (!TryGet(name, fallbackText, out var value)) return null;
        if (value.ValueKind == JsonValueKind.Object) return new CarFieldReader(_log, _where, value, _prefix + name + ".");
        Wrong(name, "must be an object", value, fallbackText);
        return null;
    }

    /// <summary>Logs every field nobody asked for: most often a misspelt name whose value is being ignored.</summary>
    public void ReportUnknown()
    {
        foreach (var name in _fields.Keys.Where(k => !_read.Contains(k)))
        {
            _log.Warning($"{_where}: unknown field \"{_prefix}{name}\" ignored.");
        }
    }

    /// <summary>Logs a problem that is not one field's alone (a clash between fields, a value taken with another).</summary>
    public void Note(string message, string fallbackText) =>
        _log.Warning($"{_where}: {message}; using {fallbackText}.");

    public static string Whole(int value) => value.ToString("#,0", CultureInfo.InvariantCulture);

    public static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private bool TryGet(string name, string fallbackText, out JsonElement value)
    {
        _read.Add(name);
        if (_fields.TryGetValue(name, out value)) return true;
        _unusable.Add(name);
        _log.Warning($"{_where}: \"{_prefix}{name}\" is missing; using {fallbackText}.");
        return false;
    }

    private void Wrong(string name, string rule, JsonElement value, string fallbackText)
    {
        _unusable.Add(name);
        _log.Warning($"{_where}: \"{_prefix}{name}\" {rule} but is {Describe(value)}; using {fallbackText}.");
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => '"' + Shorten(value.GetString() ?? "") + '"',
        JsonValueKind.Number => Shorten(value.GetRawText()),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => "empty",
    };

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
