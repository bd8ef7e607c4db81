namespace Parkwise.Game.Art.Audio;

/// <summary>
/// A look-ahead peak limiter over a whole buffer. It works out the gain each sample needs to stay under the ceiling,
/// then lets the gain fall towards a peak in advance (attack) and recover after it (release), both as smooth
/// exponential ramps. Because the gain never exceeds what a sample needs, no sample ends above the ceiling, and
/// because the ramps are gradual the gain riding is heard as loudness, not distortion.
/// </summary>
public static class SoftLimiter
{
    /// <param name="attack">Seconds for the gain to halve ahead of a peak.</param>
    /// <param name="release">Seconds for the gain to double back afterwards.</param>
    /// <param name="periodic">Treats the buffer as a loop, so the gain at its end runs on into its start.</param>
    public static void Apply(float[] buffer, int sampleRate, float ceiling, double attack = 0.002, double release = 0.08, bool periodic = false)
    {
        var n = buffer.Length;
        if (n == 0) return;
        ceiling = Math.Clamp(ceiling, 0.01f, 1f);
        var gain = new float[n];
        var limited = false;
        for (var i = 0; i < n; i++)
        {
            var level = Math.Abs(buffer[i]);
            gain[i] = level > ceiling ? ceiling / level : 1f;
            limited |= level > ceiling;
        }

        if (!limited) return;
        var releaseStep = (float)Math.Pow(2.0, 1.0 / Math.Max(1.0, release * sampleRate));
        var attackStep = (float)Math.Pow(2.0, 1.0 / Math.Max(1.0, attack * sampleRate));
        // A loop's gain at its start carries on from its end; a second of run-up is far longer than any recovery.
        var runUp = periodic ? Math.Min(n, sampleRate) : 0;

        var held = 1f;
        for (var step = -runUp; step < n; step++)
        {
            var i = (step + n) % n;
            held = Math.Min(gain[i], Math.Min(1f, held * releaseStep));
            gain[i] = held;
        }

        held = 1f;
        for (var step = n - 1 + runUp; step >= 0; step--)
        {
            var i = step % n;
            held = Math.Min(gain[i], Math.Min(1f, held * attackStep));
            gain[i] = held;
        }

        for (var i = 0; i < n; i++) buffer[i] = Math.Clamp(buffer[i] * gain[i], -ceiling, ceiling);
    }
}
