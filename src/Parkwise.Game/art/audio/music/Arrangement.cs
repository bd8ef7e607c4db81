namespace Parkwise.Game.Art.Audio;

/// <summary>A looping piece: tempo, feel, its parts, and the shared effects and master level they go through.</summary>
public sealed class Arrangement
{
    public Arrangement(string name, double bpm, int bars, IReadOnlyList<Track> tracks)
    {
        if (bpm is <= 20 or > 300) throw new ArgumentOutOfRangeException(nameof(bpm));
        if (bars <= 0) throw new ArgumentOutOfRangeException(nameof(bars));
        Name = name;
        Bpm = bpm;
        Bars = bars;
        Tracks = tracks;
    }

    public string Name { get; }

    public double Bpm { get; }

    public int Bars { get; }

    public IReadOnlyList<Track> Tracks { get; }

    /// <summary>0..0.5 of a step: how late the off-beat sixteenths fall. A little swing is what makes funk lope.</summary>
    public double Swing { get; init; }

    public double DelaySteps { get; init; } = 3;

    public double DelayFeedback { get; init; } = 0.35;

    public double ReverbSize { get; init; } = 0.5;

    /// <summary>Integrated loudness of the finished loop; around −16 sits well next to the effects.</summary>
    public double TargetLufs { get; init; } = -16;

    public float Ceiling { get; init; } = 0.93f;

    public int Steps => Bars * ChordChart.StepsPerBar;

    public double StepSamples(int sampleRate) => sampleRate * 60.0 / (Bpm * 4.0);
}
