using Parkwise.Game.Core;
using Parkwise.Game.Drift;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Platform.Input;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Bench;

/// <summary>
/// The drift flow in the real window, from a fresh profile: the first daily reward, DRIVE, buy drift &amp; parkour,
/// enter the waterfront; Escape pauses, the settings open from the pause panel, Escape backs out and resumes; Escape
/// again and the main menu. A picture per step.
/// </summary>
public sealed partial class Walkthrough
{
    public static int RunDrift(string folder) => Run(folder, run => run.PlayDrift());

    private void PlayDrift()
    {
        if (!FirstVisit() || !FirstLevelAndBack()) return;
        if (!Check("drive_button", Click("DriveButton"))) return;
        Frames(40);
        var cash = Game.SecurePrefs.GetInt(ProfileKeys.Money, 0);
        if (!Check("buy_drift", Click("DriftModeButton"))) return;
        // The price counts down for a second.
        Frames(90);
        Picture("drift-bought");
        Check("drift_paid", Game.SecurePrefs.HasKey(ProfileKeys.DriftModeUnlocked) && Game.SecurePrefs.GetInt(ProfileKeys.Money, 0) == cash - 30000);
        if (!Check("enter_drift", Click("DriftModeButton") && Until(() => AdvertClosed() && Game.Scenes.ActiveScene?.Name == SceneIndex.ArenaName
                && VehicleController.ActivePlayerVehicle is not null, 1800))) return;
        Frames(60);
        Picture("arena");

        if (!ArenaPauseToMenu()) return;
    }

    /// <summary>
    /// A first visit of the menu leads to the beginner levels only: level 1 parked, and back to the menu, where the
    /// other modes are open.
    /// </summary>
    private bool FirstLevelAndBack()
    {
        Frames(30);
        if (!Check("first_level", Click("DriveButton") && Frames2(40) && Click("ParkingModeButton") && Frames2(40) && Click("BeginnerModeButton")
                && Frames2(40) && Click("Level1") && Until(() => LevelController.Instance?.currentCar is not null, 600))) return false;
        Frames(60);
        Click("Next");
        Frames(20);
        var car = LevelController.Instance!.currentCar!.GetComponent<VehicleController>()!;
        var bay = LevelController.Instance.levels!.GetComponent<LevelDetection>()!.currentParkingArea!.Transform.Position;
        if (!Check("first_level_parked", StopAt(car, bay))) return false;
        Press(Key.Q);
        if (!Check("first_level_completed", Until(() => UIController.Instance?.levelCompletedMenu is { ActiveSelf: true }, 180))) return false;
        Frames(150);
        if (!Check("menu_again", Click("MainMenuButton") && Until(() => AdvertClosed() && MenuReadiness.IsInteractive(Game), 1800))) return false;
        Frames(30);
        Picture("menu-second-visit");
        return true;
    }

    private bool Frames2(int count)
    {
        Frames(count);
        return true;
    }

    /// <summary>Escape pauses; the settings from the pause panel; Escape closes them and resumes; Escape and the main menu.</summary>
    private bool ArenaPauseToMenu()
    {
        Press(Key.Escape);
        Frames(30);
        Picture("arena-paused");
        if (!Check("arena_paused", DriftUIManager.Instance is { isPaused: true } && Game.Time.TimeScale == 0f)) return false;
        if (!Check("arena_settings", Click("SettingsButton"))) return false;
        Frames(30);
        Picture("arena-settings");
        Press(Key.Escape);
        Frames(10);
        Press(Key.Escape);
        Frames(30);
        if (!Check("arena_resumed", DriftUIManager.Instance is { isPaused: false } && Game.Time.TimeScale == 1f)) return false;
        Press(Key.Escape);
        Frames(20);
        if (!Check("arena_main_menu", Click("MainMenuButton") && Until(() => AdvertClosed() && MenuReadiness.IsInteractive(Game), 1800))) return false;
        Frames(30);
        Picture("back-in-the-menu");
        return true;
    }
}
