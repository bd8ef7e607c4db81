/*
 * Renders one brass note by summing three detuned saws through a moving low-pass and adding the
 * result into the caller's buffer. Play builds its oscillators, filter and envelope afresh for
 * each note, so notes share no state. The loop refreshes cutoff and vibrato in steps and advances
 * the audio sample by sample.
 */
namespace Parkwise.Game.Art.Audio;

/// <summary>
/// Synth brass: detuned saws whose low-pass swells open just after the attack and settles back (the "bwah" of a
/// horn), with a late vibrato. <see cref="WahDepth"/> adds a slow open-and-close per note, like a plunger mute.
/// </summary>
public sealed class BrassSynth : IInstrument
{
    private readonly int _sampleRate;

    public BrassSynth(int sampleRate) => _sampleRate = sampleRate;

    public double Brightness { get; init; } = 5;

    public double WahDepth { get; init; }

    public double VibratoCents { get; init; } = 12;

    public Adsr Envelope { get; init; } = new(0.025, 0.3, 0.85, 0.16);

    public void Play(float[] target, int start, int gate, double frequency, float velocity, ulong seed)
    {
        var gateSeconds = gate / (double)_sampleRate;
        var length = (int)(Envelope.Duration(gateSeconds) * _sampleRate);
        var end = Math.Min(target.Length, start + length);
        var random = new SynthRandom(seed);
        double[] detune = [Pitch.Cents(-7), 1.0, Pitch.Cents(6)];
        // The seed sets only the starting phases; ToArray draws them once, in order, so the same
        // seed gives the same note.
        var saws = detune.Select(_ => new Oscillator(Waveform.Saw, _sampleRate, random.NextUnit())).ToArray();
        var filter = new Biquad(FilterMode.LowPass, _sampleRate, frequency * 2, 1.1);
        var envelope = new EnvelopeRamp(Envelope, gateSeconds, _sampleRate);
        var vibrato = 1.0;
        for (var i = start; i < end; i++)
        {
            if (((i - start) & 15) == 0)
            {
                var t = (i - start) / (double)_sampleRate;
                var swell = 1 - Math.Exp(-t / 0.04);
                var settle = 1 - 0.35 * Shape.Smooth(t, 0.05, 0.3);
                // Half a sine across the gate: the factor starts at 1, peaks at 1 + WahDepth
                // midway and is back at 1 for the release.
                var wah = 1 + WahDepth * Math.Sin(Math.PI * Math.Min(t / Math.Max(gateSeconds, 0.05), 1));
                // At t = 0 swell is 0 and wah is 1, so a 440 Hz note starts with its cutoff at 528
                // Hz whatever the Brightness.
                filter.Tune(frequency * (1.2 + Brightness * swell * settle * velocity) * wah, 1.1);
                vibrato = Pitch.Cents(VibratoCents * Shape.Smooth(t, 0.22, 0.5) * Math.Sin(2 * Math.PI * 5.2 * t));
            }

            var sum = 0.0;
            for (var v = 0; v < saws.Length; v++) sum += saws[v].Next(frequency * detune[v] * vibrato);
            target[i] += (float)(filter.Process((float)(sum * 0.5)) * envelope.Next() * velocity);
        }
    }
}
