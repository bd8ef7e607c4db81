using System.Numerics;
using Parkwise.Desktop.Adverts;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Bests;
using Parkwise.Game.Core;
using Parkwise.Game.Hosting;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Sensors;
using Parkwise.Game.UI.Driving;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Bench;

/// <summary>
/// A desktop player's controls, in the window: the keyboard alone collects the first daily reward, rebinds steering on
/// the settings' keys page, drives level 1 with the new keys, retries it with R mid-level, backs out of a
/// paid skip, parks level 1 for three stars and finds them on the grid, and backs into level 9's bay with the sensors
/// beeping; then a gamepad, plugged in through the window's input, alone: it is announced, walks the menus to level 2,
/// drives with the trigger and the stick, retries with B, pauses with Start, parks for three stars, finds them on the
/// grid, backs into level 9's bay with the sensors beeping and sets the dead zone.
/// </summary>
public sealed partial class Walkthrough
{
    private readonly bool[] _padButtons = new bool[(int)GamepadButton.Count];
    private readonly float[] _padAxes = new float[(int)GamepadAxis.Count];
    private bool _padConnected;

    private string? Focused => Game.EventSystem.CurrentSelected?.Name;

    private void PlayControls()
    {
        if (!FirstVisitByKeys()) return;
        if (!KeyboardRebindsSteering()) return;
        if (!KeyboardDrivesAndRetries()) return;
        if (!ParksForThreeStars("keys", level: 1)) return;
        // From here on the player is one who has come as far as level 9 (the level that teaches backing in).
        Game.SecurePrefs.SetInt(ProfileKeys.Level(9), 1);
        if (!StarsOnTheGrid("keys")) return;
        if (!BacksIntoLevel9("keys")) return;
        GamepadAlone();
    }

    /// <summary>The daily reward a first visit opens on, collected with the keys, and back to the main menu.</summary>
    private bool FirstVisitByKeys()
    {
        if (!Check("daily_rewards", Until(() => Find(Game, "Day1") is not null, 60 * 30))) return false;
        Frames(30);
        if (!Check("keys_collect_day_1", NavigateTo("Day1") && PressThen(Key.Enter, 1) && Until(() => Find(Game, "CollectButton") is not null, 180))) return false;
        Frames(30);
        if (!Check("keys_collect", NavigateTo("CollectButton") && PressThen(Key.Enter, 90))) return false;
        PressThen(Key.Escape, 1);
        if (!Check("keys_main_menu", Until(() => MenuReadiness.IsInteractive(Game) && MenuController.Instance?.currentMenu == MenuNames.Main, 600))) return false;
        Frames(30);
        Picture("controls-main-menu");
        return true;
    }

    /// <summary>From the main menu to the keys page and two new steering keys, with the keyboard only.</summary>
    private bool KeyboardRebindsSteering()
    {
        Press(Key.Down); // the mouse was last: the first key shows where the focus is
        if (!Check("keys_to_settings", NavigateTo("SettingsButton") && PressThen(Key.Enter, 40))) return false;
        Picture("controls-settings-opens-focused");
        Check("settings_focus_shown", Focused?.EndsWith("Tab", StringComparison.Ordinal) == true && Game.EventSystem.FocusVisible);
        if (!Check("keys_to_keys_page", NavigateTo("KeysTab") && Until(() => Game.Scenes.ActiveScene?.Find("KeysPage") is not null, 30))) return false;
        Frames(10);
        Picture("controls-keys-page");
        var left = SettingsKeysPage.SlotName(InputAction.SteerLeft, BindingDevice.Keyboard, 0);
        if (!Check("keys_to_steer_left", NavigateTo(left) && PressThen(Key.Enter, 5))) return false;
        Picture("controls-waiting-for-a-key");
        PressThen(Key.J, 5);
        var right = SettingsKeysPage.SlotName(InputAction.SteerRight, BindingDevice.Keyboard, 0);
        if (!Check("keys_to_steer_right", NavigateTo(right) && PressThen(Key.Enter, 5))) return false;
        PressThen(Key.L, 10);
        Picture("controls-steering-on-j-and-l");
        var b = Game.Input.Bindings;
        Check("steering_rebound", b.Has(InputAction.SteerLeft, Key.J) && b.Has(InputAction.SteerRight, Key.L) && !b.Has(InputAction.SteerLeft, Key.Left));
        // A key another action has: the question names it; the back key says no.
        if (!Check("keys_to_gas", NavigateTo(SettingsKeysPage.SlotName(InputAction.Gas, BindingDevice.Keyboard, 1)) && PressThen(Key.Enter, 5))) return false;
        PressThen(Key.E, 20);
        Picture("controls-clash-asks");
        Check("clash_asks", Game.Scenes.ActiveScene?.Find(SettingsKeysPage.DialogName) is not null);
        PressThen(Key.Escape, 20);
        Check("clash_cancelled", b.Has(InputAction.GearUp, Key.E) && !b.Has(InputAction.Gas, Key.E) && MenuController.Instance?.currentMenu == MenuNames.Settings);
        PressThen(Key.Escape, 40);
        return Check("keys_back_to_menu", MenuController.Instance?.currentMenu == MenuNames.Main);
    }

