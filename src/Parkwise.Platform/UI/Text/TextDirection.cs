namespace Parkwise.Platform.UI;

/// <summary>Which way a line reads, from its first strong (letter) character.</summary>
public static class TextDirection
{
    /// <summary>True when the first letter of <paramref name="text"/> is Hebrew or Arabic; digits and punctuation
    /// are neutral and skipped. A line without letters reads left to right.</summary>
    public static bool IsRightToLeft(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
            if (char.IsLetter(c)) return IsRightToLeftScript(c);

        return false;
    }

    private static bool IsRightToLeftScript(char c) =>
        c is >= '\u0590' and <= '\u05FF'      // Hebrew
            or >= '\u0600' and <= '\u06FF'    // Arabic
            or >= '\u0750' and <= '\u077F'    // Arabic supplement
            or >= '\u08A0' and <= '\u08FF'    // Arabic extended-A
            or >= '\uFB1D' and <= '\uFDFF'    // Hebrew and Arabic presentation forms A
            or >= '\uFE70' and <= '\uFEFF';   // Arabic presentation forms B
}
