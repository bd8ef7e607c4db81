using Parkwise.Game.Bests;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Services;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.FunMode;

/// <summary>
/// Beside the <see cref="FunModeController"/>: measures the attempt at the fun level for its stars (the time from the
/// car's first movement, and how square it stands in the bay) and, when the level is won, rates it against the level's
/// par and keeps the level's best, in the same store transaction as the reward.
/// </summary>
public sealed class FunLevelRun : Component
{
    private readonly RunMeter _meter = new();
    private FunModeController? _fun;

    /// <summary>The par the time star is measured against, set when the level starts.</summary>
    public int parSeconds;

    /// <summary>The stars of the finished attempt; null until the level is won.</summary>
    public StarResult? Result { get; private set; }

    public BestUpdate Best { get; private set; }

    public RunMeter Meter => _meter;

    public void BayParked(GameObject? bay, GameObject? car)
    {
        if (Result is not null || bay is null || car is null) return;
        _meter.BayParked(car.Transform, bay.Transform);
    }

    /// <summary>Rates the attempt at fun level <paramref name="level"/> and keeps the best; once per visit.</summary>
    public StarResult Finish(int level)
    {
        if (Result is { } done) return done;
        var result = StarRules.Rate(_meter.Stats, parSeconds > 0 ? parSeconds : float.PositiveInfinity);
        Result = result;
        Best = new LevelBests(Host.SecurePrefs, Host.Log).Record(BestKind.Fun, level, result.Stars, _meter.Seconds);
        Host.Log.Info($"Fun level {level}: {result.Stars} stars in {RunTime.Format(_meter.Seconds)} (par {parSeconds} s, " +
            $"{_meter.Fit.AngleDegrees:F1} degrees and {_meter.Fit.OffsetMetres:F2} m off square).");
        return result;
    }

    protected override void Awake() => _fun = GetComponent<FunModeController>();

    protected override void Update()
    {
        if (Result is not null || _fun is not { Level: > 0 } fun) return;
        var speed = fun.spawnedCar?.GetComponent<VehicleController>()?.AbsoluteSpeed ?? 0f;
        _meter.Tick(Time.DeltaTime, speed, running: !fun.parkingCompleted);
    }
}
