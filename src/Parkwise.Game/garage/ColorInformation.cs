using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Garage;

/// <summary>
/// One swatch of the paint palette. Its object's name is its identity: the owned flag and every car's kept paint
/// are stored under it, and the start-up repaint tells camouflages ("Camouflage" in the name) from plain colours
/// ("Color") by it.
/// </summary>
public sealed class ColorInformation : Component
{
    public Color color = Color.Black;

    public Color specularColor = new(0.5f, 0.5f, 0.5f, 1f);

    public float Smoothness;

    public ColorType colorType;

    public Texture2D? camouflageTexture;

    public Sprite? camouflageSprite;

    /// <summary>0 marks a free swatch, owned from the start.</summary>
    public int price;

    /// <summary>A locked swatch that a rewarded advert unlocks instead of gold.</summary>
    public bool watchAD;

    /// <summary>Lays this swatch on <paramref name="material"/>: a plain colour clears any pattern, a camouflage lays its pattern on white.</summary>
    public void PaintOn(Material material)
    {
        switch (colorType)
        {
            case ColorType.color:
                material.SetColor(Material.ColorProperty, color);
                material.SetColor(Material.SpecColorProperty, specularColor);
                material.SetFloat(Material.GlossinessProperty, Smoothness);
                material.SetTexture(Material.MainTexProperty, null);
                break;
            case ColorType.camouflage:
                material.SetColor(Material.ColorProperty, Color.White);
                material.SetColor(Material.SpecColorProperty, specularColor);
                material.SetFloat(Material.GlossinessProperty, Smoothness);
                material.SetTexture(Material.MainTexProperty, camouflageTexture);
                break;
        }
    }
}
