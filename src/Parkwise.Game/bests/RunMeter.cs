using Parkwise.Platform.Objects;

namespace Parkwise.Game.Bests;

/// <summary>
/// Measures one attempt at a level for its stars, fed by the level's controller every frame: the driving time (from
/// the car's first movement, and only while the attempt runs: not paused, not on the game-over panel), every crash
/// (also those a continue wiped from the counter) and the fit of each bay as it counts.
/// </summary>
public sealed class RunMeter
{
    /// <summary>The car counts as under way from this speed on.</summary>
    public const float StartSpeedKmh = 1f;

    private int _lastCrashCount;
    private bool _anyBay;

    public bool Started { get; private set; }

    public float Seconds { get; private set; }

    public int Crashes { get; private set; }

    public BayFit Fit { get; private set; } = BayFit.Perfect;

    /// <summary>One frame of <paramref name="dt"/> game seconds; <paramref name="running"/> is false while paused or decided.</summary>
    public void Tick(float dt, float speedKmh, bool running)
    {
        if (!Started && running && speedKmh >= StartSpeedKmh) Started = true;
        if (Started && running && dt > 0f && float.IsFinite(dt)) Seconds += dt;
    }

    /// <summary>The crash counter as it reads now; a rise is new crashes, a drop (a continue) is not a loss of any.</summary>
    public void SeeCrashCounter(int count)
    {
        if (count > _lastCrashCount) Crashes += count - _lastCrashCount;
        _lastCrashCount = count;
    }

    public void BayParked(Transform car, Transform bay)
    {
        var fit = BayFit.Measure(car, bay);
        Fit = _anyBay ? Fit.Worst(fit) : fit;
        _anyBay = true;
    }

    public RunStats Stats => new(Crashes, Seconds, Fit);
}
