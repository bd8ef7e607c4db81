namespace Parkwise.Game.Art.Audio;

/// <summary>
/// Tools that make a loop's end run into its start without a click. <see cref="Fold"/> and
/// <see cref="ProcessPeriodic"/> make material that is periodic by construction (patterns, pulse trains, their
/// filters and echoes); <see cref="Crossfade"/> joins material that is not (a free-running texture).
/// </summary>
public static class LoopSeam
{
    /// <summary>
    /// Wraps whatever rings past the loop's end back onto its start, as it would when the loop plays again:
    /// a note struck near the end carries on into the beginning of the next pass.
    /// </summary>
    public static float[] Fold(float[] rendered, int loopLength)
    {
        if (loopLength <= 0) throw new ArgumentOutOfRangeException(nameof(loopLength));
        var loop = new float[loopLength];
        for (var i = 0; i < rendered.Length; i++) loop[i % loopLength] += rendered[i];
        return loop;
    }

    /// <summary><see cref="Fold"/> without a second buffer: the loop is left in the first <paramref name="loopLength"/> samples.</summary>
    public static Span<float> FoldInPlace(float[] rendered, int loopLength)
    {
        if (loopLength <= 0 || loopLength > rendered.Length) throw new ArgumentOutOfRangeException(nameof(loopLength));
        for (var i = loopLength; i < rendered.Length; i++)
        {
            rendered[i % loopLength] += rendered[i];
            rendered[i] = 0;
        }

        return rendered.AsSpan(0, loopLength);
    }

    /// <summary>
    /// Keeps the first <paramref name="loopLength"/> samples and blends the <paramref name="fadeLength"/> samples
    /// rendered after them into the start, with equal-power curves. The last sample is then followed, on wrapping,
    /// by exactly the sample that followed it when rendered.
    /// </summary>
    public static float[] Crossfade(float[] rendered, int loopLength, int fadeLength)
    {
        if (loopLength <= 0) throw new ArgumentOutOfRangeException(nameof(loopLength));
        if (fadeLength < 0 || fadeLength > loopLength || rendered.Length < loopLength + fadeLength)
            throw new ArgumentException("The loop needs fadeLength samples rendered past its end.", nameof(fadeLength));
        var loop = rendered[..loopLength];
        for (var i = 0; i < fadeLength; i++)
        {
            var angle = 0.5 * Math.PI * i / fadeLength;
            loop[i] = (float)(rendered[i] * Math.Sin(angle) + rendered[loopLength + i] * Math.Cos(angle));
        }

        return loop;
    }

    /// <summary>
    /// Runs a filter, echo or reverb over the loop as if it had been playing forever: a warm-up of
    /// <paramref name="warmUp"/> samples of the loop leading up to its end (one whole pass by default, several
    /// passes if longer) fills the processor's state, tails and all, and is thrown away; then the loop itself is
    /// processed. The result repeats seamlessly once the warm-up outlasts the processor's memory: a few hundred
    /// milliseconds for a filter, the whole tail for a reverb or echo.
    /// </summary>
    public static void ProcessPeriodic(Span<float> loop, ISampleProcessor processor, int warmUp = -1)
    {
        var n = loop.Length;
        if (n == 0) return;
        if (warmUp < 0) warmUp = n;
        for (var i = (n - warmUp % n) % n; warmUp > 0; warmUp--, i = i + 1 == n ? 0 : i + 1) processor.Process(loop[i]);
        for (var i = 0; i < n; i++) loop[i] = processor.Process(loop[i]);
    }
}
