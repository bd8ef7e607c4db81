using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.World;

/// <summary>
/// The few materials a whole world is drawn with. Few materials means few draw calls once the renderer merges
/// static geometry, which is what keeps software rendering fast.
/// </summary>
public sealed class WorldMaterials
{
    public WorldMaterials()
    {
        Solid = new Material("World Solid") { Color = Color.White };
        Solid.SetFloat(Material.GlossinessProperty, 0.15f);
        Solid.SetColor(Material.SpecColorProperty, new Color(0.12f, 0.12f, 0.12f));
        Asphalt = new Material("World Asphalt") { Color = Color.White, MainTexture = AsphaltTexture.Create() };
        Asphalt.SetFloat(Material.GlossinessProperty, 0.05f);
        Asphalt.SetColor(Material.SpecColorProperty, new Color(0.05f, 0.05f, 0.05f));
        Glow = new Material("World Glow", ShaderKind.Unlit) { Color = Color.White };
        Facade = new Material("World Facade") { Color = Color.White, MainTexture = FacadeTexture.Create() };
        Facade.SetFloat(Material.GlossinessProperty, 0.25f);
        Facade.SetColor(Material.SpecColorProperty, new Color(0.15f, 0.15f, 0.15f));
    }

    public Material Solid { get; }

    public Material Asphalt { get; }

    /// <summary>Unlit vertex colour: lamp heads, signal lights, signs that should read as lit.</summary>
    public Material Glow { get; }

    /// <summary>Building walls with windows from a texture: no window geometry, no overdraw.</summary>
    public Material Facade { get; }

    public Material For(WorldSurface surface) => surface switch
    {
        WorldSurface.Asphalt => Asphalt,
        WorldSurface.Glow => Glow,
        WorldSurface.Facade => Facade,
        _ => Solid,
    };
}
