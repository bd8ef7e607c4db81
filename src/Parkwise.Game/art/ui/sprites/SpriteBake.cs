using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.UI;

/// <summary>
/// Canvases for kit sprites and the sprites made from them. Sprites are drawn in canvas units (the UI's 1920 × 1080
/// reference space) at <see cref="Density"/> texels per unit, and their nine-slice borders are scaled back by
/// 1 / <see cref="Density"/>, so a corner is as sharp as the screen at 4K and mipmapped below it.
/// </summary>
internal static class SpriteBake
{
    public const float Density = 2f;

    public static VectorCanvas Canvas(float widthUnits, float heightUnits) =>
        new((int)MathF.Ceiling(widthUnits * Density), (int)MathF.Ceiling(heightUnits * Density), Density);

    public static Sprite Whole(VectorCanvas canvas, string name) =>
        new(name, canvas.ToTexture(name), default, 1f / Density);

    /// <summary>A nine-slice sprite; borders in canvas units.</summary>
    public static Sprite Sliced(VectorCanvas canvas, string name, float left, float top, float right, float bottom)
    {
        var border = new SpriteBorder(Texels(left), Texels(top), Texels(right), Texels(bottom));
        return new Sprite(name, canvas.ToTexture(name), border, 1f / Density);
    }

    public static Sprite Tiled(VectorCanvas canvas, string name)
    {
        var texture = canvas.ToTexture(name);
        texture.Wrap = TextureWrap.Repeat;
        return new Sprite(name, texture, default, 1f / Density);
    }

    private static int Texels(float units) => (int)MathF.Round(units * Density);
}
