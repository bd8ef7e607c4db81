/*
 * Renders one electric piano note by phase modulation and adds it into the caller's buffer. A
 * modulator at the note's own frequency bends the carrier by an amount that shrinks with time,
 * while a third sine sounds briefly on top. Play keeps these levels in locals, so each note starts
 * fresh.
 */
namespace Parkwise.Game.Art.Audio;

/// <summary>
/// Two-operator FM keys: a 1:1 modulator gives the bell-like bark of a struck tine that mellows as the index decays,
/// a faint high partial adds the tine's ping. Harder notes bark more.
/// </summary>
public sealed class ElectricPiano : IInstrument
{
    private readonly int _sampleRate;

    public ElectricPiano(int sampleRate) => _sampleRate = sampleRate;

    public Adsr Envelope { get; init; } = new(0.002, 2.8, 0.12, 0.22);

    public void Play(float[] target, int start, int gate, double frequency, float velocity, ulong seed)
    {
        var gateSeconds = gate / (double)_sampleRate;
        var length = (int)(Envelope.Duration(gateSeconds) * _sampleRate);
        var end = Math.Min(target.Length, start + length);
        var carrier = new Oscillator(Waveform.Sine, _sampleRate);
        var modulator = new Oscillator(Waveform.Sine, _sampleRate);
        var tine = new Oscillator(Waveform.Sine, _sampleRate);
        // The cap keeps the partial below half the sample rate; at 44100 Hz it holds at 17640 Hz
        // for notes above 2520 Hz.
        var tineHz = Math.Min(frequency * 7.0, _sampleRate * 0.4);
        var tineEnd = start + (int)(0.2 * _sampleRate);
        var bark = 0.5 + 1.4 * velocity;
        // Multiplying by this once per sample equals exp(-t / 0.3) without an Exp call in the
        // loop.
        var barkFade = Math.Exp(-1.0 / (0.3 * _sampleRate));
        var ping = 0.1;
        var pingFade = Math.Exp(-1.0 / (0.025 * _sampleRate));
        var envelope = new EnvelopeRamp(Envelope, gateSeconds, _sampleRate);
        for (var i = start; i < end; i++)
        {
            var t = (i - start) / (double)_sampleRate;
            // The added 0.25 is a floor that keeps some modulation once bark has faded; at full
            // velocity the depth starts at 2.15.
            double tone = carrier.NextPhaseModulated(frequency, (bark + 0.25) * modulator.Next(frequency));
            bark *= barkFade;
            // By 0.2 s ping has fallen by exp(-8), to about 0.00003, so the partial can be dropped
            // without a click.
            if (i < tineEnd)
            {
                tone += tine.Next(tineHz) * ping;
                ping *= pingFade;
            }

            target[i] += (float)(tone * envelope.Next() * velocity);
        }
    }
}
