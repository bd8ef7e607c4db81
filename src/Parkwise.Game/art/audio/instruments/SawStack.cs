/*
 * Adds one detuned saw note to the caller's buffer. Play draws each oscillator's random start
 * value from the seed and its pitch ratio from the voice index, then for each sample sums the
 * oscillators, filters the sum and scales it by envelope and velocity. Oscillators, filter and
 * envelope are built per call, so overlapping notes share only the target they add to.
 */
namespace Parkwise.Game.Art.Audio;

/// <summary>
/// Several saws slightly out of tune with each other (the chorusing "supersaw" of pads and stabs) through a low-pass
/// that opens with the note.
/// </summary>
public sealed class SawStack : IInstrument
{
    private readonly int _sampleRate;

    public SawStack(int sampleRate) => _sampleRate = sampleRate;

    public int Voices { get; init; } = 3;

    public double DetuneCents { get; init; } = 9;

    public double CutoffHz { get; init; } = 1800;

    /// <summary>Extra cutoff at the start of the note, falling with <see cref="SweepDecay"/>.</summary>
    public double SweepHz { get; init; } = 1500;

    public double SweepDecay { get; init; } = 0.15;

    public Adsr Envelope { get; init; } = new(0.01, 0.3, 0.6, 0.2);

    public void Play(float[] target, int start, int gate, double frequency, float velocity, ulong seed)
    {
        var gateSeconds = gate / (double)_sampleRate;
        var length = (int)(Envelope.Duration(gateSeconds) * _sampleRate);
        // A note that outlasts the buffer is cut at its end.
        var end = Math.Min(target.Length, start + length);
        var random = new SynthRandom(seed);
        var voices = Math.Max(1, Voices);
        var saws = new Oscillator[voices];
        var ratios = new double[voices];
        for (var v = 0; v < voices; v++)
        {
            saws[v] = new Oscillator(Waveform.Saw, _sampleRate, random.NextUnit());
            // Three voices give -1, 0 and 1, so 9 cents becomes -9, 0 and +9; a lone voice would
            // divide 0 by 0 and get NaN.
            var spread = voices == 1 ? 0 : (v / (double)(voices - 1)) * 2 - 1;
            ratios[v] = Pitch.Cents(spread * DetuneCents);
        }

        var filter = new Biquad(FilterMode.LowPass, _sampleRate, CutoffHz, 0.9);
        var level = 1.0 / Math.Sqrt(voices);
        var envelope = new EnvelopeRamp(Envelope, gateSeconds, _sampleRate);
        for (var i = start; i < end; i++)
        {
            var t = (i - start) / (double)_sampleRate;
            // Retuning on every 16th sample spares an Exp per sample; the defaults fall from 3300
            // Hz to about 2352 Hz after 0.15 s.
            if (((i - start) & 15) == 0) filter.Tune(CutoffHz + SweepHz * Math.Exp(-t / SweepDecay), 0.9);
            var sum = 0.0;
            for (var v = 0; v < voices; v++) sum += saws[v].Next(frequency * ratios[v]);
            target[i] += (float)(filter.Process((float)(sum * level)) * envelope.Next() * velocity);
        }
    }
}
