/*
 * Follows the input with a smoothed state that closes a fixed fraction of the remaining gap on
 * each sample; the low-pass returns that state, the high-pass returns the input minus it.
 */
namespace Parkwise.Game.Art.Audio;

/// <summary>A gentle 6 dB-per-octave low- or high-pass: tone shaping, smoothing control signals, removing offset.</summary>
public sealed class OnePoleFilter : ISampleProcessor
{
    private readonly bool _highPass;
    private readonly double _coefficient;
    private double _state;

    private OnePoleFilter(bool highPass, int sampleRate, double frequency)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        _highPass = highPass;
        var f = double.IsFinite(frequency) ? Math.Clamp(frequency, 0.01, sampleRate * 0.49) : 1000.0;
        // The fraction of the gap closed per sample, between 0 and 1: 20 Hz at 44100 gives about
        // 0.00285, so the state moves slowly.
        _coefficient = 1.0 - Math.Exp(-2.0 * Math.PI * f / sampleRate);
    }

    public static OnePoleFilter LowPass(int sampleRate, double frequency) => new(false, sampleRate, frequency);

    public static OnePoleFilter HighPass(int sampleRate, double frequency) => new(true, sampleRate, frequency);

    public float Process(float input)
    {
        _state += _coefficient * (input - _state);
        return (float)(_highPass ? input - _state : _state);
    }
}
