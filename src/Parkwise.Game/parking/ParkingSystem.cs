using Parkwise.Game.Scenes;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.Parking;

/// <summary>
/// On every drivable car of the city: the parking rule (<see cref="ParkingJudge"/>) against the level's bay on offer,
/// its textures (<see cref="LevelDetection"/>), the screens' signs (<see cref="UIController"/>) and the level's gear
/// bar, reporting a parked bay to <see cref="LevelController"/>. Off in the waterfront, which judges its own way.
/// </summary>
public sealed class ParkingSystem : ParkingJudge, IParkingTarget
{
    public LevelDetection? levelDetection;
    public UIController? uiController;

    protected override IParkingTarget? FindTarget()
    {
        if (Host.Scenes.ActiveScene?.Name == SceneIndex.ArenaName) return null;
        var level = LevelController.Instance;
        levelDetection = level?.levels?.GetComponent<LevelDetection>();
        uiController = level?.GetComponent<UIController>();
        return this;
    }

    GameObject? IParkingTarget.OfferedBay => levelDetection?.currentParkingArea;

    GameObject? IParkingTarget.MatchBetterSign => uiController?.matchBetter;

    GameObject? IParkingTarget.SlowDownSign => uiController?.slowDownSign;

    GameObject? IParkingTarget.CanBeCompletedSign => uiController?.parkingCanBeCompletedSign;

    GameObject? IParkingTarget.GearArrow => uiController?.arrow;

    float? IParkingTarget.GearValue => LevelController.Instance?.gearBox?.Value;

    void IParkingTarget.ShowBay(BayLook look)
    {
        if (levelDetection is not { } d) return;
        d.ChangeParkingAreaSprite(look switch
        {
            BayLook.InProgress => d.inProgress,
            BayLook.Completed => d.completed,
            _ => d.normal,
        });
    }

    void IParkingTarget.ParkingCompleted() => LevelController.Instance?.ParkingCompleted();
}
