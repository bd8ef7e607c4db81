using System.Numerics;
using Parkwise.Desktop;
using Parkwise.Desktop.Cli;
using Parkwise.Game.Hosting;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Bench;

/// <summary>
/// "feel FOLDER": pictures of how parking looks and answers in the real window. For the first bay of levels 1, 19
/// and 45 (and 47, a garage): every camera with the car setting off from the level's start, and the chase camera reversing in and creeping
/// nose first a metre short of the far line; then a bump into a parked car at walking pace (a few frames after the touch) and a
/// level's completion (as the bay counts, while the coins fly, and once the panel has settled).
/// </summary>
public sealed class FeelPictures
{
    private static readonly int[] Levels = [1, 19, 45, 47];

    private static readonly VehicleCameraMode[] Modes =
        [VehicleCameraMode.SmoothFollow, VehicleCameraMode.Parking, VehicleCameraMode.TopDown, VehicleCameraMode.Fixed, VehicleCameraMode.MouseOrbit];

    private readonly DesktopApp _app;
    private readonly string _folder;
    private readonly HashSet<Key> _held = [];

    private FeelPictures(DesktopApp app, string folder) => (_app, _folder) = (app, folder);

    private GameHost Game => _app.Host!;

    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        var profile = Directory.CreateTempSubdirectory("parkwise-feel-").FullName;
        try
        {
            var options = new DesktopOptions { ProfileDirectory = profile, BenchFrames = 0 };
            using var app = DesktopApp.Open(options, TextWriter.Null, boot => GameBoot.Start(new BootOptions
            {
                ProfileDirectory = boot.ProfileDirectory,
                Services = boot.Services,
                Clock = boot.Clock,
                Renderer = boot.Renderer,
                StartScene = SceneIndex.Splash,
                RandomSeed = 7,
            }));
            var run = new FeelPictures(app, folder);
            foreach (var level in Levels) run.Cameras(level);
            run.KeyboardPark();
            run.Crash();
            run.BayParked();
            run.Completion();
            return 0;
        }
        finally
        {
            try { Directory.Delete(profile, true); } catch (IOException) { }
        }
    }

    private void Cameras(int level)
    {
        var car = Open(level);
        var bay = Bay();
        var camera = Game.Scenes.ActiveScene!.FindObjectOfType<VehicleCameraController>()!;
        var spawn = LevelController.Instance!.levelDetection!.spawnPoint!.Transform;
        foreach (var mode in Modes)
        {
            // Where the level starts the player, a moment after setting off towards the bay.
            Place(car, spawn.Position, spawn.Rotation, 3f);
            camera.Mode = mode;
            camera.SnapToTarget();
            Frames(45);
            Picture($"L{level:00}-{mode}");
        }

        // The chase view backing in: the car faces out of the bay, its tail a metre short of the far line.
        camera.Mode = VehicleCameraMode.SmoothFollow;
        var (length, _) = CarLength(car);
        var outline = bay.GetComponent<BayOutline>()!;
        var flipped = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * bay.Transform.Rotation;
        var tail = bay.Transform.Position + bay.Transform.Forward * (outline.Size.Y / 2f - 1f);
        Place(car, tail - bay.Transform.Forward * (length / 2f), flipped, -3f);
        car.GetComponent<VehicleController>()!.GearSelectorValue = GearSelector.ReverseValue;
        Game.Scenes.ActiveScene!.FindObjectOfType<VehicleCameraController>()!.SnapToTarget();
        Frames(50);
        Picture($"L{level:00}-SmoothFollow-reversing");

        // Nose first, creeping, a metre short of the far line.
        var nose = bay.Transform.Position + bay.Transform.Forward * (outline.Size.Y / 2f - 1f);
        Place(car, nose - bay.Transform.Forward * (length / 2f), bay.Transform.Rotation, 2f);
        car.GetComponent<VehicleController>()!.GearSelectorValue = GearSelector.DriveValue;
        camera.SnapToTarget();
        Frames(50);
        Picture($"L{level:00}-SmoothFollow-creeping");
    }

    private void Crash()
    {
        var car = Open(1);
        var scene = Game.Scenes.ActiveScene!;
        var parked = scene.FindGameObjectsWithTag(WorldTags.ParkedCar).Where(o => o.ActiveInHierarchy).ToList();
        // A parked car with open ground on one side: a run-up of 8 m that ends in its flank or its nose.
        (Vector3, Quaternion)? runUp = null;
        foreach (var target in parked.OrderBy(o => Vector3.Distance(o.Transform.Position, car.Transform.Position)))
        {
            var t = target.Transform;
            foreach (var side in new[] { t.Forward, -t.Forward, t.Right, -t.Right })
            {
                var away = Vector3.Normalize(new Vector3(side.X, 0f, side.Z));
                bool Clear(Vector3 p) => parked.All(o => o == target || Vector3.Distance(o.Transform.Position, p) > 4f);
                if (!Clear(t.Position + away * 8f) || !Clear(t.Position + away * 4f)) continue;
                runUp = (t.Position + away * 8f + new Vector3(0f, 0.3f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(away.X, away.Z)));
                break;
            }

            if (runUp is not null) break;
        }

        var (start, facing) = runUp!.Value;
        CarTeleport.To(car, start, facing);
        Frames(20);
        var crashes = car.GetComponent<CrashSystem>()!;
        crashes.Crashed += hit => Console.WriteLine($"feel_crash: {hit.SpeedKmh:F1} km/h at {hit.Point}, car at {car.Transform.Position}");
        // A new player's bump: creeping up at walking pace on the gas, not a run at it.
        var vehicle = car.GetComponent<VehicleController>()!;
        for (var i = 0; i < 600 && crashes.crash == 0; i++)
        {
            if (vehicle.AbsoluteSpeed < 5f) _held.Add(Key.Up);
            else _held.Remove(Key.Up);
            Frames(1);
        }

        _held.Remove(Key.Up);
        Frames(2);
        Console.WriteLine($"feel_particles: {scene.Find(Parkwise.Game.Scenes.City.FeedbackWiring.EffectsName)?.GetComponent<ParticleBurst>()?.Alive}");
        Picture("crash-at-once");
        Frames(10);
        Picture("crash-after");
    }

    /// <summary>
    /// Level 1 from its start with the keys only, as a new player parks: short taps of the gas to creep up to the bay,
    /// the brake to stop in it, one press of Q for N, and the level completes.
    /// </summary>
    private void KeyboardPark()
    {
        var car = Open(1);
        var vehicle = car.GetComponent<VehicleController>()!;
        var bay = Bay().Transform;
        var taps = 0;
        var cooldown = 0;
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            var along = Vector3.Dot(bay.Position - car.Transform.Position, car.Transform.Forward);
            var speed = vehicle.AbsoluteSpeed;
            if (along <= 0.25f || speed > 5.5f)
            {
                _held.Remove(Key.Up);
                _held.Add(Key.Down);
                if (along <= 0.25f && speed < 0.1f) break;
            }
            else
            {
                _held.Remove(Key.Down);
                // A tap: a quarter of a second of gas, then let it roll, and again when it has slowed.
                if (cooldown <= 0 && speed < 3.5f)
                {
                    _held.Add(Key.Up);
                    cooldown = 40;
                    taps++;
                }

                if (cooldown < 25) _held.Remove(Key.Up);
                cooldown--;
            }

            Frames(1);
            if (taps == 4 && cooldown == 30) Picture("keyboard-creeping");
        }

        _held.Clear();
        Frames(20);
        Picture("keyboard-stopped");
        _held.Add(Key.Q);
        Frames(2);
        _held.Remove(Key.Q);
        var completed = false;
        for (var i = 0; i < 180 && !completed; i++)
        {
            Frames(1);
            completed = UIController.Instance?.levelCompletedMenu is { ActiveSelf: true };
        }

        var offset = Vector3.Distance(car.Transform.Position with { Y = 0 }, bay.Position with { Y = 0 });
        Console.WriteLine($"feel_keyboard_park: {(completed ? "ok" : "FAILED")} ({taps} taps, {offset:F2} m from the bay's centre)");
        Frames(100);
        Picture("keyboard-completed");
    }

    /// <summary>The first of level 19's two bays counted: its chime, light and word.</summary>
    private void BayParked()
    {
        var car = Open(19);
        var bay = Bay();
        Place(car, bay.Transform.Position, bay.Transform.Rotation, 0f);
        Frames(20);
        LevelController.Instance!.gearBox!.Value = GearSelector.NeutralValue;
        for (var i = 0; i < 240 && LevelController.Instance.completedParkings == 0; i++) Frames(1);
        Frames(8);
        Picture("bay-parked-0.15s");
        Frames(30);
        Picture("bay-parked-0.65s");
    }

    private void Completion()
    {
        var car = Open(1);
        var bay = Bay();
        var (length, _) = CarLength(car);
        Place(car, bay.Transform.Position, bay.Transform.Rotation, 0f);
        Frames(20);
        car.GetComponent<VehicleController>()!.GearSelectorValue = GearSelector.NeutralValue;
        LevelController.Instance!.gearBox!.Value = GearSelector.NeutralValue;
        for (var i = 0; i < 240 && UIController.Instance?.levelCompletedMenu is not { ActiveSelf: true }; i++) Frames(1);
        Frames(6);
        Picture("complete-0.1s");
        Frames(42);
        Picture("complete-0.8s");
        Frames(48);
        Picture("complete-1.6s");
        Frames(90);
        Picture("complete-3.1s");
        _ = length;
    }

    /// <summary>Loads the city on <paramref name="level"/>, puts the guide away and returns the car.</summary>
    private GameObject Open(int level)
    {
        Game.PlainPrefs.SetInt("SelectedLevel", level);
        // What the level list writes when a level is picked, and a balance like a player's after a few levels.
        Game.SecurePrefs.SetInt(Parkwise.Game.Core.ProfileKeys.LevelCost(level), 500 + 100 * level);
        if (Game.SecurePrefs.GetInt(Parkwise.Game.Core.ProfileKeys.Money, 0) < 1000) Game.SecurePrefs.SetInt(Parkwise.Game.Core.ProfileKeys.Money, 78200);
        Game.Scenes.LoadScene(SceneIndex.City);
        for (var i = 0; i < 600 && LevelController.Instance?.currentCar is null; i++) Frames(1);
        Frames(30);
        foreach (var guide in Game.Scenes.ActiveScene!.ComponentsOf<Tutorial>()) guide.GameObject.SetActive(false);
        var car = LevelController.Instance!.currentCar!;
        car.GetComponent<VehicleController>()!.StartEngine();
        return car;
    }

    private static GameObject Bay() => LevelController.Instance!.levels!.GetComponent<LevelDetection>()!.currentParkingArea!;

    private void Place(GameObject car, Vector3 at, Quaternion facing, float kmh)
    {
        CarTeleport.To(car, at + new Vector3(0f, 0.05f, 0f), facing);
        var body = car.GetComponent<Rigidbody>()!;
        body.WakeUp();
        body.Velocity = car.Transform.Forward * (kmh / 3.6f);
    }

    private static (float Length, float Width) CarLength(GameObject car)
    {
        var model = car.GetComponentInChildren<Parkwise.Game.Art.Cars.CarModel>()!;
        return (model.BodySize.Z, model.BodySize.X);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame(null);
    }

    private void Frame(string? picture) => _app.Step(input =>
    {
        foreach (var key in _held) input.Keys[(int)key] = true;
    }, picture);

    private void Picture(string name)
    {
        Frame(Path.Combine(_folder, name + ".png"));
        Console.WriteLine($"feel_picture: {name}");
    }
}
