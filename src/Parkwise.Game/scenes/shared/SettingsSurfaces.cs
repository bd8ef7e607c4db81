using Parkwise.Game.Art.World;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;
using SettingsController = Parkwise.Game.Settings.Settings;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>
/// Hands a world's ground surfaces to the settings, each with its high and low material:
/// <list type="bullet">
/// <item>road: the asphalt of streets, lots and ramps; low is the same tone without the texture, drawn by the cheaper
/// shader with no texel fetched per pixel over most of the screen;</item>
/// <item>floor: the building walls; low drops the window texture the same way;</item>
/// <item>sidewalk: the pavements, merged with the rest of the untextured solid world. There is no texture to drop,
/// so its low material is its high one: that swap changes nothing, and the saving of Low comes from the road,
/// the walls, the smaller render and preset 0.</item>
/// </list>
/// Each surface is named by one of its renderers; the settings swap every renderer drawn with the same pair.
/// </summary>
public static class SettingsSurfaces
{
    public static void Wire(SettingsController settings, Scene scene, WorldMaterials? materials)
    {
        if (materials is null) return;
        settings.road = FirstDrawnWith(scene, materials.Asphalt);
        settings.roadmathigh = materials.Asphalt;
        settings.roadmatlow = materials.AsphaltLow;
        settings.floor = FirstDrawnWith(scene, materials.Facade);
        settings.floormathigh = materials.Facade;
        settings.floormatlow = materials.FacadeLow;
        settings.sidewalk = FirstDrawnWith(scene, materials.Solid);
        settings.sidewalkhigh = materials.Solid;
        settings.sidewalklow = materials.Solid;
    }

    private static MeshRenderer? FirstDrawnWith(Scene scene, Material material)
    {
        foreach (var c in scene.ComponentsOf<MeshRenderer>())
            if (c is MeshRenderer r && ReferenceEquals(r.SharedMaterial, material)) return r;
        return null;
    }
}
