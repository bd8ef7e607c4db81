namespace Parkwise.Game.Art.Audio;

/// <summary>
/// An FM bell: a modulator at a non-integer ratio gives inharmonic partials that die away faster than the
/// fundamental, the way struck metal rings. Used for chimes, coins and the register's "ching".
/// </summary>
public sealed class BellSynth : IInstrument
{
    private readonly int _sampleRate;

    public BellSynth(int sampleRate) => _sampleRate = sampleRate;

    public double Ratio { get; init; } = 3.5;

    public double Index { get; init; } = 2.2;

    public double IndexDecay { get; init; } = 0.12;

    public double Decay { get; init; } = 0.45;

    public void Play(float[] target, int start, int gate, double frequency, float velocity, ulong seed)
    {
        var gateSeconds = gate / (double)_sampleRate;
        var release = 0.08;
        var length = (int)(Math.Min(gateSeconds + release, Decay * 7) * _sampleRate);
        var end = Math.Min(target.Length, start + length);
        var carrier = new Oscillator(Waveform.Sine, _sampleRate);
        var modulator = new Oscillator(Waveform.Sine, _sampleRate);
        var modulatorHz = Math.Min(frequency * Ratio, _sampleRate * 0.45);
        for (var i = start; i < end; i++)
        {
            var t = (i - start) / (double)_sampleRate;
            var index = Index * Math.Exp(-t / IndexDecay);
            var tone = carrier.NextPhaseModulated(frequency, index * modulator.Next(modulatorHz));
            var released = t <= gateSeconds ? 1 : Math.Max(0, 1 - (t - gateSeconds) / release);
            var level = Shape.Hit(t, 0.001, Decay) * released * released * Shape.TailFade(i - start, length, _sampleRate / 200);
            target[i] += (float)(tone * level * velocity);
        }
    }
}
