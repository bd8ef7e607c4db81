namespace Parkwise.Game.Art.Audio;

/// <summary>
/// A phase-accumulating oscillator. Saw and square are band-limited with PolyBLEP: the naive edges alias audibly
/// once a note is pitched up, the corrected ones stay clean. The triangle's harmonics fall fast enough to go uncorrected.
/// </summary>
public sealed class Oscillator
{
    private readonly Waveform _waveform;
    private readonly double _sampleRate;
    private double _phase;
    private double _pulseWidth = 0.5;

    public Oscillator(Waveform waveform, int sampleRate, double phase = 0)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        _waveform = waveform;
        _sampleRate = sampleRate;
        _phase = Wrap(phase);
    }

    /// <summary>Fraction of the cycle a square spends high (0.05–0.95); the offset it adds is removed.</summary>
    public double PulseWidth
    {
        get => _pulseWidth;
        set => _pulseWidth = double.IsFinite(value) ? Math.Clamp(value, 0.05, 0.95) : 0.5;
    }

    /// <summary>The current sample, then advances by one sample at <paramref name="frequency"/> Hz.</summary>
    public float Next(double frequency)
    {
        var dt = Math.Clamp(frequency / _sampleRate, 0.0, 0.49);
        var value = _waveform switch
        {
            Waveform.Sine => SineTable.Sin(_phase),
            Waveform.Triangle => Triangle(_phase),
            Waveform.Saw => 2.0 * _phase - 1.0 - PolyBlep(_phase, dt),
            _ => Square(_phase, dt, _pulseWidth),
        };
        _phase += dt;
        if (_phase >= 1.0) _phase -= 1.0;
        return (float)value;
    }

    /// <summary>A sine whose phase is pushed by <paramref name="modulation"/> radians: the building block of FM bells and keys.</summary>
    public float NextPhaseModulated(double frequency, double modulation)
    {
        var value = SineTable.Sin(_phase + modulation * (0.5 / Math.PI));
        _phase += Math.Clamp(frequency / _sampleRate, 0.0, 0.49);
        if (_phase >= 1.0) _phase -= 1.0;
        return (float)value;
    }

    private static double Triangle(double phase)
    {
        // Shifted a quarter cycle so it starts at zero going up, like the sine.
        var t = Wrap(phase + 0.75);
        return 4.0 * Math.Abs(t - 0.5) - 1.0;
    }

    private static double Square(double phase, double dt, double width)
    {
        var value = phase < width ? 1.0 : -1.0;
        value += PolyBlep(phase, dt);
        value -= PolyBlep(Wrap(phase + 1.0 - width), dt);
        return value - (2.0 * width - 1.0);
    }

    /// <summary>The polynomial correction that rounds off a unit step within one sample either side of it.</summary>
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }

        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }

        return 0;
    }

    private static double Wrap(double phase) => phase - Math.Floor(phase);
}
