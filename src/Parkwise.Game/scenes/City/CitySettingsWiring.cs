/*
 * Puts the settings controller on the city's existing level controller object, then hands it the
 * panel parts, the music source, the click sound and the ground surfaces. If that object is
 * missing, it logs an error and returns null, so callers must cope with a city without settings.
 */
using Parkwise.Game.Art.World;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Services;
using SettingsController = Parkwise.Game.Settings.Settings;

namespace Parkwise.Game.Scenes.City;

/// <summary>Puts the settings controller on "_LevelController" and joins it to the city's settings panel, music, click and ground.</summary>
public static class CitySettingsWiring
{
    public static SettingsController? Wire(Scene scene, WorldMaterials? materials, GameplayMenus menus)
    {
        var controllerObject = scene.FindIncludingInactive(CityGameplayWiring.LevelControllerName);
        if (controllerObject is null)
        {
            scene.Host.Log.Error("The city has no level controller object; its settings panel does nothing.");
            return null;
        }

        var settings = controllerObject.AddComponent<SettingsController>();
        SettingsPanelBuilder.Wire(settings, menus.Settings);
        settings.music = scene.FindIncludingInactive(CarSoundsBuilder.MusicName)?.GetComponent<AudioSource>();
        // Stays null unless GameplaySounds is already on the object, so that component must be
        // added before this runs.
        settings.buttonClick1 = controllerObject.GetComponent<GameplaySounds>()?.click;
        SettingsSurfaces.Wire(settings, scene, materials);
        return settings;
    }
}
