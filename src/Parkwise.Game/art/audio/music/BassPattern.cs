namespace Parkwise.Game.Art.Audio;

/// <summary>
/// A bass line written against the chords instead of as fixed notes, so one groove fits every bar: per step,
/// "R" root, "3" third, "5" fifth, "7" seventh, "O" the root an octave up, "L" the fifth below the root,
/// "-" hold, "." rest. Roots sit in the octave from <c>lowest</c> up, so the line never jumps by register.
/// </summary>
public static class BassPattern
{
    public static IReadOnlyList<NoteEvent> Parse(ChordChart chart, IReadOnlyList<string> bars, int lowest, float velocity = 0.9f)
    {
        var events = new List<NoteEvent>();
        for (var bar = 0; bar < bars.Count; bar++)
        {
            var pattern = BarCheck.Require(bars[bar], bar);
            for (var s = 0; s < pattern.Length; s++)
            {
                if (pattern[s] is '.' or '-') continue;
                var step = bar * ChordChart.StepsPerBar + s;
                var chord = chart.At(step);
                var root = lowest + (((chord.Root - lowest) % 12) + 12) % 12;
                var note = pattern[s] switch
                {
                    'R' => root,
                    '3' => root + chord.Third,
                    '5' => root + chord.Fifth,
                    '7' => root + chord.Seventh,
                    'O' => root + 12,
                    'L' => root + chord.Fifth - 12,
                    _ => throw new FormatException($"Bar {bar + 1} (\"{pattern}\"): '{pattern[s]}' is not one of R 3 5 7 O L - ."),
                };
                var accent = s % 4 == 0 ? 1f : 0.82f;
                events.Add(new NoteEvent(step, BarCheck.HeldLength(pattern, s), note, velocity * accent));
            }
        }

        return events;
    }
}
