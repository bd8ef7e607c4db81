namespace Parkwise.Platform.Timing;

/// <summary>
/// Frame timing of one host. Scaled time stops at time scale 0, which also freezes
/// <see cref="TimeSinceLevelLoad"/>; unscaled time always runs.
/// </summary>
public sealed class GameTime
{
    /// <summary>Longest frame we simulate; longer gaps (first frame, debugger, a dragged window) are cut to this.</summary>
    public const double MaxDelta = 0.1;

    private double _lastClock = double.NaN;
    private float _timeScale = 1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the host started.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the host started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds since the active scene was loaded.</summary>
    public float TimeSinceLevelLoad => (float)(Time - LevelLoadTime);

    public double LevelLoadTime { get; private set; }
    public int FrameCount { get; private set; }
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>True while the fixed-step loop runs, so <see cref="DeltaTime"/> reads the fixed step as it does in physics code.</summary>
    public bool InFixedStep { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Delta to use in the current phase of the frame (fixed step inside physics).</summary>
    public float Delta => InFixedStep ? FixedDeltaTime * (TimeScale > 0 ? 1 : 0) : DeltaTime;

    internal void BeginFrame(double clockNow)
    {
        var raw = double.IsNaN(_lastClock) ? 0 : clockNow - _lastClock;
        _lastClock = clockNow;
        raw = Math.Clamp(raw, 0, MaxDelta);
        UnscaledDeltaTime = (float)raw;
        DeltaTime = (float)(raw * _timeScale);
        UnscaledTime += raw;
        Time += raw * _timeScale;
        FrameCount++;
    }

    internal void MarkLevelLoaded() => LevelLoadTime = Time;

    /// <summary>Forgets the time that passed while the game was suspended.</summary>
    internal void ResetClock(double clockNow) => _lastClock = clockNow;
}
