using Parkwise.Platform.Audio;

namespace Parkwise.Game.Art.Audio;

/// <summary>The last steps every generated sound goes through before it becomes a clip: offset, ends, level.</summary>
public static class ClipFinish
{
    private const double InaudibleDb = -80;

    /// <summary>
    /// A sound played once: offset filtered out, the inaudible tail trimmed, both ends eased to exactly zero (a
    /// backend that stops or restarts it mid-air then has no step to click on), loudest sample at <paramref name="peak"/>.
    /// A tail still audible at the end of the buffer (a long reverb) is faded out over a quarter of a second
    /// rather than cut.
    /// </summary>
    public static AudioClip OneShot(string name, float[] samples, int sampleRate, float peak)
    {
        Mix.Apply(samples, OnePoleFilter.HighPass(sampleRate, 20));
        var top = Mix.Peak(samples);
        var floor = top * (float)Mix.FromDb(InaudibleDb);
        var end = samples.Length;
        while (end > 1 && Math.Abs(samples[end - 1]) <= floor) end--;
        var fade = end < samples.Length ? Math.Min(end / 4, sampleRate / 250) : Math.Min(end / 4, sampleRate / 4);
        var trimmed = new float[Math.Min(samples.Length, end + fade)];
        var fadeIn = Math.Min(12, trimmed.Length / 4);
        for (var i = 0; i < trimmed.Length; i++)
        {
            var ease = i < fadeIn ? (i + 1.0) / (fadeIn + 1.0) : 1.0;
            trimmed[i] = (float)(samples[i] * ease * Shape.TailFade(i, trimmed.Length, fade + 1));
        }

        Mix.NormalisePeak(trimmed, peak);
        return new AudioClip(name, trimmed, sampleRate);
    }

    /// <summary>A loop of effects: no offset, loudest sample at <paramref name="peak"/>; the seam is left as it came.</summary>
    public static AudioClip Loop(string name, float[] loop, int sampleRate, float peak)
    {
        Mix.RemoveMean(loop);
        Mix.NormalisePeak(loop, peak);
        return new AudioClip(name, loop, sampleRate);
    }

    /// <summary>
    /// A loop mastered to a loudness: brought to <paramref name="lufs"/>, its peaks held under
    /// <paramref name="ceiling"/> by the limiter, re-levelled a few times because limiting costs a little loudness.
    /// </summary>
    public static AudioClip LoudLoop(string name, float[] loop, int sampleRate, double lufs, float ceiling)
    {
        LoopSeam.ProcessPeriodic(loop, OnePoleFilter.HighPass(sampleRate, 20));
        Mix.RemoveMean(loop);
        var gainDb = lufs - Loudness.Lufs(loop, sampleRate);
        var mastered = new float[loop.Length];
        for (var attempt = 0; attempt < 4; attempt++)
        {
            var gain = (float)Mix.FromDb(gainDb);
            for (var i = 0; i < loop.Length; i++) mastered[i] = loop[i] * gain;
            SoftLimiter.Apply(mastered, sampleRate, ceiling, periodic: true);
            var missing = lufs - Loudness.Lufs(mastered, sampleRate);
            if (Math.Abs(missing) < 0.1 || !double.IsFinite(missing)) break;
            gainDb += missing;
        }

        return new AudioClip(name, mastered, sampleRate);
    }
}
