using System.Numerics;
using Parkwise.Desktop;
using Parkwise.Desktop.Adverts;
using Parkwise.Desktop.Cli;
using Parkwise.Game.Core;
using Parkwise.Game.Hosting;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Bench;

/// <summary>
/// A new player's first minutes in the real window, with mouse clicks and keys: the first daily reward, the garage
/// (buy, select, paint), the main menu, parking mode, beginner,
/// level 1, drive into the bay, gear to N, the reward, the next level; then three crashes, game over, and a continue
/// paid by a rewarded advert watched to the end. Saves a picture at each step into a folder and prints one
/// "walkthrough_STEP: ok" (or "FAILED") line per step.
/// </summary>
public sealed partial class Walkthrough
{
    private readonly DesktopApp _app;
    private readonly string _folder;
    private readonly HashSet<Key> _held = [];
    private Vector2? _mouse;
    private bool _mouseDown;
    private int _pictures;
    private int _failures;

    private Walkthrough(DesktopApp app, string folder) => (_app, _folder) = (app, folder);

    private GameHost Game => _app.Host!;

    /// <param name="flow">"player" (a new player's first minutes), "aids" (stars and sensors), "text-size" (every screen
    /// at 150 % in English and Arabic) or "controls" (rebinding, retry, keyboard alone, gamepad alone).</param>
    public static int Run(string folder, string flow = "player") => Run(folder, run =>
    {
        if (flow == "aids") run.PlayAids();
        else if (flow == "text-size") run.PlayTextSize();
        else if (flow == "controls") run.PlayControls();
        else run.Play();
    });

    private static int Run(string folder, Action<Walkthrough> play)
    {
        Directory.CreateDirectory(folder);
        var profile = Directory.CreateTempSubdirectory("parkwise-walkthrough-").FullName;
        try
        {
            // A stepped clock (one 60th of a second a frame) as in the benchmarks, and the game's own date service:
            // a first visit opens on the daily rewards.
            var options = new DesktopOptions { ProfileDirectory = profile, BenchFrames = 0 };
            using var app = DesktopApp.Open(options, TextWriter.Null);
            var run = new Walkthrough(app, folder);
            play(run);
            Console.WriteLine($"walkthrough_failures: {run._failures}");
            return run._failures == 0 ? 0 : 1;
        }
        finally
        {
            // The game's log goes beside the pictures, to read what it said at each step (and how much).
            try { File.Copy(Path.Combine(profile, Parkwise.Desktop.Services.DesktopLog.FileName), Path.Combine(folder, Parkwise.Desktop.Services.DesktopLog.FileName), true); }
            catch (IOException) { }
            try { Directory.Delete(profile, true); } catch (IOException) { }
        }
    }

