using Parkwise.Game.Art.World;
using Parkwise.Game.Content;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes.City;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Settings;
using Parkwise.Game.UI.Driving;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Vehicles;
using Parkwise.Platform.Scenes;

namespace Parkwise.Game.Scenes;

/// <summary>
/// Builds the city scene: the world, the 59 parking levels, the cars with the chase camera and their sounds, the
/// driving HUD with the parking overlay and the panels, then joins them to the level, screen and countdown controllers.
/// </summary>
public static class CitySceneBuilder
{
    public static IEnumerable<float> Build(Scene scene, GameContent content)
    {
        PersistentObjects.Ensure(scene, content);
        var texts = LanguageManager.Current;

        var world = new CityWorldBuilder(cars: content.Cars);
        foreach (var p in world.Build(scene)) yield return p * 0.6f;

        var bays = new BayBuilder(BayTextures.Create());
        var levelsBuilder = new CityLevelsBuilder(world.Map, bays, world.Materials ?? new WorldMaterials(), scene.Host.Log, world.ParkedCars);
        var parent = scene.FindIncludingInactive(CityWorldBuilder.RootName) ?? scene.CreateObject(CityWorldBuilder.RootName);
        GameObject? levels = null;
        foreach (var p in levelsBuilder.Build(parent, content.CityLevels, holder => levels = AddDetection(holder))) yield return 0.6f + p * 0.2f;

        var (cars, mirrors) = CityCarsBuilder.Build(scene, content.Cars);
        scene.CreateObject("Driving Input").AddComponent<VehicleKeyboardInput>();
        ChaseCameraRig.Attach(scene.Find(ChaseCameraRig.CameraName) ?? scene.CreateObject(ChaseCameraRig.CameraName));
        CarSoundsBuilder.Engine(scene);
        CarSoundsBuilder.Tyres(scene);
        // The screens start and stop the music with the other sounds (pause, "Sound" off); the clip just arrives.
        CarSoundsBuilder.Music(scene).GetComponent<BackgroundClip>()!.PlayWhenReady = false;
        yield return 0.86f;

        var driving = DrivingHudBuilder.Build(scene, new DrivingHudOptions { GradualGas = true });
        var hud = GameplayHudBuilder.Build(scene, texts, driving);
        yield return 0.92f;
        var menus = GameplayMenusBuilder.Build(scene, texts, CityGameplayWiring.SkipLevelPrice);
        CityGameplayWiring.Wire(scene, levels!, bays.Textures, cars, mirrors, hud, menus);
        CitySettingsWiring.Wire(scene, world.Materials, menus);
        FreeDriveWiring.Wire(scene, hud, menus);
        yield return 1f;
    }

    private static GameObject AddDetection(GameObject holder)
    {
        holder.AddComponent<LevelDetection>();
        return holder;
    }
}
