using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Content;

/// <summary>
/// Parses a data file's JSON so that no text in it can stop the game. A string escape that is half of a surrogate
/// pair (<c>"\ud800"</c>) passes the parser but makes every later read of that string or property name throw; here
/// such a value becomes null (each loader then logs its field as wrong-typed and uses its default) and such a
/// property is left out, each with a log line naming the file and the place. Files without such escapes, that is
/// every shipped one, are parsed as they are.
/// </summary>
public static class JsonInput
{
    /// <summary>Parses <paramref name="json"/>; throws <see cref="JsonException"/> for text that is no JSON at all.</summary>
    public static JsonDocument Parse(string? json, string file, ILog log, JsonDocumentOptions options)
    {
        var text = (json ?? "").TrimStart('\uFEFF');
        if (HasLoneSurrogateChar(text))
        {
            log.Warning($"{file}: holds characters that are half of a surrogate pair; they read as \uFFFD.");
            text = ReplaceLoneSurrogates(text);
        }

        if (!MayHoldSurrogateEscape(text)) return JsonDocument.Parse(text, options);
        return JsonDocument.Parse(Clean(Encoding.UTF8.GetBytes(text), file, log, options));
    }

    /// <summary>Copies the document, with every string that cannot be read as text made null and every such property name left out.</summary>
    private static byte[] Clean(byte[] utf8, string file, ILog log, JsonDocumentOptions options)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions
        {
            AllowTrailingCommas = options.AllowTrailingCommas,
            CommentHandling = options.CommentHandling == JsonCommentHandling.Allow ? JsonCommentHandling.Skip : options.CommentHandling,
            MaxDepth = options.MaxDepth,
        });
        var output = new ArrayBufferWriter<byte>(utf8.Length);
        using var writer = new Utf8JsonWriter(output, new JsonWriterOptions { SkipValidation = true });
        var path = new List<object>();
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.StartObject:
                    Enter(path);
                    writer.WriteStartObject();
                    path.Add("");
                    break;
                case JsonTokenType.StartArray:
                    Enter(path);
                    writer.WriteStartArray();
                    path.Add(-1);
                    break;
                case JsonTokenType.EndObject:
                    path.RemoveAt(path.Count - 1);
                    writer.WriteEndObject();
                    break;
                case JsonTokenType.EndArray:
                    path.RemoveAt(path.Count - 1);
                    writer.WriteEndArray();
                    break;
                case JsonTokenType.PropertyName:
                    if (TryRead(ref reader, out var name))
                    {
                        path[^1] = name;
                        writer.WritePropertyName(name);
                        break;
                    }

                    path[^1] = "?";
                    log.Warning($"{file}: a property name {Place(path)} is not valid text (half of a surrogate pair); the property is left out.");
                    reader.Read();
                    if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) reader.Skip();
                    break;
                case JsonTokenType.String:
                    Enter(path);
                    if (TryRead(ref reader, out var value))
                    {
                        writer.WriteStringValue(value);
                    }
                    else
                    {
                        log.Warning($"{file}: field {Place(path)} is not valid text (half of a surrogate pair); it reads as missing.");
                        writer.WriteNullValue();
                    }
                    break;
                case JsonTokenType.Number:
                    Enter(path);
                    writer.WriteRawValue(reader.ValueSpan, skipInputValidation: true);
                    break;
                case JsonTokenType.True:
                case JsonTokenType.False:
                    Enter(path);
                    writer.WriteBooleanValue(reader.TokenType == JsonTokenType.True);
                    break;
                case JsonTokenType.Null:
                    Enter(path);
                    writer.WriteNullValue();
                    break;
            }
        }

        writer.Flush();
        return output.WrittenSpan.ToArray();
    }

    // An array counts its values so a log line can say "levels[3]".
    private static void Enter(List<object> path)
    {
        if (path.Count > 0 && path[^1] is int index) path[^1] = index + 1;
    }

    private static bool TryRead(ref Utf8JsonReader reader, out string text)
    {
        try
        {
            text = reader.GetString() ?? "";
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }

    private static string Place(List<object> path)
    {
        var builder = new StringBuilder();
        foreach (var step in path)
        {
            if (step is int index) builder.Append('[').Append(index.ToString(CultureInfo.InvariantCulture)).Append(']');
            else if (step is string name && name.Length > 0) builder.Append(builder.Length > 0 ? "." : "").Append(name);
        }

        return builder.Length > 0 ? "'" + builder + "'" : "at the top";
    }

    private static bool MayHoldSurrogateEscape(string text)
    {
        for (var at = text.IndexOf("\\u", StringComparison.Ordinal); at >= 0 && at + 3 < text.Length; at = text.IndexOf("\\u", at + 2, StringComparison.Ordinal))
        {
            if (text[at + 2] is 'd' or 'D' && text[at + 3] is '8' or '9' or (>= 'a' and <= 'f') or (>= 'A' and <= 'F')) return true;
        }

        return false;
    }

    private static bool HasLoneSurrogateChar(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return true;
        }

        return false;
    }

    private static string ReplaceLoneSurrogates(string text)
    {
        var chars = text.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (char.IsHighSurrogate(chars[i]) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1])) i++;
            else if (char.IsSurrogate(chars[i])) chars[i] = '\uFFFD';
        }

        return new string(chars);
    }
}
