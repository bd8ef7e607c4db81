namespace Parkwise.Game.Art.Audio;

/// <summary>Step patterns are one character per sixteenth; anything else would silently shift the groove.</summary>
internal static class BarCheck
{
    public static string Require(string pattern, int bar)
    {
        if (pattern.Length != ChordChart.StepsPerBar)
            throw new FormatException($"Bar {bar + 1} (\"{pattern}\") has {pattern.Length} steps, not 16.");
        return pattern;
    }

    /// <summary>Steps a note starting at <paramref name="step"/> lasts: itself plus the "-" holds after it.</summary>
    public static int HeldLength(string pattern, int step)
    {
        var length = 1;
        while (step + length < pattern.Length && pattern[step + length] == '-') length++;
        return length;
    }
}
