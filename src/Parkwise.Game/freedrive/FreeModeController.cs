using System.Collections;
using Parkwise.Game.Core;
using Parkwise.Game.Parking;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.FreeDrive;

/// <summary>
/// Free roaming of the city ("SelectedLevel" -1): no bay, no level flow, no outcome. It switches the parking level
/// controller and its level detection off once the level controller has placed the car.
/// <para>It belongs on the level controller's object, added after it: components of one object start in the order
/// they were added, so the car is placed when this starts. Should it ever start first, it waits one frame, by the
/// end of which every component of the scene has started.</para>
/// </summary>
public sealed class FreeModeController : Component
{
    protected override void Awake()
    {
        var settings = VehicleSettings.For(Host);
        settings.BehaviourPreset = BehaviourPreset.Simulator;
        settings.EngineRunsAtCreation = false;
    }

    protected override void Start()
    {
        if (Host.PlainPrefs.GetInt(ProfileKeys.SelectedLevel) != ParkingLevels.FreeMode) return;
        StartRoutine(SwitchOffLevel());
    }

    private IEnumerator SwitchOffLevel()
    {
        var level = GetComponent<LevelController>() ?? LevelController.Instance;
        if (level is null) yield break;
        if (level.currentCar is null) yield return null;
        level.Enabled = false;
        var detection = level.levelDetection ?? level.levels?.GetComponent<LevelDetection>();
        if (detection is not null) detection.Enabled = false;
    }
}
