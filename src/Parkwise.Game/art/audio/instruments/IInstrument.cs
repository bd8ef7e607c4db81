namespace Parkwise.Game.Art.Audio;

/// <summary>A voice a pattern plays: each note is rendered on its own and added into the track.</summary>
public interface IInstrument
{
    /// <summary>
    /// Adds one note into <paramref name="target"/> from sample <paramref name="start"/>, held for
    /// <paramref name="gate"/> samples and then released. Writes nothing past the target's end.
    /// <paramref name="seed"/> drives whatever is random in the note, so a note sounds the same every time.
    /// </summary>
    void Play(float[] target, int start, int gate, double frequency, float velocity, ulong seed);
}