    /// <summary>Level 1 with the new keys: steer left on J, then R mid-level starts it again.</summary>
    private bool KeyboardDrivesAndRetries()
    {
        if (!Check("keys_drive_button", NavigateTo("DriveButton") && PressThen(Key.Enter, 40))) return false;
        if (!Check("keys_parking_mode", NavigateTo("ParkingModeButton") && PressThen(Key.Enter, 40))) return false;
        if (!Check("keys_beginner", NavigateTo("BeginnerModeButton") && PressThen(Key.Enter, 40))) return false;
        if (!Check("keys_level_1", NavigateTo("Level1") && PressThen(Key.Enter, 1) && Until(() => LevelController.Instance?.currentCar is not null, 600))) return false;
        Frames(30);
        // The guide's cards go with Enter, and speak of the player's own keys.
        PressThen(Key.Enter, 20);
        Picture("controls-guide-names-j-and-l");
        PressThen(Key.Enter, 10);
        PressThen(Key.Enter, 10);
        var car = LevelController.Instance!.currentCar!.GetComponent<VehicleController>()!;
        var start = car.Transform.Position;
        _held.Add(Key.W);
        _held.Add(Key.J);
        Frames(60);
        Check("steers_left_on_j", car.Input.Steer < -0.9f);
        Picture("controls-driving-on-the-keys");
        Check("pedals_aside", Game.Scenes.ActiveScene?.FindObjectOfType<OnScreenControlsVisibility>() is { SteppedAside: true });
        _held.Clear();
        Frames(20);
        var moved = Vector3.Distance(start, car.Transform.Position) > 0.5f;
        var before = LevelController.Instance;
        PressThen(Key.R, 1);
        if (!Check("r_retries", moved && Until(() => AdvertClosedBy(pad: false) && LevelController.Instance is { currentCar: not null } l && !ReferenceEquals(l, before), 1800))) return false;
        Frames(40);
        Picture("controls-retried");
        var again = LevelController.Instance!.currentCar!;
        Check("back_at_the_start", Vector3.Distance(again.Transform.Position, start) < 0.5f);

        PressThen(Key.Escape, 30);
        Picture("controls-paused-focus-on-resume");
        Check("pause_focus_shown", Focused == "ResumeButton" && Game.EventSystem.FocusVisible);
        PressThen(Key.Down, 5);
        PressThen(Key.Down, 5);
        Check("down_down_is_skip", Focused == "SkipLevelButton");
        var gold = Game.SecurePrefs.GetInt(ProfileKeys.Gold, 0);
        PressThen(Key.Enter, 20);
        Picture("controls-skip-asks-first");
        PressThen(Key.Enter, 10); // NO has the focus
        Check("enter_twice_spends_nothing", Game.SecurePrefs.GetInt(ProfileKeys.Gold, 0) == gold && UIController.Instance?.pauseMenu is { ActiveSelf: true });
        PressThen(Key.Escape, 20);
        return Check("resumed", UIController.Instance is { isPaused: false });
    }

