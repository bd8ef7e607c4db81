namespace Parkwise.Game.Art.Audio;

/// <summary>Memoryless waveshapers: warmth and grit without hard clipping.</summary>
public static class Saturation
{
    /// <summary>tanh drive, scaled so that ±1 in stays ±1 out; small signals gain roughly <paramref name="drive"/>/tanh(drive).</summary>
    public static float Tanh(float input, double drive)
    {
        if (drive <= 0.01) return input;
        return (float)(FastTanh(drive * input) / FastTanh(drive));
    }

    /// <summary>
    /// tanh as a rational function, several times cheaper, which matters per sample: within 10⁻⁶ of the real thing up
    /// to ±3 and within 10⁻⁴ beyond. It meets 1 at about ±4.97, where it is held, so the curve has no step.
    /// </summary>
    public static double FastTanh(double x)
    {
        x = Math.Clamp(x, -4.97, 4.97);
        var x2 = x * x;
        return x * (135135 + x2 * (17325 + x2 * (378 + x2))) / (135135 + x2 * (62370 + x2 * (3150 + x2 * 28)));
    }

    /// <summary>
    /// An off-centre tanh: adds even harmonics, like an overdriven valve or a loud exhaust. Zero stays zero; what
    /// offset the asymmetry adds on loud passages is for a later high-pass to remove.
    /// </summary>
    public static float Asymmetric(float input, double drive, double bias)
    {
        if (drive <= 0.01) return input;
        var rest = FastTanh(drive * bias);
        var top = FastTanh(drive * (1 + bias)) - rest;
        return (float)((FastTanh(drive * (input + bias)) - rest) / top);
    }
}
