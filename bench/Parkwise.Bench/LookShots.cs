/*
 * Drives the desktop app through a fixed script of clicks, key presses and waits, and saves a
 * picture at each stop. Run prepares a temporary profile, opens the app on it and hands over to
 * Play, which holds the script. Every wait, click and picture ends in Frame, which steps the app
 * once and feeds it the simulated input kept in the held keys and mouse fields. Changing those
 * fields therefore does nothing until the next frame is stepped.
 */
using System.Numerics;
using Parkwise.Desktop;
using Parkwise.Desktop.Cli;
using Parkwise.Game.Core;
using Parkwise.Game.Parking;
using Parkwise.Game.Rewards;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Storage;
using Parkwise.Platform.Services;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Bench;

/// <summary>
/// Pictures of how the game looks, for comparing with a finished game's screens: a returning player's main menu, the
/// garage with the first car in white, black and red, level 1 of the city, and a hard turn with the handbrake in free
/// mode (shadows, skid marks, tyre smoke). Saves PNGs into a folder.
/// </summary>
public sealed class LookShots
{
    private readonly DesktopApp _app;
    private readonly string _folder;
    /// <summary>
    /// Keys stay down from frame to frame while they are in this set. Frame only ever writes true
    /// for them, so the script lets go of a key by taking it out.
    /// </summary>
    private readonly HashSet<Key> _held = [];
    /// <summary>
    /// Null means no simulated pointer: Frame then leaves both the mouse position and the button as
    /// the app supplies them.
    /// </summary>
    private Vector2? _mouse;
    private bool _mouseDown;

    private LookShots(DesktopApp app, string folder) => (_app, _folder) = (app, folder);

    private GameHost Game => _app.Host!;

    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        var profile = Directory.CreateTempSubdirectory("parkwise-look-").FullName;
        try
        {
            // The store is committed and closed before the app opens the same profile folder, so
            // the app starts with the reward date already on disk.
            using (var store = ProfileStore.Open(profile, new MemoryLog()))
            {
                // A returning player: today's daily reward taken.
                store.Secure.SetString(ProfileKeys.OldDate, ServerDate.Format(DateTime.UtcNow));
                store.Commit();
            }

            var options = new DesktopOptions { ProfileDirectory = profile, BenchFrames = 0 };
            using var app = DesktopApp.Open(options, TextWriter.Null);
            var shots = new LookShots(app, folder);
            shots.Play();
            return 0;
        }
        finally
        {
            // The app is disposed on leaving the try block, before this runs. A folder that still
            // can't be deleted is left behind rather than failing a run whose pictures are already
            // saved.
            try { Directory.Delete(profile, true); } catch (IOException) { }
        }
    }

    private void Play()
    {
        Until(() => MenuReadiness.IsInteractive(Game), 900);
        Frames(90);
        Picture("main-menu");
        if (Click("GarageButton"))
        {
            Frames(60);
            Picture("garage");
            if (Click("CustomizeButton"))
            {
                Frames(40);
                // Each name serves twice: "White" clicks the button Color_White and saves
                // garage-white.png.
                foreach (var paint in new[] { "White", "Black", "Silver", "Red" })
                {
                    Click("Color_" + paint);
                    Frames(40);
                    Picture("garage-" + paint.ToLowerInvariant());
                }

                Click("PaintBackButton");
                Frames(30);
            }

            Click("BackButton");
            Frames(40);
        }

        // The level is chosen before the scene loads. Both city visits load scene 2, and only this
        // preference tells them apart: 1 for the first level, -1 for free mode.
        Game.PlainPrefs.SetInt(ProfileKeys.SelectedLevel, 1);
        Game.Scenes.LoadScene(2);
        Until(() => LevelController.Instance?.currentCar is not null, 900);
        Frames(90);
        Picture("city-level-1");

        Game.PlainPrefs.SetInt(ProfileKeys.SelectedLevel, -1);
        Game.Scenes.LoadScene(2);
        Until(() => Game.Scenes.ActiveScene?.FindObjectOfType<VehicleController>() is not null, 900);
        Frames(60);
        // Up to speed, then a hard turn with the handbrake: the rear steps out and the tyres mark and smoke.
        _held.Add(Key.Up);
        Frames(150);
        _held.Add(Key.Left);
        _held.Add(Key.Space);
        Frames(40);
        Picture("city-drift");
        Frames(30);
        Picture("city-drift-later");
        // Letting go of every key and running 120 more frames gives the last picture the marks
        // without the keys still steering the car.
        _held.Clear();
        Frames(120);
        Picture("city-marks");
    }

    /// <summary>
    /// Presses a button as a player would, over six frames: two with the pointer resting on it, two
    /// with the button down, two with it up again. The pointer is then withdrawn. Returns false
    /// without stepping a frame if no usable button has that name, which lets Play skip a whole
    /// screen.
    /// </summary>
    private bool Click(string name)
    {
        if (Find(name) is not { } button || button.GetComponent<RectTransform>() is not { } rect) return false;
        _mouse = rect.ScreenCenter;
        Frames(2);
        _mouseDown = true;
        Frames(2);
        _mouseDown = false;
        Frames(2);
        _mouse = null;
        return true;
    }

    /// <summary>
    /// Takes the first button with exactly this name that is both active and interactable through
    /// its hierarchy, so hidden or disabled namesakes are passed over.
    /// </summary>
    private GameObject? Find(string name)
    {
        if (Game.Scenes.ActiveScene is not { } scene) return null;
        foreach (var c in scene.ComponentsOf<Button>())
            if (c is Button { GameObject.ActiveInHierarchy: true, IsInteractableInHierarchy: true } b && b.GameObject.Name == name) return b.GameObject;
        return null;
    }

    /// <summary>
    /// Tests the condition before each frame, so one that already holds costs no frames. After
    /// maxFrames it returns just the same, and the script goes on without being told.
    /// </summary>
    private void Until(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !condition(); i++) Frames(1);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame(null);
    }

    /// <summary>
    /// The picture path goes along with the step, so taking a picture also advances the game by one
    /// frame.
    /// </summary>
    private void Frame(string? picture) => _app.Step(input =>
    {
        foreach (var key in _held) input.Keys[(int)key] = true;
        if (_mouse is not { } m) return;
        input.MousePosition = m;
        input.MouseButtons[0] = _mouseDown;
    }, picture);

    private void Picture(string name) => Frame(Path.Combine(_folder, name + ".png"));
}
