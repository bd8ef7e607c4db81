/*
 * Converts seconds to sample positions at the caller's rate: Buffer sizes the sound, and Play
 * places each note, with note names resolved to a frequency first.
 */
namespace Parkwise.Game.Art.Audio;

/// <summary>Placing notes of an instrument in a one-shot sound by seconds rather than by steps.</summary>
public static class Timeline
{
    public static float[] Buffer(int sampleRate, double seconds) => new float[(int)Math.Ceiling(sampleRate * seconds)];

    /// <summary>
    /// The hold is kept to at least one sample, even when it rounds to zero.
    /// </summary>
    public static void Play(float[] target, int sampleRate, IInstrument instrument, double at, double held, double frequency, float velocity, ulong seed = 0) =>
        instrument.Play(target, (int)Math.Round(at * sampleRate), Math.Max(1, (int)Math.Round(held * sampleRate)), frequency, velocity, seed);

    public static void Play(float[] target, int sampleRate, IInstrument instrument, double at, double held, string note, float velocity, ulong seed = 0) =>
        Play(target, sampleRate, instrument, at, held, Pitch.Hz(Pitch.Parse(note)), velocity, seed);
}
