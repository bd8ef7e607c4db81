/*
 * Computes one snare hit sample by sample, summing two decaying sines and filtered noise and
 * fading the end so the array does not stop with a click.
 */
namespace Parkwise.Game.Art.Audio;

/// <summary>Two drum-head modes under a band of bright noise (the snares), each with its own decay.</summary>
public sealed class SnareDrum : SampledDrum
{
    public SnareDrum(int sampleRate)
        : base(sampleRate)
    {
    }

    public double NoiseDecay { get; init; } = 0.13;

    public double ToneHz { get; init; } = 185;

    protected override float[] Synthesise()
    {
        // NoiseDecay also sets the array length: 0.13 gives 0.78 s, 0.1 gives 0.6 s.
        var length = (int)(SampleRate * NoiseDecay * 6);
        var hit = new float[length];
        var noise = new NoiseSource(NoiseColor.White, 0xD7);
        var band = new Biquad(FilterMode.BandPass, SampleRate, 3200, 0.6);
        var lowCut = new Biquad(FilterMode.HighPass, SampleRate, 900);
        for (var i = 0; i < length; i++)
        {
            var t = i / (double)SampleRate;
            var w = 2 * Math.PI * t;
            // The second mode lies at 185 * 1.78, about 329 Hz, which is no whole multiple and so
            // sounds drum-like rather than pitched.
            var tone = (Math.Sin(w * ToneHz) + 0.6 * Math.Sin(w * ToneHz * 1.78)) * Shape.Hit(t, 0.001, 0.055) * 0.55;
            // Both filters carry state between calls, so samples must be made once each and in
            // order.
            var snares = lowCut.Process(band.Process(noise.Next())) * Shape.Hit(t, 0.001, NoiseDecay) * 1.6;
            hit[i] = (float)((tone + snares) * Shape.TailFade(i, length, SampleRate / 100));
        }

        return hit;
    }
}
