namespace Parkwise.Game.Art.Audio;

/// <summary>
/// A drum that sounds the same every time it is hit, as a drum machine's does: the hit is synthesised once per
/// instrument and every note adds a copy scaled by its velocity. A loop with hundreds of hats then costs one hat.
/// </summary>
public abstract class SampledDrum : IInstrument
{
    private float[]? _hit;

    protected SampledDrum(int sampleRate) => SampleRate = sampleRate;

    protected int SampleRate { get; }

    public void Play(float[] target, int start, int gate, double frequency, float velocity, ulong seed)
    {
        var hit = LazyInitializer.EnsureInitialized(ref _hit, Synthesise);
        var end = Math.Min(target.Length, start + hit.Length);
        for (var i = Math.Max(start, 0); i < end; i++) target[i] += hit[i - start] * velocity;
    }

    /// <summary>One hit at full velocity, ending in silence.</summary>
    protected abstract float[] Synthesise();
}
