using Parkwise.Game.Core;
using Parkwise.Game.Services;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Services;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Parking;

/// <summary>
/// On the holder of the level objects: builds the chosen level when the scene is created, offers its bays one at a
/// time, paints the offered bay's state and completes the level after its last bay.
/// </summary>
public sealed class LevelDetection : Component
{
    /// <summary>Real seconds with no bay shown between one bay and the next.</summary>
    public const float NextBayDelay = 0.2f;

    public Label? debugger;
    public int currentParkingAreaNumber;
    public bool enableTesting;
    public int levelTest = 1;
    public Texture2D? normal;
    public Texture2D? inProgress;
    public Texture2D? completed;
    public GameObject? currentLevel;
    public GameObject? currentParkingArea;
    public GameObject? spawnPoint;
    public UIController? uiController;
    public ParkingAreas? parkingAreasController;
    public GameObject? levels;

    /// <summary>Builds level <paramref name="level"/> (1 = the holder's first child) and offers its first bay.</summary>
    public void SetCurrentLevelSettings(int level)
    {
        var holder = levels ?? GameObject;
        if (level < 1 || level > holder.ChildCount)
        {
            Host.Log.Error($"Level {level} does not exist (the city has levels 1 to {holder.ChildCount}); nothing is built.");
            return;
        }

        AnalyticsManager.Instance?.LevelProgressStart(level);
        foreach (var child in holder.Children) child.SetActive(false);
        currentLevel = holder.GetChild(level - 1);

        // The bays are put in their states before the level wakes, so the later bays' triggers never join the world.
        parkingAreasController = currentLevel.GetComponent<ParkingAreas>();
        var bays = parkingAreasController?.parkingAreas ?? [];
        for (var i = 0; i < bays.Count; i++) bays[i].SetActive(i == 0);
        currentLevel.SetActive(true);

        if (bays.Count == 0) Host.Log.Error($"Level {level} has no parking bay.");
        currentParkingArea = currentParkingAreaNumber < bays.Count ? bays[currentParkingAreaNumber] : null;
        spawnPoint = currentLevel.ChildCount > 1 ? currentLevel.GetChild(1) : null;
        if (spawnPoint is null) Host.Log.Error($"Level {level} has no spawn point.");
    }

    /// <summary>Shows <paramref name="texture"/> on the offered bay.</summary>
    public void ChangeParkingAreaSprite(Texture2D? texture)
    {
        if (currentParkingArea?.GetComponent<MeshRenderer>() is not { } renderer) return;
        var material = renderer.GetMaterialInstance();
        // Every parkable frame asks again; only a real change is written, so the renderer sees no churn.
        if (!ReferenceEquals(material.MainTexture, texture)) material.MainTexture = texture;
    }

    public void SetTheNextParkingAreaActive()
    {
        var bays = parkingAreasController?.parkingAreas;
        if (bays is null || bays.Count == 0) return;
        var n = currentParkingAreaNumber;
        if (n < bays.Count) bays[n].SetActive(false);

        var level = LevelController.Instance;
        if (n < bays.Count - 1)
        {
            currentParkingAreaNumber++;
            uiController?.matchBetter?.SetActive(false);
            uiController?.parkingCanBeCompletedSign?.SetActive(false);
            currentParkingArea = bays[currentParkingAreaNumber];
            Host.Tweener.DelayedCall(NextBayDelay, () =>
            {
                if (currentParkingAreaNumber < bays.Count) bays[currentParkingAreaNumber].SetActive(true);
            }, realtime: true, target: this);
            Show("Move to next parking area");
            Host.Log.Info("YOU COMPLETED THE " + currentParkingAreaNumber + ". PARKING AREA");
        }
        else if (level is not null && level.completedParkings == bays.Count)
        {
            LevelCompleted();
        }
        else
        {
            Show("Parking can not be completed.");
            Host.Log.Info("Parking couldn't be completed.");
        }
    }

    /// <summary>
    /// The last bay is parked: the screens decide whether the attempt still counts (not once it was lost) and store
    /// the next level's unlock with the reward, in one transaction.
    /// </summary>
    public void LevelCompleted()
    {
        var level = LevelController.Instance;
        if (level is not null) level.stopTimer = true;
        var selected = Host.PlainPrefs.GetInt(ProfileKeys.SelectedLevel);
        Show("LEVEL_COMPLETED (LEVEL DETECTION), " + selected);
        var ui = uiController ?? UIController.Instance;
        if (ui is null) Host.Log.Error("LevelDetection: no UI controller to complete the level; nothing is stored.");
        ui?.LevelCompleted();
    }

    protected override void Awake()
    {
        levels = GameObject;
        // Skid marks stay on in the city too: a hard stop or a slide leaves its mark (the quality preset decides).
        VehicleSettings.For(Host).SkidMarksEnabled = true;
        var plain = Host.PlainPrefs;
        var selected = plain.GetInt(ProfileKeys.SelectedLevel);
        if (ParkingLevels.IsLevelless(selected))
        {
            uiController?.crash_parkingAreaDisplayer?.SetActive(false);
            return;
        }

        if (enableTesting)
        {
            plain.SetInt(ProfileKeys.SelectedLevel, levelTest);
            SetCurrentLevelSettings(levelTest);
            return;
        }

        Show("Creating the level.");
        SetCurrentLevelSettings(PlayableLevel(selected));
    }

    /// <summary>
    /// A level number the holder has. Anything else (a stale or tampered "SelectedLevel") plays the nearest level and
    /// is written back, so the reward, the unlock and "next level" all agree with what is on screen.
    /// </summary>
    private int PlayableLevel(int selected)
    {
        var count = GameObject.ChildCount;
        if (count == 0 || (selected >= 1 && selected <= count)) return selected;
        var level = Math.Clamp(selected, 1, count);
        Host.Log.Warning($"\"{ProfileKeys.SelectedLevel}\" is {selected}, but the city has levels 1 to {count}; level {level} is played.");
        Host.PlainPrefs.SetInt(ProfileKeys.SelectedLevel, level);
        return level;
    }

    private void Show(string message)
    {
        if (debugger is not null) debugger.Text = message;
    }
}