    /// <summary>The last level's panel: a pad plugged in, and the pad alone from then on.</summary>
    private void GamepadAlone()
    {
        _padConnected = true;
        Frames(20);
        Picture("controls-gamepad-connected");
        if (!Check("pad_to_main_menu", ToMainMenu(pad: true))) return;
        if (!Check("pad_to_level_2", NavigateTo("DriveButton", pad: true) && PadThen(GamepadButton.South, 40)
                && NavigateTo("ParkingModeButton", pad: true) && PadThen(GamepadButton.South, 40)
                && NavigateTo("BeginnerModeButton", pad: true) && PadThen(GamepadButton.South, 40)
                && NavigateTo("Level2", pad: true) && PadThen(GamepadButton.South, 1)
                && Until(() => AdvertClosedBy(pad: true) && LevelController.Instance?.currentCar is not null, 1800))) return;
        Frames(40);
        var car = LevelController.Instance!.currentCar!.GetComponent<VehicleController>()!;
        var start = car.Transform.Position;
        _padAxes[(int)GamepadAxis.RightTrigger] = 1f;
        _padAxes[(int)GamepadAxis.LeftX] = 0.8f;
        Frames(60);
        Check("pad_drives", car.Input.Throttle > 0.9f && car.Input.Steer > 0.5f);
        Picture("controls-driving-on-the-pad");
        _padAxes[(int)GamepadAxis.RightTrigger] = 0f;
        _padAxes[(int)GamepadAxis.LeftX] = 0f;
        Frames(20);
        var before = LevelController.Instance;
        PadPress(GamepadButton.East);
        Check("b_retries", Vector3.Distance(start, car.Transform.Position) > 0.3f
            && Until(() => AdvertClosedBy(pad: true) && LevelController.Instance is { currentCar: not null } l && !ReferenceEquals(l, before), 1800));
        Frames(40);
        PadPress(GamepadButton.Start);
        Frames(20);
        Picture("controls-pad-paused");
        Check("pad_pause_focus", Focused == "ResumeButton" && Game.EventSystem.FocusVisible);
        PadPress(GamepadButton.DPadDown);
        Frames(5);
        Check("dpad_moves", Focused == "RestartButton");
        PadPress(GamepadButton.Start);
        Frames(20);
        Check("start_resumes", UIController.Instance is { isPaused: false });

        if (!ParksForThreeStars("pad", level: 2)) return;
        if (!StarsOnTheGrid("pad")) return;
        if (!BacksIntoLevel9("pad")) return;

        // The pad alone to the settings' controls page and the dead zone.
        if (!Check("pad_back_to_the_menu", ToMainMenu(pad: true))) return;
        if (!Check("pad_to_settings", NavigateTo("SettingsButton", pad: true) && PadThen(GamepadButton.South, 40))) return;
        var zone = Game.Input.DeadZone;
        if (!Check("pad_to_controls_page", NavigateTo("ControlsTab", pad: true) && NavigateTo("DeadZoneSlider", pad: true))) return;
        PadThen(GamepadButton.DPadRight, 5);
        PadThen(GamepadButton.DPadRight, 10);
        Picture("controls-pad-dead-zone");
        Check("pad_moves_the_dead_zone", Game.Input.DeadZone > zone + 0.03f);
        PadThen(GamepadButton.Back, 40);
        Check("pad_back_to_menu", MenuController.Instance?.currentMenu == MenuNames.Main);
        _padConnected = false;
        Frames(5);
        Picture("controls-gamepad-disconnected");
    }

    /// <summary>
    /// From the start of the level being played into its bay, square and clean, with the keys (the player's own:
    /// W, S and the new J and L) or the pad (triggers and stick), the gear to N, and the three stars seen popping in.
    /// </summary>
    private bool ParksForThreeStars(string tag, int level)
    {
        var pad = tag == "pad";
        var car = LevelController.Instance!.currentCar!.GetComponent<VehicleController>()!;
        var bay = LevelController.Instance.levels!.GetComponent<LevelDetection>()!.currentParkingArea!.Transform.Position;
        var stopped = false;
        for (var i = 0; i < 60 * 30 && !stopped; i++)
        {
            var keys = StopAtKeys.Next(car, bay, topKmh: 12f);
            Drive(pad, keys.Up, keys.Down, keys.Left, keys.Right);
            Frames(1);
            stopped = keys.Stopped;
        }

        Drive(pad, false, false, false, false);
        Frames(10);
        if (!Check($"{tag}_into_bay_{level}", Vector3.Distance(car.Transform.Position, bay) < 0.8f && car.AbsoluteSpeed < 0.5f)) return false;
        GearDown(pad); // D -> N
        if (!Check($"{tag}_level_{level}_completed", Until(() => UIController.Instance?.levelCompletedMenu is { ActiveSelf: true }, 180))) return false;
        StarsPopped();
        Picture($"controls-{tag}-three-stars-level-{level}");
        var run = LevelController.Instance.GetComponent<LevelRun>()!;
        return Check($"{tag}_three_stars_level_{level}", run.Result is { Stars: 3 }
            && new LevelBests(Game.SecurePrefs).Of(BestKind.Parking, level) is { Stars: 3, HasTime: true });
    }

