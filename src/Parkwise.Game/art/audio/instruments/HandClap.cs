/*
 * Builds a clap from filtered white noise shaped by four staggered envelopes, as the single hit
 * that SampledDrum.Play stores and mixes in for each note.
 */
namespace Parkwise.Game.Art.Audio;

/// <summary>A few hands a hair apart (short noise bursts) and the room after them.</summary>
public sealed class HandClap : SampledDrum
{
    /// <summary>
    /// Start times in seconds, in rising order; the last entry is the long tail, not another short
    /// burst.
    /// </summary>
    private static readonly double[] Bursts = [0, 0.008, 0.017, 0.024];
    public HandClap(int sampleRate)
        : base(sampleRate)
    {
    }

    protected override float[] Synthesise()
    {
        var length = (int)(SampleRate * 0.45);
        var hit = new float[length];
        var noise = new NoiseSource(NoiseColor.White, 0xD7);
        var band = new Biquad(FilterMode.BandPass, SampleRate, 1300, 1.1);
        var air = new Biquad(FilterMode.HighPass, SampleRate, 600);
        for (var i = 0; i < length; i++)
        {
            var t = i / (double)SampleRate;
            var envelope = 0.0;
            // Taking the maximum instead of a sum keeps overlapping bursts from piling up in
            // level.
            for (var b = 0; b < Bursts.Length - 1; b++) envelope = Math.Max(envelope, Shape.Hit(t - Bursts[b], 0.0005, 0.0035));
            envelope = Math.Max(envelope, 0.8 * Shape.Hit(t - Bursts[^1], 0.0008, 0.075));
            // The envelope is applied after the filters, so their ringing does not blur the gaps
            // between bursts.
            var sample = air.Process(band.Process(noise.Next())) * envelope * 2.4;
            hit[i] = (float)(sample * Shape.TailFade(i, length, SampleRate / 100));
        }

        return hit;
    }
}
