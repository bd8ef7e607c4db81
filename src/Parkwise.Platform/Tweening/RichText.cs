/*
 * Walks label text one char at a time, using TagEnd to tell markup from text; what TagEnd rejects
 * counts as visible. VisibleLength gives the total and Prefix cuts at a count of the same units,
 * so a caller can step from 0 to that total to reveal a label. Counts are UTF-16 chars, so a
 * surrogate pair counts as two.
 */
using System.Text;

namespace Parkwise.Platform.Tweening;

/// <summary>Helpers for the small rich-text subset labels understand: tags like &lt;b&gt; or &lt;color=#FF0000&gt;.</summary>
public static class RichText
{
    /// <summary>Characters that show, tags not counted.</summary>
    public static int VisibleLength(string text, bool richText)
    {
        if (!richText) return text.Length;
        var n = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '<' && TagEnd(text, i) is var end and >= 0)
            {
                i = end;
                continue;
            }

            n++;
        }

        return n;
    }

    /// <summary>The first <paramref name="visible"/> visible characters, with every tag met on the way.</summary>
    public static string Prefix(string text, int visible, bool richText)
    {
        // Keeps a negative count out of the range below, which would throw; rich text goes on to
        // the loop instead.
        if (visible <= 0 && !richText) return string.Empty;
        if (!richText) return text[..Math.Min(visible, text.Length)];
        var sb = new StringBuilder(text.Length);
        var n = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '<' && TagEnd(text, i) is var end and >= 0)
            {
                // Once the count is reached, closing tags are still copied but an opening tag ends
                // the prefix: "<b>Hi</b> x" with 2 visible gives "<b>Hi</b>".
                if (n >= visible && !IsClosingTag(text, i)) break;
                sb.Append(text, i, end - i + 1);
                i = end;
                continue;
            }

            if (n >= visible) break;
            sb.Append(text[i]);
            n++;
        }

        return sb.ToString();
    }

    /// <summary>Removes every tag.</summary>
    public static string Strip(string text) => Prefix(text, int.MaxValue, true) is var s ? StripTags(s) : s;

    private static string StripTags(string text)
    {
        var sb = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '<' && TagEnd(text, i) is var end and >= 0)
            {
                i = end;
                continue;
            }

            sb.Append(text[i]);
        }

        return sb.ToString();
    }

    private static bool IsClosingTag(string text, int start) => start + 1 < text.Length && text[start + 1] == '/';

    /// <summary>
    /// Returns the index of the '&gt;' that ends a known tag, or -1 when the '&lt;' is ordinary
    /// text. Names are case-sensitive, and anything after '=' is ignored.
    /// </summary>
    private static int TagEnd(string text, int start)
    {
        var end = text.IndexOf('>', start + 1);
        if (end < 0) return -1;
        var body = text.AsSpan(start + 1, end - start - 1);
        // In "a<b <i>" the first '<' finds the '>' of the later tag; the inner '<' rejects it, so
        // only "<i>" is a tag.
        if (body.Length == 0 || body.Contains('<')) return -1;
        var name = body.TrimStart('/');
        var eq = name.IndexOf('=');
        if (eq >= 0) name = name[..eq];
        return name switch
        {
            "b" or "i" or "color" or "size" => end,
            _ => -1,
        };
    }
}