    private void Play()
    {
        if (!FirstVisit()) return;
        Frames(30);
        Picture("main-menu");
        if (!Garage()) return;
        if (!Check("drive_button", Click("DriveButton"))) return;
        Frames(40);
        Picture("mode-selection");
        if (!Check("parking_mode", Click("ParkingModeButton"))) return;
        Frames(40);
        Picture("parking-mode");
        if (!Check("beginner", Click("BeginnerModeButton"))) return;
        Frames(40);
        Picture("level-selection");
        var reward = Game.SecurePrefs.GetInt(ProfileKeys.LevelCost(1), 0);
        if (!Check("level_1", Click("Level1") && Until(() => LevelController.Instance?.currentCar is not null, 600))) return;
        Frames(60);
        Picture("level-1");
        Check("guide_next", Click("Next"));
        Frames(20);

        var car = LevelController.Instance!.currentCar!.GetComponent<VehicleController>()!;
        var bay = LevelController.Instance.levels!.GetComponent<LevelDetection>()!.currentParkingArea!.Transform.Position;
        if (!Check("drive_into_bay", StopAt(car, bay))) return;
        Frames(30);
        Picture("in-the-bay");
        Check("can_be_completed_sign", UIController.Instance?.parkingCanBeCompletedSign is { ActiveSelf: true });

        var money = Game.SecurePrefs.GetInt(ProfileKeys.Money, 0);
        Press(Key.Q); // D -> N
        if (!Check("level_completed", Until(() => UIController.Instance?.levelCompletedMenu is { ActiveSelf: true }, 180))) return;
        Frames(180);
        Picture("level-completed");
        Check("reward_counted", Game.SecurePrefs.GetInt(ProfileKeys.Money, 0) == money + reward && reward > 0);
        Check("level_2_unlocked", Game.SecurePrefs.GetInt(ProfileKeys.Level(2), 0) == 1);

        if (!Check("next_level", Click("NextLevelButton") && Until(() => AdvertClosed() && LevelController.Instance?.currentCar is not null
                && Game.PlainPrefs.GetInt(ProfileKeys.SelectedLevel) == 2, 1800))) return;
        Frames(60);
        Picture("level-2");
        Click("Next");
        Frames(20);
        if (!Check("pause", Click("PauseButton") && Until(() => Find(Game, "ResumeButton") is not null, 120))) return;
        Frames(40);
        Picture("paused");
        if (!Check("settings_from_pause", Click("SettingsButton"))) return;
        Frames(40);
        Picture("settings");
        Press(Key.Escape);
        Frames(40);
        Check("resume", Click("ResumeButton") && Until(() => Find(Game, "PauseButton") is not null, 120));
        Frames(20);

        if (!Check("three_crashes", CrashThreeTimes())) return;
        Frames(60);
        Picture("game-over");
        if (!Check("continue_button", AskForContinue())) return;
        Frames(120);
        Picture("rewarded-advert");
        // Watched to the end, the advert says so and offers its close button.
        if (!Check("advert_watched", Until(() => Find(_app.AdvertHost, "CloseButton") is not null, 60 * 60))) return;
        Picture("advert-earned");
        if (!Check("advert_closed", Click(_app.AdvertHost!, "CloseButton") && Until(() => _app.AdvertHost is null, 120))) return;
        // Past the moment's grace a continue starts with: the car still leans on what it hit.
        Frames(150);
        Picture("continued");
        var crashes = car.GetComponent<CrashSystem>() ?? LevelController.Instance?.currentCar?.GetComponent<CrashSystem>();
        Check("continued_with_crashes_reset", UIController.Instance?.gameOverMenu is { ActiveSelf: false } && crashes is { crash: 0 });
    }

    /// <summary>A first visit opens on the daily rewards: day 1 collected through the reward screen, back to the main menu.</summary>
    private bool FirstVisit()
    {
        // The day comes from the date service on a worker: frames go on meanwhile.
        if (!Check("daily_rewards", Until(() => Find(Game, "Day1") is not null, 60 * 30))) return false;
        Frames(60);
        Picture("daily-rewards");
        var cash = Game.SecurePrefs.GetInt(ProfileKeys.Money, 0);
        if (!Check("collect_day_1", Click("Day1") && Until(() => Find(Game, "CollectButton") is not null, 180))) return false;
        Frames(60);
        Picture("reward-screen");
        Click("CollectButton");
        Frames(90);
        Check("day_1_paid", Game.SecurePrefs.GetInt(ProfileKeys.Money, 0) > cash);
        Click("BackButton");
        return Check("main_menu", Until(() => MenuReadiness.IsInteractive(Game), 600));
    }