    /// <summary>From a level's panel to the main menu (its star total) and the beginner grid, whose tiles show the bests.</summary>
    private bool StarsOnTheGrid(string tag)
    {
        var pad = tag == "pad";
        if (!Check($"{tag}_panel_to_menu", ToMainMenu(pad))) return false;
        Picture($"controls-{tag}-menu-star-total");
        if (!Check($"{tag}_to_the_grid", NavigateTo("DriveButton", pad: pad) && Confirm(pad, 40)
                && NavigateTo("ParkingModeButton", pad: pad) && Confirm(pad, 40)
                && NavigateTo("BeginnerModeButton", pad: pad) && Confirm(pad, 40))) return false;
        Picture($"controls-{tag}-grid-stars");
        var bests = new LevelBests(Game.SecurePrefs);
        var tiles = Game.Scenes.ActiveScene!.ComponentsOf<LevelTileBest>().OfType<LevelTileBest>()
            .Where(t => t.GameObject.ActiveInHierarchy && bests.Of(BestKind.Parking, t.level) is { Stars: 3 }).ToList();
        return Check($"{tag}_grid_shows_three_stars", tiles.Count > 0 && tiles.All(t => t.stars.All(s => s.Sprite == UiArt.Icons.StarGold)
            && t.time is { Text.Length: > 0 }));
    }

    /// <summary>
    /// Level 9 from the grid: the gear to R and straight back into the bay as a careful player would, the sensors
    /// beeping quicker as the barrier at the bay's end comes close, then N.
    /// </summary>
    private bool BacksIntoLevel9(string tag)
    {
        var pad = tag == "pad";
        if (!Check($"{tag}_level_9", NavigateTo("Level9", pad: pad) && Confirm(pad, 1)
                && Until(() => AdvertClosedBy(pad) && LevelController.Instance?.currentCar is not null, 1800))) return false;
        Frames(60);
        var car = LevelController.Instance!.currentCar!.GetComponent<VehicleController>()!;
        var bayTransform = LevelController.Instance.levels!.GetComponent<LevelDetection>()!.currentParkingArea!.Transform;
        var bay = bayTransform.Position + bayTransform.Forward * 0.6f;
        GearDown(pad); // D -> N
        GearDown(pad); // N -> R
        var sensors = LevelController.Instance.GetComponent<ParkingSensors>()!;
        var beeps = sensors.Beeps;
        var pictured = false;
        BackInto(car, bay, (up, down, left, right) => Drive(pad, up, down, left, right), () =>
        {
            if (pictured || sensors.Heeded >= 1.0f) return;
            Picture($"controls-{tag}-backing-in-sensors");
            pictured = true;
        });
        Drive(pad, false, false, false, false);
        Frames(20);
        Console.WriteLine($"walkthrough_{tag}_sensor_beeps: {sensors.Beeps - beeps}, nearest behind {sensors.Reading.Rear:F2} m");
        if (!Check($"{tag}_sensors_beeped_backing_in", sensors.Beeps > beeps && sensors.Reading.Rear < 1.2f)) return false;
        GearUp(pad); // R -> N
        if (!Check($"{tag}_level_9_completed", Until(() => UIController.Instance?.levelCompletedMenu is { ActiveSelf: true }, 180))) return false;
        StarsPopped();
        Picture($"controls-{tag}-level-9-parked");
        return true;
    }

    /// <summary>A level's panel to the main menu with the keys or the pad.</summary>
    private bool ToMainMenu(bool pad) =>
        NavigateTo("MainMenuButton", pad: pad) && Confirm(pad, 1) && Until(() => AdvertClosedBy(pad) && MenuReadiness.IsInteractive(Game), 1800)
        && Frames40();

    /// <summary>True once no advert is up; an interstitial that lets the player go is closed with Enter or the pad's A.</summary>
    private bool AdvertClosedBy(bool pad)
    {
        if (_app.AdvertHost is not { } advert) return true;
        if (_app.AdvertShowing == AdvertKind.Interstitial && Find(advert, "Close") is not null) Confirm(pad, 2);
        return false;
    }

    private bool Confirm(bool pad, int frames) => pad ? PadThen(GamepadButton.South, frames) : PressThen(Key.Enter, frames);

