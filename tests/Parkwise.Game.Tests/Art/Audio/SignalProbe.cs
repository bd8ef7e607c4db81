using System.Numerics;
using Parkwise.Game.Art.Audio;

namespace Parkwise.Game.Tests.Art.Audio;

/// <summary>Measurements that stand in for listening: seams, spectra, pitch.</summary>
internal static class SignalProbe
{
    /// <summary>
    /// How the step from a loop's last sample to its first compares with the steps inside the loop: the seam's jump
    /// and change of slope, each against the 99.9th percentile of the same measure within the clip. A click is a
    /// jump far beyond anything the clip does by itself.
    /// </summary>
    public static SeamReport Seam(float[] loop)
    {
        var n = loop.Length;
        var steps = new double[n - 1];
        var bends = new double[n - 2];
        for (var i = 1; i < n; i++) steps[i - 1] = Math.Abs(loop[i] - loop[i - 1]);
        for (var i = 2; i < n; i++) bends[i - 2] = Math.Abs(loop[i] - 2 * loop[i - 1] + loop[i - 2]);
        var jump = Math.Abs(loop[0] - loop[n - 1]);
        var bend = Math.Max(Math.Abs(loop[0] - 2 * loop[n - 1] + loop[n - 2]), Math.Abs(loop[1] - 2 * loop[0] + loop[n - 1]));
        return new SeamReport(jump, Percentile(steps, 0.999), bend, Percentile(bends, 0.999));
    }

    public static double Percentile(double[] values, double fraction)
    {
        var sorted = values.Order().ToArray();
        return sorted[(int)Math.Min(sorted.Length - 1, Math.Floor(fraction * sorted.Length))];
    }

    /// <summary>Amplitude of the sine at <paramref name="hz"/> in a Hann-windowed stretch (a full-scale sine reads 1).</summary>
    public static double AmplitudeAt(float[] samples, int sampleRate, double hz, int start = 0, int length = -1)
    {
        if (length < 0) length = samples.Length - start;
        double re = 0, im = 0, window = 0;
        for (var i = 0; i < length; i++)
        {
            var w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / length);
            var angle = 2 * Math.PI * hz * i / sampleRate;
            re += samples[start + i] * w * Math.Cos(angle);
            im += samples[start + i] * w * Math.Sin(angle);
            window += w;
        }

        return 2 * Math.Sqrt(re * re + im * im) / window;
    }

    /// <summary>Average power per FFT bin between two frequencies, over Hann windows of 8192 samples.</summary>
    public static double BandPowerDb(float[] samples, int sampleRate, double fromHz, double toHz)
    {
        const int size = 8192;
        var total = 0.0;
        var count = 0;
        for (var start = 0; start + size <= samples.Length; start += size)
        {
            var bins = new Complex[size];
            for (var i = 0; i < size; i++) bins[i] = samples[start + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / size));
            Fft(bins);
            for (var k = (int)(fromHz * size / sampleRate); k < (int)(toHz * size / sampleRate); k++)
            {
                total += bins[k].Magnitude * bins[k].Magnitude;
                count++;
            }
        }

        return 10 * Math.Log10(total / Math.Max(count, 1) + 1e-30);
    }

    /// <summary>
    /// The pitch period by autocorrelation over the whole loop (circular), refined between lags. The shortest lag
    /// nearly as strong as the best wins, so a pattern repeating every four firings still reads as the firing rate.
    /// </summary>
    public static double FundamentalHz(float[] loop, int sampleRate, double minHz, double maxHz)
    {
        var minLag = (int)(sampleRate / maxHz);
        var maxLag = (int)(sampleRate / minHz) + 1;
        var correlation = new double[maxLag + 2];
        var energy = loop.Sum(x => (double)x * x);
        for (var lag = minLag - 1; lag <= maxLag + 1; lag++)
        {
            var sum = 0.0;
            for (var i = 0; i < loop.Length; i++) sum += loop[i] * loop[(i + lag) % loop.Length];
            correlation[lag] = sum / energy;
        }

        var best = Enumerable.Range(minLag, maxLag - minLag + 1).Max(l => correlation[l]);
        var chosen = Enumerable.Range(minLag, maxLag - minLag + 1).First(l =>
            correlation[l] >= 0.9 * best && correlation[l] >= correlation[l - 1] && correlation[l] >= correlation[l + 1]);
        var (a, b, c) = (correlation[chosen - 1], correlation[chosen], correlation[chosen + 1]);
        var offset = (a - c) / (2 * (a - 2 * b + c));
        return sampleRate / (chosen + (double.IsFinite(offset) ? offset : 0));
    }

    /// <summary>The loop as a player would send it out at <paramref name="pitch"/>: read faster or slower, interpolated, wrapping.</summary>
    public static float[] PlayAtPitch(float[] loop, double pitch, int outputLength)
    {
        var output = new float[outputLength];
        for (var i = 0; i < outputLength; i++)
        {
            var position = i * pitch % loop.Length;
            var index = (int)position;
            var fraction = (float)(position - index);
            output[i] = loop[index] + (loop[(index + 1) % loop.Length] - loop[index]) * fraction;
        }

        return output;
    }

    /// <summary>Steady-state gain in dB of a processor for a sine at <paramref name="hz"/>.</summary>
    public static double GainDb(Func<ISampleProcessor> make, int sampleRate, double hz)
    {
        var processor = make();
        var length = sampleRate;
        var input = new float[length];
        var output = new float[length];
        for (var i = 0; i < length; i++)
        {
            input[i] = (float)Math.Sin(2 * Math.PI * hz * i / sampleRate);
            output[i] = processor.Process(input[i]);
        }

        var settled = length / 2;
        return Mix.ToDb(Mix.Rms(output.AsSpan(settled)) / Mix.Rms(input.AsSpan(settled)));
    }

    private static void Fft(Complex[] a)
    {
        var n = a.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }

        for (var length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (var i = 0; i < n; i += length)
            {
                Complex w = 1;
                for (var j = 0; j < length / 2; j++)
                {
                    var u = a[i + j];
                    var v = a[i + j + length / 2] * w;
                    a[i + j] = u + v;
                    a[i + j + length / 2] = u - v;
                    w *= step;
                }
            }
        }
    }
}
