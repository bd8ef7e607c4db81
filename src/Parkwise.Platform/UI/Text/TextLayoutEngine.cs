/*
 * Turns styled text and a layout request into placed lines and runs. Layout settles the font size
 * first, through a binary search in FitSize when best fit is on, then has Break cut the text into
 * LineBreak entries at that size and Place align them and split them into runs. Break,
 * BreakParagraph and AddLine append to one shared list, so it has to be emptied before each new
 * Break. Nothing is kept between calls.
 */
namespace Parkwise.Platform.UI;

/// <summary>
/// Breaks styled text into lines and places them in a rect. Lines break at explicit line breaks and, when wrapping,
/// between words at the rect's width; a word is never split, so a word wider than the rect stands alone on its line.
/// Best fit picks the largest whole size between the label's minimum and maximum at which every line fits the width
/// and the block fits the height, or the minimum when none does.
/// </summary>
internal static class TextLayoutEngine
{
    /// <summary>
    /// Tolerance in canvas units on the width and height checks, so rounding in summed float widths
    /// doesn't wrap or reject text that fits exactly.
    /// </summary>
    private const float Slack = 0.01f;

    public static TextLayout Layout(StyledText text, in TextLayoutRequest request, ITextMeasurer measurer)
    {
        // The negated comparison also turns away a NaN font size, which "FontSize <= 0" would let
        // through.
        if (text.Plain.Length == 0 || !(request.FontSize > 0)) return TextLayout.Empty;
        var breaks = new List<LineBreak>();
        var size = request.BestFit ? FitSize(text, request, measurer, breaks) : request.FontSize;
        // FitSize leaves the lines of its last trial here, and that trial may have been at a size
        // that failed.
        breaks.Clear();
        Break(text, request, measurer, size, breaks);
        return Place(text, request, measurer, size, breaks);
    }

    /// <summary>
    /// Binary search over whole sizes, laying out the full text at each step: 10 to 40 takes at
    /// most five trials. It relies on text that fits at one size also fitting at smaller ones.
    /// </summary>
    private static float FitSize(StyledText text, in TextLayoutRequest request, ITextMeasurer measurer, List<LineBreak> breaks)
    {
        // A minimum above the maximum collapses the range to the maximum: 40 and 20 give lo = hi =
        // 20.
        var lo = Math.Max(1, Math.Min(request.MinFontSize, request.MaxFontSize));
        var hi = Math.Max(lo, request.MaxFontSize);
        while (lo < hi)
        {
            // Rounds up so that mid is above lo and "lo = mid" makes progress. With 10 and 11,
            // rounding down would try 10 forever.
            var mid = (lo + hi + 1) / 2;
            breaks.Clear();
            // Break runs first, as an argument, so the list is filled by the time Fits reads it.
            if (Fits(Break(text, request, measurer, mid, breaks), breaks, request)) lo = mid;
            else hi = mid - 1;
        }

        // The minimum comes back untested when every trial failed, so the text may still overflow
        // the rect.
        return lo;
    }

    /// <summary>
    /// When wrapping, the width check still matters, because a lone word can be wider than the
    /// rect.
    /// </summary>
    private static bool Fits(float height, List<LineBreak> breaks, in TextLayoutRequest request)
    {
        if (height > request.Height + Slack) return false;
        foreach (var b in breaks)
            if (b.Width > request.Width + Slack) return false;
        return true;
    }

    /// <summary>Fills <paramref name="breaks"/> and returns the height of the block.</summary>
    private static float Break(StyledText text, in TextLayoutRequest request, ITextMeasurer measurer, float size, List<LineBreak> breaks)
    {
        var plain = text.Plain;
        var wrap = request.Wrap == TextWrapMode.Wrap;
        var height = 0f;
        var paragraphStart = 0;
        // "<=" lets text that ends in a line break produce a last, empty line: for "a\n" the
        // second pass starts at 2, the text's length.
        while (paragraphStart <= plain.Length)
        {
            var newline = plain.IndexOf('\n', paragraphStart);
            var paragraphEnd = newline < 0 ? plain.Length : newline;
            height += BreakParagraph(text, request, measurer, size, paragraphStart, paragraphEnd, wrap, breaks);
            if (newline < 0) break;
            paragraphStart = newline + 1;
        }

        return height;
    }

    /// <summary>
    /// Greedy fill: each pass takes a stretch of spaces and the word after it, and either extends
    /// the current line or closes it and starts the next at that word.
    /// </summary>
    private static float BreakParagraph(StyledText text, in TextLayoutRequest request, ITextMeasurer measurer, float size,
        int start, int end, bool wrap, List<LineBreak> breaks)
    {
        var plain = text.Plain;
        var height = 0f;
        var lineStart = start;
        var lineEnd = start;
        var lineWidth = 0f;
        var hasWord = false;
        var i = start;
        while (i < end)
        {
            var spaceStart = i;
            while (i < end && IsSpace(plain[i])) i++;
            var wordStart = i;
            while (i < end && !IsSpace(plain[i])) i++;
            if (wordStart == i) break; // only trailing spaces left

            var spaceWidth = Measure(text, measurer, size, request.FontSize, spaceStart, wordStart);
            var wordWidth = Measure(text, measurer, size, request.FontSize, wordStart, i);
            // With width 100, a line of 60, a space of 5 and a word of 40 make 105, so the word
            // starts a new line of width 40 and the space is dropped. Requiring hasWord keeps an
            // overlong first word from leaving an empty line before it.
            if (hasWord && wrap && lineWidth + spaceWidth + wordWidth > request.Width + Slack)
            {
                height += AddLine(text, request, measurer, size, lineStart, lineEnd, lineWidth, breaks);
                lineStart = wordStart;
                lineWidth = wordWidth;
            }
            else
            {
                lineWidth += spaceWidth + wordWidth;
            }

            // Ends the line at its last word, so trailing spaces count neither in its width nor in
            // its alignment.
            lineEnd = i;
            hasWord = true;
        }

        // A paragraph that is empty or only spaces still adds one zero-width line, which keeps its
        // height.
        if (!hasWord) lineEnd = start;
        height += AddLine(text, request, measurer, size, lineStart, lineEnd, lineWidth, breaks);
        return height;
    }

