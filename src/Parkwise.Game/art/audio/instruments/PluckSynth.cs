/*
 * Renders one short note from a saw and a narrower pulse through a closing low-pass, and adds it
 * into the caller's buffer. Play creates its oscillators, filter and envelope for each note, so
 * nothing carries over between notes.
 */
namespace Parkwise.Game.Art.Audio;

/// <summary>A bright, fast-decaying pluck for arpeggios: the filter snaps shut right after the attack.</summary>
public sealed class PluckSynth : IInstrument
{
    private readonly int _sampleRate;

    public PluckSynth(int sampleRate) => _sampleRate = sampleRate;

    public double Decay { get; init; } = 0.22;

    /// <summary>Cutoff at the attack as a multiple of the note frequency.</summary>
    public double Brightness { get; init; } = 8;

    public void Play(float[] target, int start, int gate, double frequency, float velocity, ulong seed)
    {
        var gateSeconds = gate / (double)_sampleRate;
        var envelope = new Adsr(0.002, Decay * 5, 0, 0.06);
        // However long the gate, a note stops after six decays, 1.32 s by default; the tail fade
        // below is timed to this length.
        var length = (int)(Math.Min(envelope.Duration(gateSeconds), Decay * 6) * _sampleRate);
        var end = Math.Min(target.Length, start + length);
        var saw = new Oscillator(Waveform.Saw, _sampleRate);
        var square = new Oscillator(Waveform.Square, _sampleRate) { PulseWidth = 0.3 };
        var filter = new Biquad(FilterMode.LowPass, _sampleRate, frequency * Brightness, 1.2);
        var level = new EnvelopeRamp(envelope, gateSeconds, _sampleRate);
        for (var i = start; i < end; i++)
        {
            var t = (i - start) / (double)_sampleRate;
            // With the default Brightness a 440 Hz note opens at 9.5 × 440 = 4180 Hz, is near 1955
            // Hz after 0.05 s and settles towards 660 Hz.
            if (((i - start) & 15) == 0) filter.Tune(frequency * (1.5 + Brightness * Math.Exp(-t / 0.05)), 1.2);
            var tone = filter.Process(saw.Next(frequency) * 0.6f + square.Next(frequency * 1.002) * 0.4f);
            var sample = tone * level.Next() * Shape.TailFade(i - start, length, _sampleRate / 200);
            target[i] += (float)(sample * velocity);
        }
    }
}
