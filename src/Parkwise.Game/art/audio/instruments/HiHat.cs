namespace Parkwise.Game.Art.Audio;

/// <summary>
/// Six square waves at unrelated frequencies (the clangorous cymbal of the classic drum machines) plus noise, both
/// kept above 7 kHz. The decay decides closed or open.
/// </summary>
public sealed class HiHat : SampledDrum
{
    private static readonly double[] Partials = [205.3, 304.4, 369.6, 522.7, 540.0, 800.0];

    public HiHat(int sampleRate)
        : base(sampleRate)
    {
    }

    public double Decay { get; init; } = 0.04;

    protected override float[] Synthesise()
    {
        var length = (int)(SampleRate * Math.Min(Decay * 6, 1.5));
        var hit = new float[length];
        var noise = new NoiseSource(NoiseColor.White, 0xD7);
        var random = new SynthRandom(0x5EED);
        var metal = Partials.Select(_ => new Oscillator(Waveform.Square, SampleRate, random.NextUnit())).ToArray();
        var highPass = new Biquad(FilterMode.HighPass, SampleRate, 7200, 0.8);
        var shimmer = new Biquad(FilterMode.Peak, SampleRate, 10500, 1.2, 4);
        for (var i = 0; i < length; i++)
        {
            var t = i / (double)SampleRate;
            var clang = 0.0;
            for (var p = 0; p < metal.Length; p++) clang += metal[p].Next(Partials[p] * 4.3);
            var source = clang * 0.12 + noise.Next() * 0.6;
            var sample = shimmer.Process(highPass.Process((float)source)) * Shape.Hit(t, 0.0005, Decay);
            hit[i] = (float)(sample * Shape.TailFade(i, length, SampleRate / 200));
        }

        return hit;
    }
}
