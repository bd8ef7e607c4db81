/*
 * Builds a kick from a gliding sine and a burst of filtered noise, as the single hit that
 * SampledDrum.Play stores and mixes in for each note, so the note's own frequency has no effect.
 */
namespace Parkwise.Game.Art.Audio;

/// <summary>A sine whose pitch drops fast from a punch to a low boom, with a short click on top for definition on small speakers.</summary>
public sealed class KickDrum : SampledDrum
{
    public KickDrum(int sampleRate)
        : base(sampleRate)
    {
    }

    public double StartHz { get; init; } = 150;

    public double EndHz { get; init; } = 47;

    public double Decay { get; init; } = 0.13;

    public double Click { get; init; } = 0.25;

    protected override float[] Synthesise()
    {
        var length = (int)(SampleRate * Decay * 5.5);
        var hit = new float[length];
        var noise = new NoiseSource(NoiseColor.White, 0xD7);
        var clickTone = OnePoleFilter.LowPass(SampleRate, 6000);
        var phase = 0.0;
        for (var i = 0; i < length; i++)
        {
            var t = i / (double)SampleRate;
            var hz = Shape.Glide(t, StartHz, EndHz, 0.032);
            // Adding up the phase step by step keeps the wave continuous while hz changes; at 150
            // Hz and 44100 samples a second a step is about 0.021 radians.
            phase += 2 * Math.PI * hz / SampleRate;
            var body = Math.Sin(phase) * Shape.Hit(t, 0.0015, Decay);
            var click = clickTone.Process(noise.Next()) * Shape.Hit(t, 0.0003, 0.004) * Click;
            // Body and click are saturated as one signal, so the loud body also squeezes the
            // click.
            var sample = Saturation.Tanh((float)(body + click), 1.4) * Shape.TailFade(i, length, SampleRate / 100);
            hit[i] = (float)sample;
        }

        return hit;
    }
}
