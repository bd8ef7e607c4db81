namespace Parkwise.Game.Art.Audio;

/// <summary>Envelope and sweep curves the one-shot sounds are drawn with.</summary>
public static class Shape
{
    /// <summary>A percussive hit: a short linear rise, then exponential decay with time constant <paramref name="decay"/>.</summary>
    public static double Hit(double time, double attack, double decay)
    {
        if (time < 0) return 0;
        if (time < attack) return time / attack;
        return Math.Exp(-(time - attack) / decay);
    }

    /// <summary>Glides from <paramref name="from"/> towards <paramref name="to"/> with time constant <paramref name="tau"/>: pitch drops of drums and impacts.</summary>
    public static double Glide(double time, double from, double to, double tau) =>
        to + (from - to) * Math.Exp(-Math.Max(time, 0) / tau);

    /// <summary>1 until the last <paramref name="fade"/> samples, then down to exactly 0 on a smooth curve.</summary>
    public static double TailFade(int index, int length, int fade)
    {
        var left = length - 1 - index;
        if (left >= fade) return 1;
        if (left <= 0) return 0;
        var u = left / (double)fade;
        return u * u * (3 - 2 * u);
    }

    /// <summary>0 → 1 between <paramref name="start"/> and <paramref name="end"/>, eased.</summary>
    public static double Smooth(double time, double start, double end)
    {
        if (time <= start) return 0;
        if (time >= end) return 1;
        var u = (time - start) / (end - start);
        return u * u * (3 - 2 * u);
    }
}