    /// <summary>
    /// The garage of a fresh profile: car 0 owned and selected with 78,200 cash and 3,400 gold (and the first daily
    /// reward); the next car (by the
    /// arrow key) bought, which selects it, painted orange for gold and kept; back to the main menu.
    /// </summary>
    private bool Garage()
    {
        if (!Check("garage", Click("GarageButton"))) return false;
        Frames(60);
        Picture("garage");
        var secure = Game.SecurePrefs;
        Check("first_run_profile", Game.PlainPrefs.GetInt(ProfileKeys.SelectedCar) == 0 && secure.GetInt(ProfileKeys.Money, 0) >= 78200
            && secure.GetInt(ProfileKeys.Gold, 0) >= 3400);
        Press(Key.Right);
        Frames(40);
        Picture("garage-next-car");
        var cash = secure.GetInt(ProfileKeys.Money, 0);
        if (!Check("buy_car", Click("PurchaseButton") && Until(() => Find(Game, "YesButton") is not null, 60))) return false;
        Frames(45);
        Picture("garage-confirm");
        Click("YesButton");
        // The balance counts down for a second; a car bought is the selected one.
        Frames(80);
        Picture("garage-bought");
        Check("car_paid", secure.GetInt(ProfileKeys.Money, 0) < cash);
        Check("car_selected", Game.PlainPrefs.GetInt(ProfileKeys.SelectedCar) == 1);
        if (!Check("customize", Click("CustomizeButton"))) return false;
        Frames(60);
        var gold = secure.GetInt(ProfileKeys.Gold, 0);
        if (!Check("orange_swatch", Click("Color_Orange"))) return false;
        Frames(30);
        Picture("paint-preview");
        if (Find(Game, "BuyColorButton") is not null)
        {
            Click("BuyColorButton");
            Frames(30);
            Click("PaintYesButton");
            Frames(30);
        }

        Click("SelectColorButton");
        Frames(30);
        Picture("painted");
        Check("paint_paid", secure.GetInt(ProfileKeys.Gold, 0) == gold - 40);
        Click("PaintBackButton");
        Frames(40);
        Click("BackButton");
        return Check("back_to_menu", Until(() => MenuReadiness.IsInteractive(Game), 120));
    }

    /// <summary>
    /// Presses CONTINUE FREE until its rewarded advert is on screen. The game over sometimes brings a between-screens
    /// advert, which may come up over the panel just as it is pressed: that one is closed and the press made again.
    /// </summary>
    private bool AskForContinue()
    {
        for (var attempt = 0; attempt < 4; attempt++)
        {
            Until(AdvertClosed, 60 * 30);
            if (Click("ContinueFreeButton") && Until(() => AdvertClosedUnless(AdvertKind.Rewarded) || _app.AdvertShowing == AdvertKind.Interstitial, 60 * 10)
                && _app.AdvertShowing == AdvertKind.Rewarded) return true;
        }

        return false;
    }

    /// <summary>Puts the car in front of a parked car and drives into it, three times over.</summary>
    private bool CrashThreeTimes()
    {
        var car = LevelController.Instance!.currentCar!;
        if (ClearRunUp(car) is not var (start, facing)) return false;
        for (var i = 0; i < 3 && UIController.Instance?.gameOverMenu is not { ActiveSelf: true }; i++)
        {
            CarTeleport.To(car, start, facing);
            Frames(20);
            _held.Add(Key.Up);
            Until(() => UIController.Instance?.gameOverMenu is { ActiveSelf: true } || car.GetComponent<CrashSystem>() is { crash: var c } && c > i, 240);
            _held.Remove(Key.Up);
            Frames(40);
        }

        return Until(() => UIController.Instance?.gameOverMenu is { ActiveSelf: true }, 240);
    }

    /// <summary>
    /// A spot 7 m from a parked car, facing it, with no other parked car near the spot or on the way: a run-up that
    /// ends in that car.
    /// </summary>
    private (Vector3 Start, Quaternion Facing)? ClearRunUp(GameObject car)
    {
        var parked = Game.Scenes.ActiveScene!.FindGameObjectsWithTag("ParkedCar").Where(o => o.ActiveInHierarchy).ToList();
        foreach (var target in parked.OrderBy(o => Vector3.Distance(o.Transform.Position, car.Transform.Position)).Take(60))
        {
            var t = target.Transform;
            foreach (var side in new[] { t.Forward, -t.Forward, t.Right, -t.Right })
            {
                var away = Vector3.Normalize(new Vector3(side.X, 0f, side.Z));
                var start = t.Position + away * 7f;
                var midway = t.Position + away * 3.5f;
                bool Clear(Vector3 p) => parked.All(o => o == target || Vector3.Distance(o.Transform.Position, p) > 3.5f);
                if (!Clear(start) || !Clear(midway)) continue;
                // Facing the parked car: the car's forward is -Z, so it turns to look back along -away.
                return (start + new Vector3(0f, 0.3f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(away.X, away.Z)));
            }
        }

        return null;
    }

