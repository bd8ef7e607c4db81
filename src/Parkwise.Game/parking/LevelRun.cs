using Parkwise.Game.Bests;
using Parkwise.Game.Core;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Services;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Parking;

/// <summary>
/// On "_LevelController": measures the attempt at a parking level for its stars and, when the level completes,
/// rates it and keeps the level's best in the same frame. The completion panel shows <see cref="Result"/>.
/// </summary>
public sealed class LevelRun : Component
{
    private readonly RunMeter _meter = new();
    private LevelController? _level;

    /// <summary>The stars of the finished attempt; null until the level completes.</summary>
    public StarResult? Result { get; private set; }

    /// <summary>What the finish did to the level's best; meaningful once <see cref="Result"/> is set.</summary>
    public BestUpdate Best { get; private set; }

    public RunMeter Meter => _meter;

    private int SelectedLevel => Host.PlainPrefs.GetInt(ProfileKeys.SelectedLevel);

    /// <summary>The bay just counted, with the car as it stood in it.</summary>
    public void BayParked(GameObject? bay, GameObject? car)
    {
        if (Result is not null || bay is null || car is null) return;
        _meter.BayParked(car.Transform, bay.Transform);
    }

    /// <summary>Rates the attempt and keeps the best; once per visit.</summary>
    public StarResult Finish()
    {
        if (Result is { } done) return done;
        Watch();
        var par = _level?.levelDetection?.parkingAreasController?.parSeconds ?? 0;
        var result = StarRules.Rate(_meter.Stats, par > 0 ? par : float.PositiveInfinity);
        Result = result;
        var level = SelectedLevel;
        if (level >= 1)
        {
            Best = new LevelBests(Host.SecurePrefs, Host.Log).Record(BestKind.Parking, level, result.Stars, _meter.Seconds);
            Host.Log.Info($"Level {level}: {result.Stars} stars in {RunTime.Format(_meter.Seconds)} (par {par} s, {_meter.Crashes} crashes, " +
                $"{_meter.Fit.AngleDegrees:F1} degrees and {_meter.Fit.OffsetMetres:F2} m off square).");
        }

        return result;
    }

    protected override void Awake() => _level = GetComponent<LevelController>();

    protected override void Update()
    {
        if (Result is not null || _level is null || ParkingLevels.IsLevelless(SelectedLevel)) return;
        Watch();
        var speed = _level.currentCar?.GetComponent<VehicleController>()?.AbsoluteSpeed ?? 0f;
        _meter.Tick(Time.DeltaTime, speed, running: !_level.stopTimer);
    }

    private void Watch()
    {
        if (_level?.currentCar?.GetComponent<CrashSystem>() is { } crashes) _meter.SeeCrashCounter(crashes.crash);
    }
}
