using System.Globalization;

namespace Parkwise.Desktop.Text;

/// <summary>
/// A compact form of the Unicode bidirectional algorithm for single lines without explicit embeddings: resolves weak
/// and neutral types, assigns levels, and returns the level runs in visual order. Enough for Arabic sentences with
/// numbers, Latin names and punctuation, which is what our texts hold.
/// </summary>
public static class BidiResolver
{
    public static BidiClass Classify(int c)
    {
        if (c is >= '0' and <= '9') return BidiClass.EN;
        if (c is >= 0x0660 and <= 0x0669 or 0x066B or 0x066C) return BidiClass.AN;
        if (c is >= 0x06F0 and <= 0x06F9) return BidiClass.EN;
        if (c is ',' or '.' or ':' or '/' or 0x00A0 or 0x060C) return BidiClass.CS;
        if (c is '+' or '-' or 0x2212) return BidiClass.ES;
        if (c is '#' or '$' or '%' or 0x00B0 or 0x00A2 or 0x00A3 or 0x00A5 or 0x066A or (>= 0x20A0 and <= 0x20CF)) return BidiClass.ET;
        if (c is ' ' or '\t' or 0x2000 or 0x2001 or 0x2002 or 0x2003 or 0x2009 or 0x200A) return BidiClass.WS;
        if (c is >= 0x0590 and <= 0x05FF or >= 0xFB1D and <= 0xFB4F) return BidiClass.R;
        if (c is >= 0x0600 and <= 0x06FF or >= 0x0750 and <= 0x077F or >= 0x08A0 and <= 0x08FF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFE)
        {
            var cat = CharUnicodeInfo.GetUnicodeCategory(c);
            return cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark ? BidiClass.NSM : BidiClass.AL;
        }

        var category = CharUnicodeInfo.GetUnicodeCategory(c);
        return category switch
        {
            UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark => BidiClass.NSM,
            UnicodeCategory.SpaceSeparator => BidiClass.WS,
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.LetterNumber => BidiClass.L,
            UnicodeCategory.DecimalDigitNumber => BidiClass.EN,
            _ => BidiClass.ON,
        };
    }

    /// <summary>The level runs of <paramref name="text"/> in visual order, left to right.</summary>
    /// <param name="rightToLeft">Paragraph direction; null takes it from the first strong letter.</param>
    public static List<BidiRun> Resolve(string text, bool? rightToLeft = null)
    {
        var runs = new List<BidiRun>();
        if (text.Length == 0) return runs;
        var types = new BidiClass[text.Length];
        for (var i = 0; i < text.Length; i++)
        {
            var c = text.ConvertToUtf32OrSelf(i);
            types[i] = Classify(c);
            if (c > 0xFFFF)
            {
                types[i + 1] = BidiClass.NSM;
                i++;
            }
        }

        var paragraph = rightToLeft ?? FirstStrongIsRightToLeft(types);
        var baseLevel = paragraph ? 1 : 0;
        var sos = paragraph ? BidiClass.R : BidiClass.L;
        ResolveWeak(types, sos);
        ResolveNeutral(types, sos, baseLevel);

        var levels = new int[text.Length];
        for (var i = 0; i < types.Length; i++)
        {
            var t = types[i];
            levels[i] = baseLevel == 0
                ? t == BidiClass.R ? 1 : t is BidiClass.AN or BidiClass.EN ? 2 : 0
                : t == BidiClass.L || t is BidiClass.EN or BidiClass.AN ? 2 : 1;
        }

        // Whitespace at the end of the line takes the paragraph level.
        for (var i = text.Length - 1; i >= 0 && char.IsWhiteSpace(text[i]); i--) levels[i] = baseLevel;

        var start = 0;
        for (var i = 1; i <= text.Length; i++)
        {
            if (i < text.Length && levels[i] == levels[start]) continue;
            runs.Add(new BidiRun(start, i - start, levels[start]));
            start = i;
        }

        Reorder(runs, baseLevel);
        return runs;
    }

