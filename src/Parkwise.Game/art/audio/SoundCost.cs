namespace Parkwise.Game.Art.Audio;

/// <summary>What one generated clip cost: how long it took to make and the memory its samples hold.</summary>
public sealed record SoundCost(string Name, int SampleRate, int Samples, TimeSpan GenerationTime)
{
    public double Seconds => Samples / (double)SampleRate;

    public long Bytes => Samples * (long)sizeof(float);
}
