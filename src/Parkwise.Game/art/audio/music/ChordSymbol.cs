namespace Parkwise.Game.Art.Audio;

/// <summary>A chord as written on a lead sheet ("Fmaj7", "C7sus4", "Am"): a root pitch class and the intervals above it.</summary>
public sealed class ChordSymbol
{
    // Longest suffix first, so "m7" is not read as "m" followed by junk.
    private static readonly (string Suffix, int[] Intervals)[] Qualities =
    [
        ("maj7", [0, 4, 7, 11]),
        ("m7b5", [0, 3, 6, 10]),
        ("7sus4", [0, 5, 7, 10]),
        ("add9", [0, 4, 7, 14]),
        ("sus4", [0, 5, 7]),
        ("sus2", [0, 2, 7]),
        ("dim", [0, 3, 6]),
        ("m7", [0, 3, 7, 10]),
        ("m9", [0, 3, 7, 10, 14]),
        ("m6", [0, 3, 7, 9]),
        ("6", [0, 4, 7, 9]),
        ("7", [0, 4, 7, 10]),
        ("m", [0, 3, 7]),
        ("", [0, 4, 7]),
    ];

    private ChordSymbol(string name, int root, int[] intervals)
    {
        Name = name;
        Root = root;
        Intervals = intervals;
    }

    public string Name { get; }

    /// <summary>Pitch class 0..11, C = 0.</summary>
    public int Root { get; }

    /// <summary>Semitones above the root, the root (0) first.</summary>
    public IReadOnlyList<int> Intervals { get; }

    /// <summary>The third, or the suspended note standing in for it.</summary>
    public int Third => Intervals.FirstOrDefault(i => i is >= 2 and <= 5, 4);

    public int Fifth => Intervals.FirstOrDefault(i => i is >= 6 and <= 8, 7);

    /// <summary>The seventh, or the octave when the chord has none.</summary>
    public int Seventh => Intervals.FirstOrDefault(i => i is >= 9 and <= 11, 12);

    public bool Contains(int note) => Intervals.Any(i => (Root + i) % 12 == ((note % 12) + 12) % 12);

    public static ChordSymbol Parse(string text)
    {
        if (!Pitch.TryParseClass(text, out var root, out var used))
            throw new FormatException($"Chord \"{text}\" does not start with a note name.");
        var suffix = text[used..];
        foreach (var (name, intervals) in Qualities)
        {
            if (suffix == name) return new ChordSymbol(text, root, intervals);
        }

        throw new FormatException($"Chord \"{text}\" has a quality this sheet does not know (\"{suffix}\").");
    }

    public override string ToString() => Name;
}
