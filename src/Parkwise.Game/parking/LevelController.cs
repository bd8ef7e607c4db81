using Parkwise.Game.Core;
using Parkwise.Game.Services;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Services;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Parking;

/// <summary>
/// One per city visit, on "_LevelController": places the chosen car at the start of the level (or of free driving or
/// a test drive), counts the parked bays behind a five-second gate and hands a won or lost attempt to the screens.
/// </summary>
public sealed class LevelController : Component
{
    /// <summary>Real seconds after a counted bay before another one may count.</summary>
    public const float ParkingGateSeconds = 5f;

    public GameObject? levels;
    public GameObject? cars;
    public Transform? freeModeSpawnTransform;
    public Transform? testDriveSpawnTransform;
    public GameObject? timeDisplayer;
    public bool timeMode;
    public bool stopTimer;
    public LevelDetection? levelDetection;
    public Scrollbar? gearBox;
    public int completedParkings;
    public GameObject? currentCar;
    public DisplayCrash? crashDisplayer;
    public bool canIncreaseParkingArea = true;

    public static LevelController? Instance
    {
        get => Singletons.Get<LevelController>();
        set => Singletons.Set(value);
    }

    private int SelectedLevel => Host.PlainPrefs.GetInt(ProfileKeys.SelectedLevel);

    /// <summary>Puts the car of this visit at <paramref name="spawnTransform"/> and wakes it.</summary>
    public void SpawnCar(Transform? spawnTransform)
    {
        var plain = Host.PlainPrefs;
        var key = SelectedLevel == ParkingLevels.TestDrive ? ProfileKeys.TestDriveCar : ProfileKeys.SelectedCar;
        var index = plain.GetInt(key);
        if (cars is null || cars.ChildCount == 0)
        {
            Host.Log.Error("LevelController: the scene has no cars to spawn.");
            return;
        }

        // With three cars the valid indexes are 0 to 2, so a stored 3 or -1 falls back to the
        // first child.
        if (index < 0 || index >= cars.ChildCount)
        {
            Host.Log.Warning($"\"{key}\" is {index}, but the scene has cars 0 to {cars.ChildCount - 1}; the first car is driven.");
            index = 0;
        }

        currentCar = cars.GetChild(index);
        // The car is placed while the spawn is known and before SetActive, so it wakes already
        // standing there.
        if (spawnTransform is not null) currentCar.Transform.SetPositionAndRotation(spawnTransform.Position, spawnTransform.Rotation);
        else Host.Log.Warning("LevelController: no spawn point for this drive; the car starts where the scene put it.");
        currentCar.SetActive(true);
    }

    /// <summary>A bay just counted: the bay, before the next is offered (the car stands in it).</summary>
    public event Action<GameObject>? BayCounted;

    public void ParkingCompleted()
    {
        if (!canIncreaseParkingArea) return;
        canIncreaseParkingArea = false;
        completedParkings++;
        GetComponent<LevelRun>()?.BayParked(levelDetection?.currentParkingArea, currentCar);
        if (levelDetection?.currentParkingArea is { } bay) BayCounted?.Invoke(bay);
        AnalyticsManager.Instance?.LevelProgressFinish(SelectedLevel);
        levelDetection?.SetTheNextParkingAreaActive();
        Host.Tweener.DelayedCall(ParkingGateSeconds, () => canIncreaseParkingArea = true, realtime: true, target: this);
    }

    public void GameOver()
    {
        AnalyticsManager.Instance?.LevelProgressFailed(SelectedLevel);
        stopTimer = true;
        // levelDetection stays null in a scene without that component, so the screens are then
        // looked up on this object.
        var ui = levelDetection?.uiController ?? GetComponent<UIController>();
        ui?.GameOver();
    }

    protected override void Awake()
    {
        Instance = this;
        var settings = VehicleSettings.For(Host);
        settings.BehaviourPreset = BehaviourPreset.Simulator;
        settings.EngineRunsAtCreation = false;
    }

    protected override void Start()
    {
        var selected = SelectedLevel;
        var detection = levels?.GetComponent<LevelDetection>();
        var spawn = selected switch
        {
            >= 0 => detection?.spawnPoint?.Transform,
            ParkingLevels.TestDrive => testDriveSpawnTransform,
            _ => freeModeSpawnTransform,
        };
        SpawnCar(spawn);

        // Levels 25 to 44 show the timer and turn timeMode on; level 24 or free driving (-1) only
        // hides it.
        if (!ParkingLevels.IsTimed(selected)) timeDisplayer?.SetActive(false);
        else
        {
            timeDisplayer?.SetActive(true);
            timeMode = true;
        }

        levelDetection = detection;
    }
}
