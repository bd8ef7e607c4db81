using Parkwise.Game.Core;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes;

namespace Parkwise.Game.FunMode;

/// <summary>
/// On every drivable car of the waterfront: the city's parking rule (<see cref="ParkingJudge"/>) against the fun
/// level's one bay, with the fun-mode controller's signs, bay looks and gear, reporting a parked bay to
/// <see cref="FunModeController.ParkingCompleted"/>. Off in a drift run and outside the waterfront.
/// </summary>
public sealed class ParkingSystem_FunMode : ParkingJudge
{
    public FunModeController? uiController;

    protected override IParkingTarget? FindTarget()
    {
        if (Host.PlainPrefs.GetInt(ProfileKeys.DriftModeSelected) == 1 || Host.Scenes.ActiveScene?.Name != SceneIndex.ArenaName) return null;
        uiController = FunModeController.Instance;
        return uiController;
    }
}
