using System.Numerics;
using Parkwise.Game.Bests;
using Parkwise.Game.Sensors;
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
        if (!BackIntoBayWithSensors()) return;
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
        StarsPopped();
        Picture("three-stars-panel");
        var run = LevelController.Instance.GetComponent<LevelRun>()!;
        Check("three_stars", run.Result is { Stars: 3 });
        Check("best_kept", new LevelBests(Game.SecurePrefs).Of(BestKind.Parking, 1) is { Stars: 3, HasTime: true });

        // From here on the player is one who has come as far as level 9.
        Game.SecurePrefs.SetInt(ProfileKeys.Level(9), 1);
        if (!Check("back_to_menu", Click("MainMenuButton") && Until(() => MenuReadiness.IsInteractive(Game), 900))) return false;
        Frames(40);
        Picture("menu-star-total");
        if (!Check("grid_again", Click("DriveButton") && Frames40() && Click("ParkingModeButton") && Frames40() && Click("BeginnerModeButton"))) return false;
        Frames(40);
        Picture("grid-three-stars");
        return true;
    }

    /// <summary>
    /// Level 9, "Backing Up" (a beginner level, so the sensors are on): gear to R and back straight into the bay as a
    /// careful player would, the sensors beeping quicker as the barrier at the bay's end comes close. The profile is one that
    /// has reached level 9.
    /// </summary>
    private bool BackIntoBayWithSensors()
    {
        if (!Check("level_9", Click("Level9") && Until(() => LevelController.Instance?.currentCar is not null, 900))) return false;
        Frames(60);
        Picture("level-9-start");
        var car = LevelController.Instance!.currentCar!.GetComponent<VehicleController>()!;
        var bayTransform = LevelController.Instance.levels!.GetComponent<LevelDetection>()!.currentParkingArea!.Transform;
        // Deep in the bay, towards the barrier at its end, as far as the sensors say is safe.
        var bay = bayTransform.Position + bayTransform.Forward * 0.6f;
        Press(Key.Q); // D -> N
        Press(Key.Q); // N -> R
        var sensors = LevelController.Instance.GetComponent<ParkingSensors>()!;
        var beepsBefore = sensors.Beeps;
        var pictured = false;
        var touching = false;
        var parking = car.GetComponent<ParkingSystem>()!;
        BackInto(car, bay, (up, down, left, right) =>
        {
            Set(Key.Up, up);
            Set(Key.Down, down);
            Set(Key.Left, left);
            Set(Key.Right, right);
        }, () =>
        {
            if (!touching && parking.State == ParkingState.ParkBetter)
            {
                Picture("bay-touching-line-hatched");
                touching = true;
            }

            if (!pictured && sensors.Heeded < 1.0f)
            {
                Picture("backing-in-sensors");
                pictured = true;
            }
        });

        _held.Clear();
        Frames(20);
        Picture("backed-in");
        Console.WriteLine($"walkthrough_sensor_beeps: {sensors.Beeps - beepsBefore}, nearest behind {sensors.Reading.Rear:F2} m");
        if (!Check("sensors_beeped_backing_in", sensors.Beeps > beepsBefore && sensors.Reading.Rear < 1.2f)) return false;
        Press(Key.E); // R -> N
        if (!Check("level_9_completed", Until(() => UIController.Instance?.levelCompletedMenu is { ActiveSelf: true }, 180))) return false;
        StarsPopped();
        Picture("level-9-stars");
        return true;
    }

    /// <summary>
    /// Backs the car (in R) straight to <paramref name="bay"/>: gas while it is slower than a stop from there allows,
    /// brake when faster or there, steering only while far enough to correct. <paramref name="everyFrame"/> looks on.
    /// </summary>
    private void BackInto(VehicleController car, Vector3 bay, Action<bool, bool, bool, bool> drive, Action everyFrame)
    {
        for (var i = 0; i < 60 * 30; i++)
        {
            var t = car.Transform;
            var toBay = bay - t.Position;
            var behind = Vector3.Dot(toBay, -t.Forward);
            var side = Vector3.Dot(toBay, t.Right);
            var speed = car.AbsoluteSpeed;
            var wanted = Math.Min(8f, MathF.Sqrt(2f * 1.2f * MathF.Max(0f, behind)) * 3.6f);
            drive(behind > 0.15f && speed < wanted - 1f, behind <= 0.15f || speed > wanted + 1.5f,
                behind > 1.5f && side < -0.15f, behind > 1.5f && side > 0.15f);
            Frames(1);
            everyFrame();
            if (behind <= 0.15f && speed < 0.2f) break;
        }
    }

    /// <summary>Waits for the completion panel's celebration to pop its last star in, and a moment more.</summary>
    private void StarsPopped()
    {
        Until(() => Game.Scenes.ActiveScene?.FindObjectOfType<LevelCelebration>() is not { } c
            || c.Events.Any(e => e.Event == "star:" + StarResult.Max), 60 * 8);
        Frames(40);
    }

    private bool Frames40()
    {
        Frames(40);
        return true;
    }
}
