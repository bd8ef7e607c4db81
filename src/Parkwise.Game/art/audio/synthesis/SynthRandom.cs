namespace Parkwise.Game.Art.Audio;

/// <summary>
/// A small seeded generator (xorshift64*), so a clip comes out bit-identical on every machine and every run.
/// Each voice owns one; nothing is shared between clips, so generating them in parallel changes nothing.
/// </summary>
public sealed class SynthRandom
{
    private ulong _state;

    public SynthRandom(ulong seed)
    {
        _state = Scramble(seed);
        if (_state == 0) _state = 0x2545F4914F6CDD1DUL;
    }

    /// <summary>Turns nearby seeds (note 1, note 2…) into unrelated ones.</summary>
    public static ulong Scramble(ulong value)
    {
        value += 0x9E3779B97F4A7C15UL;
        value = (value ^ (value >> 30)) * 0xBF58476D1CE4E5B9UL;
        value = (value ^ (value >> 27)) * 0x94D049BB133111EBUL;
        return value ^ (value >> 31);
    }

    public ulong NextBits()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextUnit() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [-1, 1).</summary>
    public float NextSigned() => (float)(NextUnit() * 2.0 - 1.0);

    public double Range(double min, double max) => min + (max - min) * NextUnit();
}