    /// <summary>Gas, brake and the arrows, as a careful player rolls up to a point ahead and stops on it.</summary>
    private bool StopAt(VehicleController car, Vector3 target)
    {
        for (var i = 0; i < 60 * 30; i++)
        {
            var keys = StopAtKeys.Next(car, target, topKmh: 12f);
            Set(Key.Up, keys.Up);
            Set(Key.Down, keys.Down);
            Set(Key.Left, keys.Left);
            Set(Key.Right, keys.Right);
            Frames(1);
            if (keys.Stopped) break;
        }

        _held.Clear();
        Frames(10);
        return Vector3.Distance(car.Transform.Position, target) < 0.8f && car.AbsoluteSpeed < 0.5f;
    }

    private bool AdvertClosed()
    {
        // An interstitial between levels: closed with its own button once it lets the player go.
        if (_app.AdvertHost is not { } advert) return true;
        if (_app.AdvertShowing == AdvertKind.Interstitial && Find(advert, "Close") is not null) Click(advert, "Close");
        return false;
    }

    /// <summary>True once an advert of <paramref name="kind"/> is on screen; closes interstitials in its way.</summary>
    private bool AdvertClosedUnless(AdvertKind kind)
    {
        if (_app.AdvertShowing == kind) return true;
        AdvertClosed();
        return false;
    }

    private bool Click(string name) => Click(Game, name);

    /// <summary>Moves the mouse onto the active button called <paramref name="name"/> and clicks it.</summary>
    private bool Click(GameHost host, string name)
    {
        if (Find(host, name) is not { } button || button.GetComponent<RectTransform>() is not { } rect) return false;
        _mouse = rect.ScreenCenter;
        Frames(2);
        _mouseDown = true;
        Frames(2);
        _mouseDown = false;
        Frames(2);
        _mouse = null;
        return true;
    }

    private static GameObject? Find(GameHost? host, string name)
    {
        if (host?.Scenes.ActiveScene is not { } scene) return null;
        foreach (var c in scene.ComponentsOf<Button>())
            if (c is Button { GameObject.ActiveInHierarchy: true, IsInteractableInHierarchy: true } b && b.GameObject.Name == name) return b.GameObject;
        return null;
    }

    private void Press(Key key)
    {
        _held.Add(key);
        Frames(2);
        _held.Remove(key);
        Frames(1);
    }

    private void Set(Key key, bool down)
    {
        if (down) _held.Add(key);
        else _held.Remove(key);
    }

    private bool Until(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frames(1);
        }

        return condition();
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame(null);
    }

    private void Frame(string? picture) => _app.Step(input =>
    {
        foreach (var key in _held) input.Keys[(int)key] = true;
        Gamepad(input);
        if (_mouse is not { } m) return;
        input.MousePosition = m;
        input.MouseButtons[0] = _mouseDown;
    }, picture);

    /// <summary>A flow's own pad, laid over the window's input.</summary>
    partial void Gamepad(InputSnapshot input);

    private void Picture(string name) => Frame(Path.Combine(_folder, $"{++_pictures:00}-{name}.png"));

    private bool Check(string step, bool ok)
    {
        Console.WriteLine($"walkthrough_{step}: {(ok ? "ok" : "FAILED")}");
        if (!ok) _failures++;
        return ok;
    }
}
