namespace Parkwise.Game.Art.Audio;

/// <summary>
/// A singing lead: a pulse or saw with a softer octave-down partner, a low-pass that tracks the note, and vibrato that
/// only arrives once a note is held (as a singer's does), so quick notes stay clean.
/// </summary>
public sealed class LeadSynth : IInstrument
{
    private readonly int _sampleRate;

    public LeadSynth(int sampleRate) => _sampleRate = sampleRate;

    public Waveform Wave { get; init; } = Waveform.Square;

    public double PulseWidth { get; init; } = 0.4;

    /// <summary>Cutoff as a multiple of the note frequency.</summary>
    public double Brightness { get; init; } = 4;

    public double VibratoCents { get; init; } = 14;

    public double Octave { get; init; } = 0.3;

    public Adsr Envelope { get; init; } = new(0.008, 0.25, 0.75, 0.12);

    public void Play(float[] target, int start, int gate, double frequency, float velocity, ulong seed)
    {
        var gateSeconds = gate / (double)_sampleRate;
        var length = (int)(Envelope.Duration(gateSeconds) * _sampleRate);
        var end = Math.Min(target.Length, start + length);
        var main = new Oscillator(Wave, _sampleRate) { PulseWidth = PulseWidth };
        var low = new Oscillator(Waveform.Triangle, _sampleRate);
        var cutoff = Math.Min(frequency * Brightness, _sampleRate * 0.4);
        var filter = new Biquad(FilterMode.LowPass, _sampleRate, cutoff, 1.0);
        var envelope = new EnvelopeRamp(Envelope, gateSeconds, _sampleRate);
        var hz = frequency;
        for (var i = start; i < end; i++)
        {
            if (((i - start) & 15) == 0)
            {
                // Pitch and tone move slowly; once every 16 samples is plenty, and the phase stays continuous.
                var t = (i - start) / (double)_sampleRate;
                hz = frequency * Pitch.Cents(VibratoCents * Shape.Smooth(t, 0.18, 0.45) * Math.Sin(2 * Math.PI * 5.4 * t));
                filter.Tune(cutoff * (1 + 0.8 * Math.Exp(-t / 0.06)), 1.0);
            }

            var tone = filter.Process(main.Next(hz)) + low.Next(hz * 0.5) * Octave;
            target[i] += (float)(tone * envelope.Next() * velocity);
        }
    }
}