    /// <summary>Gas, brake and steering with the player's keys (steering on J and L by now) or the pad's triggers and stick.</summary>
    private void Drive(bool pad, bool gas, bool brake, bool left, bool right)
    {
        if (pad)
        {
            _padAxes[(int)GamepadAxis.RightTrigger] = gas ? 1f : 0f;
            _padAxes[(int)GamepadAxis.LeftTrigger] = brake ? 1f : 0f;
            _padAxes[(int)GamepadAxis.LeftX] = left == right ? 0f : left ? -1f : 1f;
            return;
        }

        Set(Key.W, gas);
        Set(Key.S, brake);
        Set(Key.J, left);
        Set(Key.L, right);
    }

    private void GearDown(bool pad)
    {
        if (pad) PadPress(GamepadButton.LeftShoulder);
        else Press(Key.Q);
    }

    private void GearUp(bool pad)
    {
        if (pad) PadPress(GamepadButton.RightShoulder);
        else Press(Key.E);
    }

    /// <summary>
    /// The arrow a player looking at the screen would press: the one whose next control is nearest the target. Along
    /// the settings' tabs only when the target is a tab (a tab reached changes the page).
    /// </summary>
    private MoveDirection Towards(RectTransform from, RectTransform to, bool toTab)
    {
        var best = MoveDirection.Down;
        var nearest = float.MaxValue;
        var here = from.GetComponent<Selectable>();
        foreach (var direction in new[] { MoveDirection.Up, MoveDirection.Down, MoveDirection.Left, MoveDirection.Right })
        {
            if (here is null || Game.EventSystem.FindNavigationTarget(here, direction) is not { } next) continue;
            if (!toTab && next.Name.EndsWith("Tab", StringComparison.Ordinal) && here.Name.EndsWith("Tab", StringComparison.Ordinal)) continue;
            if (here is Slider && direction is MoveDirection.Left or MoveDirection.Right) continue; // those move its value
            var distance = Vector2.Distance(next.GetComponent<RectTransform>()!.ScreenCenter, to.ScreenCenter);
            if (distance >= nearest) continue;
            (best, nearest) = (direction, distance);
        }

        return best;
    }

    // Any control the keys can reach (a slider too), active and usable.
    private GameObject? FindSelectable(string name)
    {
        if (Game.Scenes.ActiveScene is not { } scene) return null;
        foreach (var c in scene.ComponentsOf<Selectable>())
            if (c is Selectable { GameObject.ActiveInHierarchy: true, IsInteractableInHierarchy: true } s && s.GameObject.Name == name) return s.GameObject;
        return null;
    }

    private void Step(bool pad, MoveDirection direction)
    {
        if (pad)
            PadPress(direction switch
            {
                MoveDirection.Up => GamepadButton.DPadUp,
                MoveDirection.Down => GamepadButton.DPadDown,
                MoveDirection.Left => GamepadButton.DPadLeft,
                _ => GamepadButton.DPadRight,
            });
        else
            Press(direction switch
            {
                MoveDirection.Up => Key.Up,
                MoveDirection.Down => Key.Down,
                MoveDirection.Left => Key.Left,
                _ => Key.Right,
            });
    }

    partial void Gamepad(InputSnapshot input)
    {
        if (!_padConnected) return;
        input.GamepadConnected = true;
        input.GamepadName = "Walkthrough pad";
        Array.Copy(_padButtons, input.GamepadButtons, _padButtons.Length);
        Array.Copy(_padAxes, input.GamepadAxes, _padAxes.Length);
    }

    private void PadPress(GamepadButton button)
    {
        _padButtons[(int)button] = true;
        Frames(2);
        _padButtons[(int)button] = false;
        Frames(1);
    }

    private bool PadThen(GamepadButton button, int frames)
    {
        PadPress(button);
        Frames(frames);
        return true;
    }

    private bool PressThen(Key key, int frames)
    {
        Press(key);
        Frames(frames);
        return true;
    }

    /// <summary>Walks the focus to the active button named <paramref name="name"/> with the arrow keys, as a player looks and presses.</summary>
    private bool NavigateTo(string name, int presses = 24, bool pad = false)
    {
        for (var i = 0; i < presses; i++)
        {
            if (Focused == name) return true;
            if (FindSelectable(name) is not { } target || target.GetComponent<RectTransform>() is not { } to) return false;
            if (Game.EventSystem.CurrentSelected?.GetComponent<RectTransform>() is not { } from)
            {
                Step(pad, MoveDirection.Down);
                continue;
            }

            Step(pad, Towards(from, to, target.Name.EndsWith("Tab", StringComparison.Ordinal)));
            Frames(1);
        }

        if (Focused != name) Console.WriteLine($"walkthrough_note: the focus stopped on {Focused} on the way to {name}");
        return Focused == name;
    }
}
