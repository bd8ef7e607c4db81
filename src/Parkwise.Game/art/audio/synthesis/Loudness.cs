namespace Parkwise.Game.Art.Audio;

/// <summary>
/// Perceived loudness in LUFS, the broadcast measure: the signal is weighted the way the ear weighs it (lows count
/// less, presence a little more) before its mean square is taken. Ungated and mono, which is right for a loop
/// without silences.
/// </summary>
public static class Loudness
{
    public static double Lufs(ReadOnlySpan<float> samples, int sampleRate)
    {
        if (samples.Length == 0) return double.NegativeInfinity;
        var presence = PresenceShelf(sampleRate);
        var lowCut = LowCut(sampleRate);
        var sum = 0.0;
        foreach (var x in samples)
        {
            double y = lowCut.Process(presence.Process(x));
            sum += y * y;
        }

        return -0.691 + 10 * Math.Log10(Math.Max(sum / samples.Length, 1e-20));
    }

    /// <summary>The weighting's first stage, the head's effect: about +4 dB above 1.7 kHz, at any sample rate.</summary>
    private static Biquad PresenceShelf(int sampleRate)
    {
        const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
        var k = Math.Tan(Math.PI * f0 / sampleRate);
        var vh = Math.Pow(10, gainDb / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1 + k / q + k * k;
        return Biquad.FromCoefficients(
            (vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    /// <summary>The second stage: a gentle high-pass around 38 Hz, because deep bass sounds quieter than it measures.</summary>
    private static Biquad LowCut(int sampleRate)
    {
        const double f0 = 38.13547087602444, q = 0.5003270373238773;
        var k = Math.Tan(Math.PI * f0 / sampleRate);
        var a0 = 1 + k / q + k * k;
        return Biquad.FromCoefficients(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }
}
