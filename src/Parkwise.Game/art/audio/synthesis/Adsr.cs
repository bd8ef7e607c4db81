namespace Parkwise.Game.Art.Audio;

/// <summary>
/// Attack, decay, sustain, release, in seconds (sustain is a level 0..1). The attack is a straight ramp, the decay
/// an exponential glide to the sustain level, and the release a curve that lands on zero with zero slope, so a note
/// never ends in a click.
/// </summary>
public readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    private const double MinimumRelease = 0.002;

    /// <summary>Level at <paramref name="time"/> seconds after the note starts, for a key held <paramref name="gate"/> seconds.</summary>
    public double Level(double time, double gate)
    {
        if (time < 0) return 0;
        if (time <= gate) return Held(time);
        var release = Math.Max(Release, MinimumRelease);
        var u = (time - gate) / release;
        if (u >= 1) return 0;
        return Held(gate) * (1 - u) * (1 - u);
    }

    /// <summary>How long the note sounds in all, release included.</summary>
    public double Duration(double gate) => Math.Max(gate, 0) + Math.Max(Release, MinimumRelease);

    private double Held(double time)
    {
        if (time < Attack) return time / Attack;
        if (Decay <= 0) return Sustain;
        return Sustain + (1 - Sustain) * Math.Exp(-5.0 * (time - Attack) / Decay);
    }
}
