using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Garage;

/// <summary>A plain paint: the three values a swatch writes on a body material.</summary>
public sealed class CarPaint
{
    public Color color = Color.White;

    public Color specularColor = new(0.5f, 0.5f, 0.5f);

    /// <summary>Glossiness, 0 (matte) to 1 (mirror).</summary>
    public float smoothness = 0.6f;

    public CarPaint()
    {
    }

    public CarPaint(Color color, Color specularColor, float smoothness)
    {
        this.color = color;
        this.specularColor = specularColor;
        this.smoothness = smoothness;
    }

    /// <summary>Paints <paramref name="material"/> with this colour and removes any camouflage pattern.</summary>
    public void ApplyTo(Material material)
    {
        material.SetColor(Material.ColorProperty, color);
        material.SetColor(Material.SpecColorProperty, specularColor);
        material.SetFloat(Material.GlossinessProperty, smoothness);
        material.SetTexture(Material.MainTexProperty, null);
    }

    public CarPaint Clone() => new(color, specularColor, smoothness);
}
