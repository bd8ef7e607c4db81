namespace Parkwise.Game.Art.Audio;

/// <summary>
/// Rhythm parts played from the chart's voicings. Stabs: "X" strike the whole chord (accented), "x" softer,
/// "-" hold, "." rest; a chord held across a change of harmony moves to the new chord there, so a pad never
/// sustains a note the harmony has left. Arpeggios: a digit picks a note of the voicing counting up (past the top it continues an
/// octave higher), "-" hold, "." rest.
/// </summary>
public static class ChordPattern
{
    public static IReadOnlyList<NoteEvent> Stabs(ChordChart chart, IReadOnlyList<int[]> voicings, IReadOnlyList<string> bars, float velocity = 0.8f)
    {
        var events = new List<NoteEvent>();
        for (var bar = 0; bar < bars.Count; bar++)
        {
            var pattern = BarCheck.Require(bars[bar], bar);
            for (var s = 0; s < pattern.Length; s++)
            {
                var strength = pattern[s] switch
                {
                    'X' => 1f,
                    'x' => 0.75f,
                    '.' or '-' => 0f,
                    _ => throw new FormatException($"Bar {bar + 1} (\"{pattern}\"): '{pattern[s]}' is not one of X x - ."),
                };
                if (strength == 0) continue;
                var step = bar * ChordChart.StepsPerBar + s;
                var end = step + BarCheck.HeldLength(pattern, s);
                while (step < end)
                {
                    var index = chart.IndexAt(step);
                    var span = chart.Spans[index];
                    var until = Math.Min(end, span.Step + span.Length);
                    foreach (var note in voicings[index]) events.Add(new NoteEvent(step, until - step, note, velocity * strength));
                    step = until;
                }
            }
        }

        return events;
    }

    public static IReadOnlyList<NoteEvent> Arpeggio(ChordChart chart, IReadOnlyList<int[]> voicings, IReadOnlyList<string> bars, int octaveShift, float velocity = 0.7f)
    {
        var events = new List<NoteEvent>();
        for (var bar = 0; bar < bars.Count; bar++)
        {
            var pattern = BarCheck.Require(bars[bar], bar);
            for (var s = 0; s < pattern.Length; s++)
            {
                if (pattern[s] is '.' or '-') continue;
                if (!char.IsAsciiDigit(pattern[s])) throw new FormatException($"Bar {bar + 1} (\"{pattern}\"): '{pattern[s]}' is not a digit, - or .");
                var step = bar * ChordChart.StepsPerBar + s;
                var voicing = voicings[chart.IndexAt(step)];
                var index = pattern[s] - '0';
                var note = voicing[index % voicing.Length] + 12 * (index / voicing.Length + octaveShift);
                var accent = s % 4 == 0 ? 1f : 0.8f;
                events.Add(new NoteEvent(step, BarCheck.HeldLength(pattern, s), note, velocity * accent));
            }
        }

        return events;
    }
}
