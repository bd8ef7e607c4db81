using Parkwise.Game.Bests;
using Parkwise.Game.Core;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Platform.Input;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Bench;

/// <summary>
/// The aids in the window, from a fresh profile: level 1 finished square and clean for three stars, seen on the
/// completion panel, on the level grid and in the menu's total.
/// </summary>
public sealed partial class Walkthrough
{
    private void PlayAids()
    {
        if (!FirstVisitToMenu()) return;
        if (!ThreeStarsOnLevel1()) return;
    }

    /// <summary>The daily reward a first visit opens on, collected, and the main menu.</summary>
    private bool FirstVisitToMenu()
    {
        if (!Check("daily_rewards", Until(() => Find(Game, "Day1") is not null, 60 * 30))) return false;
        Frames(30);
        if (!Check("collect_day_1", Click("Day1") && Until(() => Find(Game, "CollectButton") is not null, 180))) return false;
        Frames(30);
        Click("CollectButton");
        Frames(90);
        Click("BackButton");
        if (!Check("main_menu", Until(() => MenuReadiness.IsInteractive(Game), 600))) return false;
        Frames(30);
        Picture("aids-main-menu");
        return true;
    }

    private bool ThreeStarsOnLevel1()
    {
        if (!Check("level_1", Click("DriveButton") && Frames40() && Click("ParkingModeButton") && Frames40() && Click("BeginnerModeButton")
                && Frames40() && Click("Level1") && Until(() => LevelController.Instance?.currentCar is not null, 600))) return false;
        Frames(60);
        Click("Next");
        Frames(20);
        var car = LevelController.Instance!.currentCar!.GetComponent<VehicleController>()!;
        var bay = LevelController.Instance.levels!.GetComponent<LevelDetection>()!.currentParkingArea!.Transform.Position;
        if (!Check("drive_into_bay_square", StopAt(car, bay))) return false;
        Frames(20);
        Press(Key.Q); // D -> N
        if (!Check("level_completed", Until(() => UIController.Instance?.levelCompletedMenu is { ActiveSelf: true }, 180))) return false;
        Frames(120);
        Picture("three-stars-panel");
        var run = LevelController.Instance.GetComponent<LevelRun>()!;
        Check("three_stars", run.Result is { Stars: 3 });
        Check("best_kept", new LevelBests(Game.SecurePrefs).Of(BestKind.Parking, 1) is { Stars: 3, HasTime: true });

        if (!Check("back_to_menu", Click("MainMenuButton") && Until(() => MenuReadiness.IsInteractive(Game), 900))) return false;
        Frames(40);
        Picture("menu-star-total");
        if (!Check("grid_again", Click("DriveButton") && Frames40() && Click("ParkingModeButton") && Frames40() && Click("BeginnerModeButton"))) return false;
        Frames(40);
        Picture("grid-three-stars");
        return true;
    }

    private bool Frames40()
    {
        Frames(40);
        return true;
    }
}
