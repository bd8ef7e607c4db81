namespace Parkwise.Game.Art.Audio;

/// <summary>The pieces mechanical sounds are assembled from: a click of filtered noise, a thud that drops in pitch, a ringing partial.</summary>
public static class Impact
{
    /// <summary>A burst of noise through a resonant band-pass: a latch, a ratchet tooth, a clack.</summary>
    public static void Click(float[] target, int sampleRate, double at, double centreHz, double q, double decay, float velocity, ulong seed)
    {
        var start = (int)Math.Round(at * sampleRate);
        var length = (int)(decay * 7 * sampleRate) + 8;
        var noise = new NoiseSource(NoiseColor.White, seed);
        var band = new Biquad(FilterMode.BandPass, sampleRate, centreHz, q);
        for (var k = 0; k < length && start + k < target.Length; k++)
        {
            var t = k / (double)sampleRate;
            var sample = band.Process(noise.Next()) * Shape.Hit(t, 0.0002, decay) * Shape.TailFade(k, length, length / 4 + 1);
            if (start + k >= 0) target[start + k] += (float)(sample * velocity * Math.Sqrt(q));
        }
    }

    /// <summary>A sine that falls from <paramref name="fromHz"/> to <paramref name="toHz"/> while it dies: a body hitting something.</summary>
    public static void Thud(float[] target, int sampleRate, double at, double fromHz, double toHz, double decay, float velocity)
    {
        var start = (int)Math.Round(at * sampleRate);
        var length = (int)(decay * 7 * sampleRate) + 8;
        var phase = 0.0;
        for (var k = 0; k < length && start + k < target.Length; k++)
        {
            var t = k / (double)sampleRate;
            phase += 2 * Math.PI * Shape.Glide(t, fromHz, toHz, decay * 0.4) / sampleRate;
            var sample = Math.Sin(phase) * Shape.Hit(t, 0.001, decay) * Shape.TailFade(k, length, length / 4 + 1);
            if (start + k >= 0) target[start + k] += (float)(sample * velocity);
        }
    }

    /// <summary>One decaying partial of struck metal.</summary>
    public static void Ring(float[] target, int sampleRate, double at, double hz, double decay, float velocity)
    {
        var start = (int)Math.Round(at * sampleRate);
        var length = (int)(decay * 7 * sampleRate) + 8;
        for (var k = 0; k < length && start + k < target.Length; k++)
        {
            var t = k / (double)sampleRate;
            var sample = Math.Sin(2 * Math.PI * hz * t) * Shape.Hit(t, 0.0005, decay) * Shape.TailFade(k, length, length / 4 + 1);
            if (start + k >= 0) target[start + k] += (float)(sample * velocity);
        }
    }
}
