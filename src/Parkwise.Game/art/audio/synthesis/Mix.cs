namespace Parkwise.Game.Art.Audio;

/// <summary>Buffer arithmetic: summing voices, measuring and setting levels.</summary>
public static class Mix
{
    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="target"/> from <paramref name="offset"/>; what falls outside is dropped.</summary>
    public static void Add(float[] target, float[] source, int offset = 0, float gain = 1f)
    {
        var from = Math.Max(0, -offset);
        var to = Math.Min(source.Length, target.Length - offset);
        for (var i = from; i < to; i++) target[offset + i] += source[i] * gain;
    }

    public static void Scale(float[] buffer, float gain)
    {
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }

    public static float Peak(ReadOnlySpan<float> buffer)
    {
        var peak = 0f;
        foreach (var x in buffer) peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }

    public static double Rms(ReadOnlySpan<float> buffer)
    {
        if (buffer.Length == 0) return 0;
        var sum = 0.0;
        foreach (var x in buffer) sum += (double)x * x;
        return Math.Sqrt(sum / buffer.Length);
    }

    public static double Mean(ReadOnlySpan<float> buffer)
    {
        if (buffer.Length == 0) return 0;
        var sum = 0.0;
        foreach (var x in buffer) sum += x;
        return sum / buffer.Length;
    }

    public static double ToDb(double amplitude) => 20.0 * Math.Log10(Math.Max(amplitude, 1e-9));

    public static double FromDb(double db) => Math.Pow(10.0, db / 20.0);

    /// <summary>Scales so the loudest sample is <paramref name="peak"/>. Silence stays silence.</summary>
    public static void NormalisePeak(float[] buffer, float peak)
    {
        var current = Peak(buffer);
        if (current > 1e-9f) Scale(buffer, peak / current);
    }

    /// <summary>Subtracts the average. Exact for a loop; a one-shot wants <see cref="OnePoleFilter.HighPass"/> instead, which keeps its ends at zero.</summary>
    public static void RemoveMean(float[] buffer)
    {
        var mean = (float)Mean(buffer);
        for (var i = 0; i < buffer.Length; i++) buffer[i] -= mean;
    }

    /// <summary>Adds an effect's output (a reverb, an echo) on top of the dry sound, × <paramref name="wet"/>.</summary>
    public static void AddWet(float[] buffer, ISampleProcessor effect, float wet)
    {
        for (var i = 0; i < buffer.Length; i++) buffer[i] += effect.Process(buffer[i]) * wet;
    }

    public static void Apply(float[] buffer, ISampleProcessor processor)
    {
        for (var i = 0; i < buffer.Length; i++) buffer[i] = processor.Process(buffer[i]);
    }
}
