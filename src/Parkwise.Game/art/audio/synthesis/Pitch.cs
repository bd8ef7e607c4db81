namespace Parkwise.Game.Art.Audio;

/// <summary>Equal-tempered note numbers: 60 is middle C (C4), 69 is A4 at 440 Hz.</summary>
public static class Pitch
{
    private static readonly string[] Names = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    public static double Hz(double note) => 440.0 * Math.Pow(2.0, (note - 69.0) / 12.0);

    /// <summary>Ratio for a shift of <paramref name="cents"/> hundredths of a semitone.</summary>
    public static double Cents(double cents) => Math.Exp(cents * (Math.Log(2.0) / 1200.0));

    /// <summary>"C4", "F#5", "Bb3" → note number.</summary>
    public static int Parse(string name)
    {
        if (!TryParse(name, out var note)) throw new FormatException($"\"{name}\" is not a note name such as C4, F#5 or Bb3.");
        return note;
    }

    public static bool TryParse(string? name, out int note)
    {
        note = 0;
        if (string.IsNullOrWhiteSpace(name) || name.Length < 2) return false;
        if (!TryParseClass(name, out var pitchClass, out var used)) return false;
        if (!int.TryParse(name.AsSpan(used), out var octave) || octave is < -1 or > 9) return false;
        note = (octave + 1) * 12 + pitchClass;
        return true;
    }

    /// <summary>Reads a pitch class ("C", "F#", "Bb") from the start of <paramref name="text"/>; <paramref name="used"/> says how many characters it took.</summary>
    public static bool TryParseClass(string text, out int pitchClass, out int used)
    {
        pitchClass = 0;
        used = 0;
        if (text.Length == 0) return false;
        var letter = char.ToUpperInvariant(text[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => -1,
        };
        if (letter < 0) return false;
        used = 1;
        if (text.Length > 1 && text[1] == '#') { letter++; used = 2; }
        else if (text.Length > 1 && text[1] == 'b') { letter--; used = 2; }
        pitchClass = (letter + 12) % 12;
        return true;
    }

    public static string Name(int note) => Names[((note % 12) + 12) % 12] + (note / 12 - 1);
}
