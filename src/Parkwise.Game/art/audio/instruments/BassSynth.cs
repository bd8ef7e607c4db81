namespace Parkwise.Game.Art.Audio;

/// <summary>
/// A saw through a resonant low-pass that opens on each note and closes fast (the "pluck" of a synth bass), over a
/// sine at the fundamental for weight; lightly driven so it reads on laptop speakers.
/// </summary>
public sealed class BassSynth : IInstrument
{
    private readonly int _sampleRate;

    public BassSynth(int sampleRate) => _sampleRate = sampleRate;

    public Waveform Wave { get; init; } = Waveform.Saw;

    public double CutoffHz { get; init; } = 260;

    /// <summary>How far the filter opens at the start of a full-velocity note.</summary>
    public double SweepHz { get; init; } = 1500;

    public double SweepDecay { get; init; } = 0.09;

    public double Resonance { get; init; } = 1.3;

    public double Sub { get; init; } = 0.55;

    public Adsr Envelope { get; init; } = new(0.004, 0.3, 0.75, 0.05);

    public void Play(float[] target, int start, int gate, double frequency, float velocity, ulong seed)
    {
        var gateSeconds = gate / (double)_sampleRate;
        var length = (int)(Envelope.Duration(gateSeconds) * _sampleRate);
        var end = Math.Min(target.Length, start + length);
        var body = new Oscillator(Wave, _sampleRate);
        var sub = new Oscillator(Waveform.Sine, _sampleRate);
        var filter = new Biquad(FilterMode.LowPass, _sampleRate, CutoffHz, Resonance);
        var envelope = new EnvelopeRamp(Envelope, gateSeconds, _sampleRate);
        for (var i = start; i < end; i++)
        {
            var t = (i - start) / (double)_sampleRate;
            if (((i - start) & 15) == 0) filter.Tune(CutoffHz + SweepHz * velocity * Math.Exp(-t / SweepDecay), Resonance);
            var tone = filter.Process(body.Next(frequency)) * 0.7 + sub.Next(frequency) * Sub;
            var sample = Saturation.Tanh((float)tone, 1.6) * envelope.Next();
            target[i] += (float)(sample * velocity);
        }
    }
}
