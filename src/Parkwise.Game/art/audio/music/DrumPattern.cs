namespace Parkwise.Game.Art.Audio;

/// <summary>
/// Drum hits in step-sequencer notation, one 16-character string per bar: "X" accent, "x" normal, "o" ghost note,
/// "." nothing.
/// </summary>
public static class DrumPattern
{
    public static IReadOnlyList<NoteEvent> Parse(IReadOnlyList<string> bars)
    {
        var events = new List<NoteEvent>();
        for (var bar = 0; bar < bars.Count; bar++)
        {
            var pattern = BarCheck.Require(bars[bar], bar);
            for (var s = 0; s < pattern.Length; s++)
            {
                var velocity = pattern[s] switch
                {
                    'X' => 1f,
                    'x' => 0.7f,
                    'o' => 0.38f,
                    '.' => 0f,
                    _ => throw new FormatException($"Bar {bar + 1} (\"{pattern}\"): '{pattern[s]}' is not one of X x o ."),
                };
                if (velocity > 0) events.Add(new NoteEvent(bar * ChordChart.StepsPerBar + s, 1, 0, velocity));
            }
        }

        return events;
    }
}
