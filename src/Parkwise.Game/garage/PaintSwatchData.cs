using Parkwise.Game.Art.Paint;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Garage;

/// <summary>
/// One swatch of the palette as data. <see cref="Name"/> is its identity in storage (owned flag, every car's kept
/// paint), so it never changes once shipped; camouflages carry "Camouflage" in it and plain colours "Color".
/// </summary>
public sealed record PaintSwatchData(
    string Name,
    ColorType Type,
    Color Color,
    Color SpecularColor,
    float Smoothness,
    int Price,
    bool WatchAD,
    CamouflageRecipe? Camouflage)
{
    public bool IsFree => Price == 0;
}
