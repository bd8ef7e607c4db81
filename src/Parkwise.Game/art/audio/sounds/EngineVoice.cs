namespace Parkwise.Game.Art.Audio;

/// <summary>
/// How the engine sounds are made: each firing is a sharp pressure pulse with a softer suck-back, and the exhaust
/// is a set of resonances those pulses ring. Cylinders never fire quite alike, which is what gives an engine its
/// lumpy, alive idle instead of an even buzz.
/// </summary>
public static class EngineVoice
{
    public static readonly double[] CylinderLevels = [1.0, 0.86, 0.95, 0.82];

    private static readonly (double Hz, double Q, float Gain)[] Exhaust =
    [
        (95, 1.5, 1.2f), (240, 2.5, 0.9f), (520, 3, 0.6f), (1150, 2.5, 0.35f), (2300, 2, 0.15f),
    ];

    /// <summary>Adds one firing at <paramref name="at"/>: a pressure spike of a third of a millisecond and the rarefaction after it.</summary>
    /// <param name="scale">Renders the engine as the loop sounds at this pitch: every time in it divided, every frequency multiplied.</param>
    public static void AddFiring(float[] target, int sampleRate, int at, float level, double scale = 1)
    {
        var length = (int)(0.012 / scale * sampleRate);
        for (var k = 0; k < length; k++)
        {
            var t = k * scale / sampleRate;
            var push = t / 0.00035 * Math.Exp(1 - t / 0.00035);
            var pull = 0.35 * (t / 0.0016) * Math.Exp(1 - t / 0.0016);
            var i = at + k;
            if (i >= 0 && i < target.Length) target[i] += (float)((push - pull) * level);
        }
    }

    /// <summary>Rings the firings through the exhaust; with <paramref name="periodic"/> the input is treated as a loop.</summary>
    public static float[] Resonate(float[] firings, int sampleRate, bool periodic, double scale = 1)
    {
        var output = new float[firings.Length];
        Mix.Add(output, firings, 0, 0.35f);
        foreach (var (hz, q, gain) in Exhaust)
        {
            var band = (float[])firings.Clone();
            var filter = new Biquad(FilterMode.BandPass, sampleRate, hz * scale, q);
            if (periodic) LoopSeam.ProcessPeriodic(band, filter);
            else Mix.Apply(band, filter);
            Mix.Add(output, band, 0, gain);
        }

        return output;
    }

    /// <summary>Drive, then the muffler's roll-off and a low cut; the drive adds the even harmonics of a real exhaust note.</summary>
    public static void Finish(float[] sound, int sampleRate, bool periodic, double scale = 1)
    {
        var peak = Math.Max(Mix.Peak(sound), 1e-6f);
        for (var i = 0; i < sound.Length; i++) sound[i] = Saturation.Asymmetric(sound[i] / peak * 0.9f, 1.8, 0.15);
        ISampleProcessor[] filters = [new Biquad(FilterMode.LowPass, sampleRate, 3000 * scale), new Biquad(FilterMode.HighPass, sampleRate, 30 * scale)];
        foreach (var filter in filters)
        {
            if (periodic) LoopSeam.ProcessPeriodic(sound, filter);
            else Mix.Apply(sound, filter);
        }
    }
}