    private static float AddLine(StyledText text, in TextLayoutRequest request, ITextMeasurer measurer, float size,
        int start, int end, float width, List<LineBreak> breaks)
    {
        // An empty line has no characters to take a size from, so it uses the span at its
        // position; other lines take their largest span.
        var maxSize = start == end ? SizeAt(text, start, size, request.FontSize) : 0f;
        foreach (var span in text.Spans)
            if (span.Start < end && span.End > start) maxSize = Math.Max(maxSize, SpanSize(span, size, request.FontSize));
        // Negative line spacing counts as zero, so lines overlap but never stack upwards.
        var height = measurer.LineHeight(maxSize) * Math.Max(0f, request.LineSpacing);
        breaks.Add(new LineBreak(start, end, width, maxSize, height));
        return height;
    }

    private static TextLayout Place(StyledText text, in TextLayoutRequest request, ITextMeasurer measurer, float size, List<LineBreak> breaks)
    {
        var total = 0f;
        foreach (var b in breaks) total += b.Height;
        // A block taller than the rect gets a negative top: 120 in a height of 100, centred,
        // starts at -10 and spills evenly at both ends.
        var top = request.Alignment switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => (request.Height - total) * 0.5f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => request.Height - total,
            _ => 0f,
        };

        var lines = new List<TextLine>(breaks.Count);
        var runs = new List<TextRun>();
        foreach (var b in breaks)
        {
            var left = request.Alignment switch
            {
                TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => (request.Width - b.Width) * 0.5f,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => request.Width - b.Width,
                _ => 0f,
            };
            // Direction is decided per line after wrapping, so lines of one paragraph can differ.
            var rtl = TextDirection.IsRightToLeft(text.Plain.AsSpan(b.Start, b.End - b.Start));
            var firstRun = runs.Count;
            AddRuns(text, request, measurer, size, b, left, top, rtl, runs);
            lines.Add(new TextLine(left, top, b.Width, b.Height, rtl, firstRun, runs.Count - firstRun));
            top += b.Height;
        }

        return new TextLayout(size, lines, runs);
    }

    /// <summary>One run per style span in the line; a right-to-left line places its first run at its right end.</summary>
    private static void AddRuns(StyledText text, in TextLayoutRequest request, ITextMeasurer measurer, float size,
        LineBreak line, float left, float top, bool rtl, List<TextRun> runs)
    {
        var x = rtl ? left + line.Width : left;
        // Line height before spacing. Runs sit on the bottom of this box, so a run 24 high in a
        // box of 48 starts 24 lower.
        var lineBox = measurer.LineHeight(line.MaxSize);
        foreach (var span in text.Spans)
        {
            var s = Math.Max(span.Start, line.Start);
            var e = Math.Min(span.End, line.End);
            if (e <= s) continue;
            var runSize = SpanSize(span, size, request.FontSize);
            var style = span.Bold ? FontStyle.Bold : FontStyle.Normal;
            var width = measurer.Measure(text.Plain.AsSpan(s, e - s), runSize, style);
            var height = measurer.LineHeight(runSize);
            // X is a run's left edge, so a right-to-left run steps left by its width before it is
            // placed.
            if (rtl) x -= width;
            runs.Add(new TextRun(text.Plain.Substring(s, e - s), x, top + lineBox - height, width, height, runSize, style, span.Color));
            if (!rtl) x += width;
        }
    }

    /// <summary>
    /// Sums the range span by span, since one word can cross several sizes or weights.
    /// </summary>
    private static float Measure(StyledText text, ITextMeasurer measurer, float size, float baseSize, int start, int end)
    {
        if (end <= start) return 0f;
        var width = 0f;
        foreach (var span in text.Spans)
        {
            var s = Math.Max(span.Start, start);
            var e = Math.Min(span.End, end);
            if (e <= s) continue;
            width += measurer.Measure(text.Plain.AsSpan(s, e - s), SpanSize(span, size, baseSize), span.Bold ? FontStyle.Bold : FontStyle.Normal);
        }

        return width;
    }

    /// <summary>Size tags scale with best fit, so emphasis keeps its proportion when the label shrinks.</summary>
    private static float SpanSize(StyleSpan span, float size, float baseSize) =>
        float.IsNaN(span.Size) ? size : span.Size * (size / baseSize);

    /// <summary>
    /// The end counts as inside, so an empty line right after a span, or at the end of the text,
    /// still finds it. Where two spans meet, the earlier in the list wins.
    /// </summary>
    private static float SizeAt(StyledText text, int index, float size, float baseSize)
    {
        foreach (var span in text.Spans)
            if (span.Start <= index && index <= span.End) return SpanSize(span, size, baseSize);
        return size;
    }

    /// <summary>
    /// Only these two separate words; a no-break space stays part of its word.
    /// </summary>
    private static bool IsSpace(char c) => c is ' ' or '\t';
}
