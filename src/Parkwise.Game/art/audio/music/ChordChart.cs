/*
 * Turns chord text into a list of spans and answers which chord sounds at a step. Parse is the way
 * in, since the constructor is private, and it lays the spans end to end from step 0 without gaps.
 * At and IndexAt rely on that order, and on there being at least one bar, when they wrap a step
 * and scan for its span.
 */
namespace Parkwise.Game.Art.Audio;

/// <summary>
/// The harmony of a loop, one bar per "|" ("Fmaj7 | Am7 | Gm7 C7"). A bar with several chords shares its steps
/// evenly between them.
/// </summary>
public sealed class ChordChart
{
    private ChordChart(IReadOnlyList<ChordSpan> spans, int bars)
    {
        Spans = spans;
        Bars = bars;
    }

    public const int StepsPerBar = 16;

    public IReadOnlyList<ChordSpan> Spans { get; }

    public int Bars { get; }

    public int Steps => Bars * StepsPerBar;

    public static ChordChart Parse(string text)
    {
        var spans = new List<ChordSpan>();
        // Blank bars are dropped, not counted as silence: "Am | | F" has two bars.
        var bars = text.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var chords = bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Only 1, 2, 4, 8 or 16 chords divide a bar; three leave a remainder of 1 and throw.
            if (StepsPerBar % chords.Length != 0) throw new FormatException($"Bar {bar + 1} (\"{bars[bar]}\") cannot share 16 steps between {chords.Length} chords.");
            var length = StepsPerBar / chords.Length;
            for (var c = 0; c < chords.Length; c++) spans.Add(new ChordSpan(bar * StepsPerBar + c * length, length, ChordSymbol.Parse(chords[c])));
        }

        if (spans.Count == 0) throw new FormatException("A chord chart needs at least one bar.");
        return new ChordChart(spans, bars.Length);
    }

    /// <summary>The chord sounding at <paramref name="step"/> (wrapping round the loop).</summary>
    public ChordSymbol At(int step)
    {
        // The second modulo handles negative steps, which C# leaves negative: in a two-bar chart
        // -1 becomes 31.
        step = ((step % Steps) + Steps) % Steps;
        foreach (var span in Spans)
        {
            if (step < span.Step + span.Length) return span.Chord;
        }

        return Spans[^1].Chord;
    }

    /// <summary>
    /// The index matches the order of Spans, so ChordPattern can use it to pick the voicing for a
    /// step.
    /// </summary>
    public int IndexAt(int step)
    {
        step = ((step % Steps) + Steps) % Steps;
        for (var i = 0; i < Spans.Count; i++)
        {
            if (step < Spans[i].Step + Spans[i].Length) return i;
        }

        return Spans.Count - 1;
    }
}