    private static bool FirstStrongIsRightToLeft(BidiClass[] types)
    {
        foreach (var t in types)
        {
            if (t == BidiClass.L) return false;
            if (t is BidiClass.R or BidiClass.AL) return true;
        }

        return false;
    }

    private static void ResolveWeak(BidiClass[] t, BidiClass sos)
    {
        // W1: marks take the type before them.
        var prev = sos;
        for (var i = 0; i < t.Length; i++)
        {
            if (t[i] == BidiClass.NSM) t[i] = prev;
            prev = t[i];
        }

        // W2: European digits after an Arabic letter are Arabic numbers. W3: Arabic letters are R.
        var lastStrong = sos;
        for (var i = 0; i < t.Length; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R or BidiClass.AL) lastStrong = t[i];
            else if (t[i] == BidiClass.EN && lastStrong == BidiClass.AL) t[i] = BidiClass.AN;
        }

        for (var i = 0; i < t.Length; i++)
            if (t[i] == BidiClass.AL) t[i] = BidiClass.R;

        // W4: one separator between two numbers of a kind joins them.
        for (var i = 1; i + 1 < t.Length; i++)
        {
            if (t[i] == BidiClass.ES && t[i - 1] == BidiClass.EN && t[i + 1] == BidiClass.EN) t[i] = BidiClass.EN;
            else if (t[i] == BidiClass.CS && t[i - 1] == t[i + 1] && t[i - 1] is BidiClass.EN or BidiClass.AN) t[i] = t[i - 1];
        }

        // W5: terminators next to European digits belong to the number.
        for (var i = 0; i < t.Length; i++)
        {
            if (t[i] != BidiClass.ET) continue;
            var end = i;
            while (end < t.Length && t[end] == BidiClass.ET) end++;
            var touches = (i > 0 && t[i - 1] == BidiClass.EN) || (end < t.Length && t[end] == BidiClass.EN);
            for (var k = i; k < end; k++) t[k] = touches ? BidiClass.EN : BidiClass.ON;
            i = end - 1;
        }

        // W6: what is left of the separators is neutral. W7: digits after a Latin letter read as Latin.
        for (var i = 0; i < t.Length; i++)
            if (t[i] is BidiClass.ES or BidiClass.CS or BidiClass.ET) t[i] = BidiClass.ON;
        lastStrong = sos;
        for (var i = 0; i < t.Length; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R) lastStrong = t[i];
            else if (t[i] == BidiClass.EN && lastStrong == BidiClass.L) t[i] = BidiClass.L;
        }
    }

    private static void ResolveNeutral(BidiClass[] t, BidiClass sos, int baseLevel)
    {
        var embedding = baseLevel == 1 ? BidiClass.R : BidiClass.L;
        for (var i = 0; i < t.Length; i++)
        {
            if (t[i] is not (BidiClass.WS or BidiClass.ON)) continue;
            var end = i;
            while (end < t.Length && t[end] is BidiClass.WS or BidiClass.ON) end++;
            var before = i == 0 ? sos : Direction(t[i - 1]);
            var after = end == t.Length ? embedding : Direction(t[end]);
            // N1: between two of the same direction, a neutral takes it; N2: otherwise the paragraph's.
            var resolved = before == after ? before : embedding;
            for (var k = i; k < end; k++) t[k] = resolved;
            i = end - 1;
        }
    }

    private static BidiClass Direction(BidiClass c) => c is BidiClass.L ? BidiClass.L : BidiClass.R;

    // L2: from the highest level down to the lowest odd one, reverse every stretch at that level or above.
    private static void Reorder(List<BidiRun> runs, int baseLevel)
    {
        var max = runs.Max(r => r.Level);
        var lowestOdd = Math.Max(1, baseLevel | 1);
        for (var level = max; level >= lowestOdd; level--)
        {
            var i = 0;
            while (i < runs.Count)
            {
                if (runs[i].Level < level)
                {
                    i++;
                    continue;
                }

                var end = i;
                while (end < runs.Count && runs[end].Level >= level) end++;
                runs.Reverse(i, end - i);
                i = end;
            }
        }
    }
}
