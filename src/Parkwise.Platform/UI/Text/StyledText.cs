/*
 * Turns label text with inline tags into plain text plus style spans whose offsets index the plain
 * text, not the source. Parse makes one pass: TryTag decides whether each '<' opens a recognised
 * tag, and AddSpan closes the running span just before a tag changes the style. Bold, size and
 * colour each keep their own stack of outer values, so a closing tag restores what its opening tag
 * replaced even when different tags overlap.
 */
using System.Globalization;
using System.Text;
using Parkwise.Platform.Rendering;

namespace Parkwise.Platform.UI;

/// <summary>
/// A text with its rich-text tags turned into style spans. Understood: &lt;b&gt;, &lt;i&gt; (accepted, drawn
/// upright), &lt;color=#RRGGBB&gt; or #RRGGBBAA or a basic colour name, &lt;size=N&gt;, each closed by its
/// &lt;/tag&gt;. Anything else that looks like a tag stays as literal text; a tag left open runs to the end.
/// </summary>
internal sealed class StyledText
{
    /// <summary>
    /// Colour names match in any case, unlike tag names, which must be lower case.
    /// </summary>
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = Color.Green,
        ["blue"] = Color.Blue, ["grey"] = Color.Grey, ["gray"] = Color.Grey, ["yellow"] = new(1f, 0.92f, 0.016f),
        ["orange"] = new(1f, 0.65f, 0f), ["cyan"] = new(0f, 1f, 1f), ["magenta"] = new(1f, 0f, 1f),
    };

    private StyledText(string plain, List<StyleSpan> spans)
    {
        Plain = plain;
        Spans = spans;
    }

    public string Plain { get; }

    /// <summary>Covers <see cref="Plain"/> from start to end, in order, without gaps.</summary>
    public List<StyleSpan> Spans { get; }

    /// <summary>Carriage returns are dropped, so text files with Windows line ends wrap like the others.</summary>
    public static StyledText Parse(string text, bool richText, bool baseBold)
    {
        if (text.Contains('\r')) text = text.Replace("\r", string.Empty, StringComparison.Ordinal);
        // Without markup, one span covers everything, even when the text is empty.
        if (!richText || text.IndexOf('<') < 0)
            return new StyledText(text, [new StyleSpan(0, text.Length, float.NaN, baseBold, null)]);

        var plain = new StringBuilder(text.Length);
        var spans = new List<StyleSpan>();
        var bolds = new Stack<bool>();
        var sizes = new Stack<float>();
        var colors = new Stack<Color?>();
        var bold = baseBold;
        // NaN stands for the label's own size until a size tag replaces it.
        var size = float.NaN;
        Color? color = null;
        var spanStart = 0;

        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != '<' || !TryTag(text, i, out var end, out var name, out var closing, out var tagSize, out var tagColor))
            {
                // After a refused tag just the '<' is copied; the characters behind it are scanned
                // as usual.
                plain.Append(text[i]);
                continue;
            }

            i = end;
            if (name == "i") continue;
            // A closing tag with nothing open is dropped from the text; popping its empty stack
            // would throw.
            if (closing && (name == "b" ? bolds.Count : name == "size" ? sizes.Count : colors.Count) == 0) continue;
            // The span must end before the style changes: "ab<b>c</b>" gives (0, 2) in the base
            // style, then (2, 1) in bold.
            AddSpan(spans, spanStart, plain.Length, size, bold, color);
            spanStart = plain.Length;
            switch (name)
            {
                case "b":
                    if (closing) bold = bolds.Pop();
                    else
                    {
                        bolds.Push(bold);
                        bold = true;
                    }

                    break;
                case "size":
                    if (closing) size = sizes.Pop();
                    else
                    {
                        sizes.Push(size);
                        size = tagSize;
                    }

                    break;
                default:
                    if (closing) color = colors.Pop();
                    else
                    {
                        colors.Push(color);
                        color = tagColor;
                    }

                    break;
            }
        }

        AddSpan(spans, spanStart, plain.Length, size, bold, color);
        // Text made up of tags alone, such as "<b></b>", yields no spans, so an empty one keeps
        // the list from being empty.
        if (spans.Count == 0) spans.Add(new StyleSpan(0, 0, float.NaN, baseBold, null));
        return new StyledText(plain.ToString(), spans);
    }

    private static void AddSpan(List<StyleSpan> spans, int start, int end, float size, bool bold, Color? color)
    {
        // Adjacent tags leave zero-length runs, which are skipped.
        if (end > start) spans.Add(new StyleSpan(start, end - start, size, bold, color));
    }

    private static bool TryTag(string text, int start, out int end, out string name, out bool closing, out float size, out Color? color)
    {
        name = string.Empty;
        size = float.NaN;
        color = null;
        closing = false;
        end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        var body = text.AsSpan(start + 1, end - start - 1);
        // An inner '<' means this one is literal: in "1 < 2 <b>x</b>" the first stays as typed and
        // the bold tag still works.
        if (body.Length == 0 || body.Contains('<')) return false;
        closing = body[0] == '/';
        if (closing) body = body[1..];
        var eq = body.IndexOf('=');
        var key = eq >= 0 ? body[..eq] : body;
        var value = eq >= 0 ? body[(eq + 1)..].Trim().Trim('"') : ReadOnlySpan<char>.Empty;
        if (key.SequenceEqual("b") || key.SequenceEqual("i"))
        {
            name = key.ToString();
            return eq < 0;
        }

        if (!key.SequenceEqual("size") && !key.SequenceEqual("color")) return false;
        name = key.ToString();
        if (closing) return eq < 0;
        // Requiring a positive, finite size keeps NaN free to mean "no size set"; the invariant
        // culture reads "1.5" alike everywhere.
        if (name == "size")
            return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0 && float.IsFinite(size);
        color = ParseColor(value);
        return color is not null;
    }

    private static Color? ParseColor(ReadOnlySpan<char> value)
    {
        var s = value.ToString();
        if (s.StartsWith('#')) return Color.TryParseHex(s, out var c) ? c : null;
        return Names.TryGetValue(s, out var named) ? named : null;
    }
}
