namespace Parkwise.Game.Art.Audio;

/// <summary>
/// A melody as a note table: "C5:2" is C5 for two sixteenths, "r:4" a rest, "~:2" holds the previous note on (a tie,
/// also across a bar line), "|" ends a bar, and every bar must fill exactly 16 steps, so a mistyped length shows
/// at once instead of shifting the rest of the tune. Notes on the beat are played a little harder.
/// </summary>
public static class Phrase
{
    public static IReadOnlyList<NoteEvent> Parse(string text, float velocity = 0.85f)
    {
        var events = new List<NoteEvent>();
        var bars = text.Split('|', StringSplitOptions.TrimEntries);
        var step = 0;
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var barStart = step;
            foreach (var token in bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var colon = token.IndexOf(':');
                if (colon <= 0 || !int.TryParse(token.AsSpan(colon + 1), out var length) || length <= 0)
                    throw new FormatException($"Bar {bar + 1}: \"{token}\" is not NOTE:STEPS.");
                var name = token[..colon];
                if (name == "~")
                {
                    if (events.Count == 0 || events[^1].Step + events[^1].Length != step)
                        throw new FormatException($"Bar {bar + 1}: \"{token}\" ties to nothing.");
                    events[^1] = events[^1] with { Length = events[^1].Length + length };
                }
                else if (name != "r")
                {
                    var accent = step % 4 == 0 ? 1.1f : 1f;
                    events.Add(new NoteEvent(step, length, Pitch.Parse(name), Math.Min(1f, velocity * accent)));
                }

                step += length;
            }

            if (step - barStart != ChordChart.StepsPerBar)
                throw new FormatException($"Bar {bar + 1} (\"{bars[bar]}\") lasts {step - barStart} steps, not 16.");
        }

        return events;
    }
}
