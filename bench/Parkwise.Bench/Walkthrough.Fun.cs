using System.Numerics;
using Parkwise.Desktop.Adverts;
using Parkwise.Game.Core;
using Parkwise.Game.FunMode;
using Parkwise.Game.Scenes;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Platform.Input;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Bench;

/// <summary>
/// The fun flow in the real window, from a fresh profile: level 1 of the parking mode (so the modes open), DRIVE, buy
/// fun mode, open its list, fun level 1 with its guide, drive into the bay and shift to N, the reward paid, the
/// triple reward collected through a rewarded advert watched to the end, next level, off the quay into the harbour and
/// back at the start, Escape and the main menu. A picture per step.
/// </summary>
public sealed partial class Walkthrough
{
    public static int RunFun(string folder) => Run(folder, run => run.PlayFun());

    private void PlayFun()
    {
        if (!FirstVisit() || !FirstLevelAndBack()) return;
        if (!Check("drive_button", Click("DriveButton"))) return;
        Frames(40);
        var cash = Game.SecurePrefs.GetInt(ProfileKeys.Money, 0);
        // Buying asks first.
        if (!Check("buy_fun", Click("FunModeButton") && Frames2(30) && Click("QuestionYesButton"))) return;
        Frames(90);
        Picture("fun-bought");
        Check("fun_paid", Game.SecurePrefs.HasKey(ProfileKeys.FunModeUnlocked) && Game.SecurePrefs.GetInt(ProfileKeys.Money, 0) == cash - 20000);
        if (!Check("fun_list", Click("FunModeButton") && Until(() => AdvertClosed() && Find(Game, "FunLevel1") is not null, 1800))) return;
        Frames(60);
        Picture("fun-levels");

        if (!Check("fun_level_1", Click("FunLevel1") && Until(() => AdvertClosed() && FunModeController.Instance?.spawnedCar is not null, 1800))) return;
        // The guide types its welcome for a few seconds; the car may drive meanwhile.
        Frames(60 * 5);
        Picture("fun-level-1-guide");
        var fun = FunModeController.Instance!;
        var car = fun.spawnedCar!.GetComponent<VehicleController>()!;
        Frames(60 * 4);
        Picture("fun-level-1-reset-hint");
        var money = Game.SecurePrefs.GetInt(ProfileKeys.Money, 0);
        var reward = fun.Reward;
        if (!Check("fun_parked", StopAt(car, fun.currentParkingArea!.Transform.Position))) return;
        Picture("fun-parkable");
        Press(Key.Q);
        if (!Check("fun_completed", Until(() => fun.levelCompletedMenu is { ActiveSelf: true }, 180))) return;
        Frames(150);
        Picture("fun-completed");
        Check("fun_reward_paid", reward > 0 && Game.SecurePrefs.GetInt(ProfileKeys.Money, 0) == money + reward);
        Check("fun_level_2_unlocked", Game.SecurePrefs.GetInt(ProfileKeys.FunModeLevel(2), 0) == 1);

        if (!Check("fun_triple_offer", Click("X3MoreRewardButton") && Until(() => AdvertClosedUnless(AdvertKind.Rewarded), 60 * 10))) return;
        if (!Check("fun_triple_watched", Until(() => Find(_app.AdvertHost, "CloseButton") is not null, 60 * 60))) return;
        Picture("fun-advert-earned");
        if (!Check("fun_triple_closed", Click(_app.AdvertHost!, "CloseButton") && Until(() => _app.AdvertHost is null, 120))) return;
        Frames(90);
        Picture("fun-collected");
        Check("fun_triple_paid", Game.SecurePrefs.GetInt(ProfileKeys.Money, 0) == money + 3 * reward);

        if (!Check("fun_next_level", Click("NextLevelButton") && Until(() => AdvertClosed() && FunModeController.Instance is { Level: 2, spawnedCar: not null }, 1800))) return;
        Frames(60);
        Picture("fun-level-2");
        if (!Check("fun_fell_and_back", IntoTheHarbour())) return;
        Picture("fun-back-at-the-start");

        ArenaPauseToMenu();
    }

    /// <summary>Level 2 starts on the quay by the sea: straight on past the railing's end and off the corner into the harbour; the car must come back at the level's start.</summary>
    private bool IntoTheHarbour()
    {
        var fun = FunModeController.Instance!;
        var carObject = fun.spawnedCar!;
        var car = carObject.GetComponent<VehicleController>()!;
        var altitude = carObject.GetComponent<CarAltitude>()!;
        var spawn = fun.SpawnPoint!.Position;
        if (!DriveTowards(car, new Vector3(118f, 0f, 37f), 16f, () => car.Transform.Position.X > 116f)) return false;
        Picture("fun-at-the-edge");
        if (!DriveTowards(car, new Vector3(130f, 0f, 45f), 16f, () => altitude.RespawnCount > 0)) return false;
        Frames(60);
        return Vector3.Distance(car.Transform.Position, spawn) < 1f;
    }

    /// <summary>Gas up to <paramref name="kmh"/> and the arrows towards <paramref name="target"/>, until <paramref name="done"/>.</summary>
    private bool DriveTowards(VehicleController car, Vector3 target, float kmh, Func<bool> done)
    {
        for (var i = 0; i < 60 * 40; i++)
        {
            if (done())
            {
                _held.Clear();
                return true;
            }

            var t = car.Transform;
            var to = target - t.Position;
            var side = Vector3.Dot(to, t.Right);
            var along = Vector3.Dot(to, t.Forward);
            Set(Key.Up, car.AbsoluteSpeed < kmh);
            Set(Key.Left, side < -0.3f || along < 0f);
            Set(Key.Right, side > 0.3f && along >= 0f);
            Frames(1);
        }

        _held.Clear();
        return false;
    }
}
