using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.Cars;

/// <summary>
/// The unpainted materials every car shares: trim, glass, chrome and wheels. They are white and take their
/// colours from the vertices, so one material serves black plastic, grilles, plates and lamp housings alike.
/// </summary>
public sealed class CarMaterials
{
    public CarMaterials()
    {
        Trim = Make("Car Trim", 0.18f, new Color(0.12f, 0.12f, 0.12f));
        Glass = Make("Car Glass", 0.92f, new Color(0.9f, 0.9f, 0.9f));
        Chrome = Make("Car Chrome", 0.85f, new Color(0.95f, 0.95f, 0.95f));
        Wheel = Make("Car Wheel", 0.35f, new Color(0.3f, 0.3f, 0.3f));
    }

    public Material Trim { get; }

    public Material Glass { get; }

    public Material Chrome { get; }

    public Material Wheel { get; }

    /// <summary>Headlight lenses for one car: unlit, so they read as lamps in any light.</summary>
    public static Material MakeHeadlight(string carName)
    {
        var m = new Material(carName + " Headlights", ShaderKind.Unlit);
        m.SetColor(Material.ColorProperty, new Color(1f, 0.97f, 0.9f));
        return m;
    }

    /// <summary>Brake lamps for one car: dark red until "_EMISSION" is switched on while braking.</summary>
    public static Material MakeBrakeLight(string carName)
    {
        var m = new Material(carName + " Brake Lights");
        m.SetColor(Material.ColorProperty, new Color(0.55f, 0.04f, 0.04f));
        m.SetColor(Material.SpecColorProperty, new Color(0.6f, 0.6f, 0.6f));
        m.SetFloat(Material.GlossinessProperty, 0.8f);
        m.SetColor(Material.EmissionColorProperty, new Color(1f, 0.06f, 0.03f));
        return m;
    }

    private static Material Make(string name, float gloss, Color specular)
    {
        var m = new Material(name);
        m.SetColor(Material.ColorProperty, Color.White);
        m.SetColor(Material.SpecColorProperty, specular);
        m.SetFloat(Material.GlossinessProperty, gloss);
        return m;
    }
}
