using Parkwise.Game.Content;
using Parkwise.Game.Scenes.Arena;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.UI.Driving;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Scenes;

/// <summary>
/// Builds the waterfront arena: the world, the cars, the chase camera, the car's sounds and music, and the driving
/// HUD, with the chosen car at the drift start. Each step is one call, so a mode adds its own controller and
/// screens after them.
/// </summary>
public static class ArenaSceneBuilder
{
    public const string FreeDriveName = "_FreeDrive";

    public static IEnumerable<float> Build(Scene scene, GameContent content)
    {
        PersistentObjects.Ensure(scene, content);
        var setup = scene.CreateObject(ArenaDrivingSetup.ObjectName).AddComponent<ArenaDrivingSetup>();
        var world = new ArenaWorldBuilder();
        foreach (var p in world.Build(scene)) yield return p * 0.7f;

        var spawn = world.DriftSpawn!.Transform;
        var cars = ArenaCarsBuilder.Build(scene, content.Cars, spawn, world.Map.RespawnPointY);
        yield return 0.85f;

        var start = scene.CreateObject(FreeDriveName).AddComponent<SelectedCarSpawn>();
        start.cars = cars;
        start.spawnPoint = spawn;
        scene.CreateObject("Driving Input").AddComponent<VehicleKeyboardInput>();
        ChaseCameraRig.Attach(scene.Find(ChaseCameraRig.CameraName) ?? scene.CreateObject(ChaseCameraRig.CameraName));
        CarSoundsBuilder.Engine(scene);
        CarSoundsBuilder.Tyres(scene);
        CarSoundsBuilder.Music(scene);
        yield return 0.92f;

        var hud = DrivingHudBuilder.Build(scene, new DrivingHudOptions
        {
            ResetTo = spawn,
            GradualGas = !setup.IsDriftRun,
            ControlTypeKey = setup.IsDriftRun ? Core.ProfileKeys.DriftControlType : Core.ProfileKeys.ControlType,
        });
        ArenaSettingsBuilder.Build(scene, hud, world.Materials);
        yield return 1f;
    }
}
