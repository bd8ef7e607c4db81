using System.Text;

namespace Parkwise.Platform.Storage;

/// <summary>Renders keys for log lines; a damaged key may hold control characters or be no text at all.</summary>
internal static class LogText
{
    private const int MaxLength = 80;

    public static string Key(object? key)
    {
        if (key is not string text) return "(unreadable key)";
        var builder = new StringBuilder("\"");
        foreach (var c in text.Length > MaxLength ? text[..MaxLength] : text)
        {
            if (char.IsControl(c) || char.IsSurrogate(c)) builder.Append($"\\u{(int)c:x4}");
            else builder.Append(c);
        }
        if (text.Length > MaxLength) builder.Append('…');
        return builder.Append('"').ToString();
    }
}
