using Parkwise.Game.Art.Cars;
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
        CarPaint = new Material("World Car Paint") { Color = Color.White };
        CarPaint.SetFloat(Material.GlossinessProperty, 0.7f);
        CarPaint.SetColor(Material.SpecColorProperty, new Color(0.42f, 0.42f, 0.42f));
        CarPaint.FarthestDistance = ParkedCarModel.NearReach;
        CarTrim = new Material(Solid, "World Car Trim") { FarthestDistance = ParkedCarModel.NearReach };
        CarFar = new Material(Solid, "World Car Far") { NearestDistance = ParkedCarModel.NearReach };
        Shadow = new Material("World Shadow", ShaderKind.Decal) { Color = Color.White };
        AsphaltLow = Flat(Asphalt, "World Asphalt Low");
        FacadeLow = Flat(Facade, "World Facade Low");
    }

    public Material Solid { get; }

    public Material Asphalt { get; }

    /// <summary>Unlit vertex colour: lamp heads, signal lights, signs that should read as lit.</summary>
    public Material Glow { get; }

    /// <summary>Building walls with windows from a texture: no window geometry, no overdraw.</summary>
    public Material Facade { get; }

    /// <summary>The paint, glass and chrome of parked cars (their colours are in the vertices).</summary>
    public Material CarPaint { get; }

    /// <summary>The trim and tyres of parked cars seen near.</summary>
    public Material CarTrim { get; }

    /// <summary>Parked cars beyond the near ones, in their plainer model.</summary>
    public Material CarFar { get; }

    /// <summary>Soft shadows baked onto the ground under still things.</summary>
    public Material Shadow { get; }

    /// <summary>
    /// The asphalt without its texture, in the texture's mean tone: the low-quality road. An untextured surface
    /// draws with the cheaper shader variant and fetches no texel per pixel, over most of the screen.
    /// </summary>
    public Material AsphaltLow { get; }

    /// <summary>The building walls without their window texture, in its mean tone: the low-quality facades.</summary>
    public Material FacadeLow { get; }

    public Material For(WorldSurface surface) => surface switch
    {
        WorldSurface.Asphalt => Asphalt,
        WorldSurface.Glow => Glow,
        WorldSurface.Facade => Facade,
        WorldSurface.CarPaint => CarPaint,
        WorldSurface.CarTrim => CarTrim,
        WorldSurface.CarFar => CarFar,
        WorldSurface.Shadow => Shadow,
        _ => Solid,
    };

    // The same surface without its texture, tinted with the texture's mean colour so it keeps its brightness.
    private static Material Flat(Material textured, string name)
    {
        var flat = new Material(textured, name) { MainTexture = null, Color = textured.Color * MeanColour(textured.MainTexture) };
        return flat;
    }

    private static Color MeanColour(Texture2D? texture)
    {
        if (texture is null || texture.Width == 0 || texture.Height == 0) return Color.White;
        double r = 0, g = 0, b = 0;
        var p = texture.Pixels;
        for (var i = 0; i + 3 < p.Length; i += 4)
        {
            r += p[i];
            g += p[i + 1];
            b += p[i + 2];
        }

        var n = p.Length / 4 * 255.0;
        return new Color((float)(r / n), (float)(g / n), (float)(b / n));
    }
}
