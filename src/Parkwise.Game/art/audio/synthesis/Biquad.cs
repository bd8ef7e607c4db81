/*
 * Filters a signal sample by sample with five coefficients and two state values. The public
 * constructor stores the mode and calls Tune, which turns frequency, Q and gain into coefficients;
 * FromCoefficients takes ready ones and skips that step. Process reads only the coefficients and
 * updates _z1 and _z2, so samples must arrive in order and each signal needs its own instance.
 */
namespace Parkwise.Game.Art.Audio;

/// <summary>
/// A second-order filter (the usual cookbook low/high/band-pass, peak and shelf shapes, transposed direct form II).
/// Q sets the resonance: 0.707 is flat, higher rings at the cutoff. <see cref="Tune"/> may be called while running
/// for sweeps; the state carries over so a sweep stays smooth.
/// </summary>
public sealed class Biquad : ISampleProcessor
{
    private readonly double _sampleRate;
    private double _b0, _b1, _b2, _a1, _a2;
    private double _z1, _z2;

    public Biquad(FilterMode mode, int sampleRate, double frequency, double q = 0.7071, double gainDb = 0)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        _sampleRate = sampleRate;
        Mode = mode;
        Tune(frequency, q, gainDb);
    }

    private Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        // A rate of 1 marks the filter as untunable: Tune checks for it and throws. Mode is only a
        // filler here, since Process never reads it.
        _sampleRate = 1;
        Mode = FilterMode.Peak;
        (_b0, _b1, _b2, _a1, _a2) = (b0, b1, b2, a1, a2);
    }

    public FilterMode Mode { get; }

    /// <summary>A filter from coefficients worked out elsewhere (normalised so a0 = 1); it cannot be retuned.</summary>
    public static Biquad FromCoefficients(double b0, double b1, double b2, double a1, double a2) => new(b0, b1, b2, a1, a2);

    public void Tune(double frequency, double q = 0.7071, double gainDb = 0)
    {
        if (_sampleRate == 1) throw new InvalidOperationException("A filter made from coefficients cannot be retuned.");
        // Held below half the sample rate so that w0 stays under pi and alpha stays positive: at
        // 44100, a request for 30000 Hz becomes 21609.
        var f = double.IsFinite(frequency) ? Math.Clamp(frequency, 5.0, _sampleRate * 0.49) : 1000.0;
        var quality = double.IsFinite(q) ? Math.Clamp(q, 0.1, 40.0) : 0.7071;
        var w0 = 2.0 * Math.PI * f / _sampleRate;
        var cos = Math.Cos(w0);
        var alpha = Math.Sin(w0) / (2.0 * quality);
        double b0, b1, b2, a0, a1, a2;
        switch (Mode)
        {
            case FilterMode.HighPass:
                b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = (1 + cos) / 2;
                a0 = 1 + alpha; a1 = -2 * cos; a2 = 1 - alpha;
                break;
            case FilterMode.BandPass:
                b0 = alpha; b1 = 0; b2 = -alpha;
                a0 = 1 + alpha; a1 = -2 * cos; a2 = 1 - alpha;
                break;
            case FilterMode.Peak:
                // Dividing by 40 rather than 20 gives the square root of the linear gain, because
                // the gain at the centre works out as a squared: +12 dB gives a of about 2 and a
                // gain of about 4.
                var a = Math.Pow(10, (double.IsFinite(gainDb) ? gainDb : 0) / 40.0);
                b0 = 1 + alpha * a; b1 = -2 * cos; b2 = 1 - alpha * a;
                a0 = 1 + alpha / a; a1 = -2 * cos; a2 = 1 - alpha / a;
                break;
            case FilterMode.HighShelf:
                var g = Math.Pow(10, (double.IsFinite(gainDb) ? gainDb : 0) / 40.0);
                var root = 2 * Math.Sqrt(g) * alpha;
                b0 = g * ((g + 1) + (g - 1) * cos + root); b1 = -2 * g * ((g - 1) + (g + 1) * cos); b2 = g * ((g + 1) + (g - 1) * cos - root);
                a0 = (g + 1) - (g - 1) * cos + root; a1 = 2 * ((g - 1) - (g + 1) * cos); a2 = (g + 1) - (g - 1) * cos - root;
                break;
            default:
                b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = (1 - cos) / 2;
                a0 = 1 + alpha; a1 = -2 * cos; a2 = 1 - alpha;
                break;
        }

        // Process has no a0 term, so the other five are divided by it here.
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0; _a1 = a1 / a0; _a2 = a2 / a0;
    }

    public float Process(float input)
    {
        var y = _b0 * input + _z1;
        // Needs the previous sample's _z2, so it must run before the next line overwrites it.
        _z1 = _b1 * input - _a1 * y + _z2;
        _z2 = _b2 * input - _a2 * y;
        return (float)y;
    }
}
