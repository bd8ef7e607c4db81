namespace Parkwise.Game.Art.Audio;

/// <summary>
/// Chooses where each chord's notes sit so that, from one chord to the next, the voices move as little as possible
/// (common tones held, the rest stepping to the nearest chord tone) while the whole stays close and near the middle
/// of the register. This is what makes a progression sound smooth rather than jumping between root positions.
/// </summary>
public sealed class VoiceLeading
{
    private const int MaxSpread = 14;

    public VoiceLeading(int lowest, int highest)
    {
        if (highest - lowest < 12) throw new ArgumentException("A voicing range needs at least an octave.");
        Lowest = lowest;
        Highest = highest;
    }

    public int Lowest { get; }

    public int Highest { get; }

    private double Centre => (Lowest + Highest) / 2.0;

    /// <summary>One voicing per span of the chart, notes in ascending order.</summary>
    public IReadOnlyList<int[]> Voice(ChordChart chart)
    {
        var voicings = new List<int[]>();
        int[]? previous = null;
        foreach (var span in chart.Spans)
        {
            previous = Best(Tones(span.Chord), previous);
            voicings.Add(previous);
        }

        return voicings;
    }

    /// <summary>At most four notes; a five-note chord drops its fifth, the note that adds least to its colour.</summary>
    private static int[] Tones(ChordSymbol chord)
    {
        var intervals = chord.Intervals.ToList();
        if (intervals.Count > 4) intervals.Remove(chord.Fifth);
        return intervals.Select(i => (chord.Root + i) % 12).Distinct().ToArray();
    }

    private int[] Best(int[] pitchClasses, int[]? previous)
    {
        int[]? best = null;
        var bestCost = double.MaxValue;
        foreach (var candidate in Candidates(pitchClasses, 0, []))
        {
            var sorted = candidate.Order().ToArray();
            if (sorted[^1] - sorted[0] > MaxSpread) continue;
            var mean = sorted.Average();
            var cost = previous is null ? Math.Abs(mean - Centre) : Movement(previous, sorted) + 0.25 * Math.Abs(mean - Centre);
            if (cost < bestCost - 1e-9)
            {
                bestCost = cost;
                best = sorted;
            }
        }

        return best ?? pitchClasses.Select(pc => Lowest + ((pc - Lowest) % 12 + 12) % 12).Order().ToArray();
    }

    private IEnumerable<int[]> Candidates(int[] pitchClasses, int index, int[] chosen)
    {
        if (index == pitchClasses.Length)
        {
            yield return chosen;
            yield break;
        }

        for (var note = Lowest + ((pitchClasses[index] - Lowest) % 12 + 12) % 12; note <= Highest; note += 12)
        {
            foreach (var voicing in Candidates(pitchClasses, index + 1, [.. chosen, note])) yield return voicing;
        }
    }

    /// <summary>Semitones the voices travel: each note to the nearest note of the other chord, both ways.</summary>
    public static double Movement(int[] from, int[] to)
    {
        var forward = to.Sum(n => from.Min(p => Math.Abs(p - n)));
        var backward = from.Sum(p => to.Min(n => Math.Abs(p - n)));
        return (forward + backward) / 2.0;
    }
}
