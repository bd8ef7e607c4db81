/*
 * Plays level 1 from the interactive main menu and returns there, leaving the other modes open for
 * the calling flow. A failed check returns false at once, and the caller then stops.
 */
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Platform.Input;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Bench;

public sealed partial class Walkthrough
{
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
        // Shifts from D to N; with the car stopped in the bay, this completes the level.
        Press(Key.Q);
        if (!Check("first_level_completed", Until(() => UIController.Instance?.levelCompletedMenu is { ActiveSelf: true }, 180))) return false;
        Frames(150);
        // AdvertClosed closes an interstitial itself but returns false that frame, so polling
        // continues, up to 1800 frames (30 seconds of game time).
        if (!Check("menu_again", Click("MainMenuButton") && Until(() => AdvertClosed() && MenuReadiness.IsInteractive(Game), 1800))) return false;
        Frames(30);
        Picture("menu-second-visit");
        return true;
    }

    /// <summary>
    /// Returns true so a wait fits inside an &amp;&amp; chain, where a failed click skips the rest.
    /// </summary>
    private bool Frames2(int count)
    {
        Frames(count);
        return true;
    }
}
