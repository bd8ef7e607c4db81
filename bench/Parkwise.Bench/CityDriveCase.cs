using Parkwise.Game.Content;
using Parkwise.Game.Garage;
using Parkwise.Game.Hosting;
using Parkwise.Game.Scenes;
using Parkwise.Game.Scenes.City;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Settings;
using Parkwise.Game.UI.Driving;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Services;
using Parkwise.Platform.Storage;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Bench;

/// <summary>
/// The city with a car driving round a block. It is the game's own city scene in free mode once that scene has
/// drivable cars; until then it is the city world with one catalogue car, its chase camera, sounds and driving HUD.
/// </summary>
public static class CityDriveCase
{
    /// <summary>"scene" for the game's city scene, "world+car" for the stand-in.</summary>
    public static string SourceName(bool realScene) => realScene ? "scene" : "world+car";

    /// <summary>Boots the city drive: the game's scene when <paramref name="realScene"/>, else the stand-in.</summary>
    public static Func<BootOptions, GameHost> Boot(bool realScene) => options => realScene ? BootScene(options, -1) : BootStandIn(options);

    /// <summary>The game's city scene with parking level <paramref name="level"/> (from 0) on: its bays, counters and HUD.</summary>
    public static Func<BootOptions, GameHost> BootLevel(int level) => options => BootScene(options, level);

    /// <summary>
    /// Level 1 driven round the block at parking pace (<see cref="SensorsKmh"/>, below the speed at which the parking
    /// sensors sleep), with the sensors on or off: what the sensors cost a frame.
    /// </summary>
    public static Func<BootOptions, GameHost> BootSensors(bool on) => options =>
    {
        var host = BootScene(options, 1, SensorsKmh);
        AidSettings.SetSensors(host, on ? SensorMode.Always : SensorMode.Off);
        return host;
    };

    public const float SensorsKmh = 15f;

    /// <summary>Loads the game's city scene once, headless, to see whether it has a car to drive yet.</summary>
    public static bool RealSceneDrives()
    {
        using var game = Headless.Start(new HeadlessOptions { StartScene = SceneIndex.Splash });
        game.Plain.SetInt("SelectedLevel", -1);
        game.LoadScene(SceneIndex.City);
        game.RunFrames(5);
        return VehicleController.ActivePlayerVehicle is not null;
    }

    private static GameHost BootScene(BootOptions options, int level, float speedKmh = DrivingRoutes.CitySpeedKmh)
    {
        var host = GameBoot.Start(new BootOptions
        {
            ProfileDirectory = options.ProfileDirectory,
            Services = options.Services,
            Clock = options.Clock,
            Renderer = options.Renderer,
            StartScene = SceneIndex.City,
            RandomSeed = 7,
        });
        host.PlainPrefs.SetInt("SelectedLevel", level); // -1 is free mode: no bays, no limits
        host.Scenes.SceneActivated += s => DrivingRoutes.Drive(s, DrivingRoutes.CityBlock, speedKmh);
        return host;
    }

    private static GameHost BootStandIn(BootOptions options)
    {
        var content = GameContent.Load(options.Services.Log);
        var stand = new GameHost(new GameHostOptions
        {
            Scenes = new SceneTable([new SceneDefinition(0, SceneIndex.CityName, s => Build(s, content))]),
            Services = options.Services,
            Store = ProfileStore.InMemory(options.Services.Log),
            Clock = options.Clock,
            Renderer = options.Renderer,
            RandomSeed = 7,
        });
        stand.Scenes.LoadScene(0);
        return stand;
    }

    private static IEnumerable<float> Build(Scene scene, GameContent content)
    {
        PersistentObjects.Ensure(scene, content);
        VehicleSettings.For(scene.Host).EngineRunsAtCreation = true;
        var world = new CityWorldBuilder();
        foreach (var p in world.Build(scene)) yield return p * 0.9f;
        var cars = CarHolder.Build(scene.CreateObject(CarHolder.DefaultName), content.Cars);
        foreach (var car in cars.Cars) car.AddComponent<SkidMarks>();
        cars.Activate(1);
        scene.CreateObject("Driving Input").AddComponent<VehicleKeyboardInput>();
        ChaseCameraRig.Attach(scene.Find(ChaseCameraRig.CameraName) ?? scene.CreateObject(ChaseCameraRig.CameraName));
        CarSoundsBuilder.Engine(scene);
        CarSoundsBuilder.Tyres(scene);
        CarSoundsBuilder.Music(scene);
        DrivingHudBuilder.Build(scene);
        DrivingRoutes.Drive(scene, DrivingRoutes.CityBlock, DrivingRoutes.CitySpeedKmh);
        yield return 1f;
    }
}
