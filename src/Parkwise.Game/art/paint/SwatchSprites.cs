using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.Paint;

/// <summary>
/// The pictures of the paint palette's swatches: a rounded chip with a glossy top, filled with the paint colour or
/// cut from the camouflage pattern. Drawn at two texels per canvas unit.
/// </summary>
public static class SwatchSprites
{
    /// <summary>Side of a swatch chip in canvas units.</summary>
    public const float Size = 120f;

    private const float Radius = 26f;
    private const float Density = 2f;

    /// <summary>A chip of solid paint, a touch darker towards the bottom like a curved panel.</summary>
    public static Sprite Plain(string name, Color color)
    {
        var (canvas, chip) = Start();
        var dark = Color.Lerp(color, Color.Black, 0.22f);
        canvas.Fill(chip, LinearGradient.Vertical(0f, Size, color, dark));
        return Finish(canvas, chip, name);
    }

    /// <summary>A chip showing a crop of <paramref name="pattern"/>: a quarter of the tile, about a metre of the body.</summary>
    public static Sprite Camouflage(string name, Texture2D pattern)
    {
        var (canvas, chip) = Start();
        var unitsPerTexel = Size / (pattern.Width / 4f);
        canvas.Fill(chip, new TexturePaint(pattern, unitsPerTexel, Vector2.Zero));
        canvas.Fill(chip, LinearGradient.Vertical(0f, Size, Color.White.WithAlpha(0f), Color.Black.WithAlpha(0.18f)));
        return Finish(canvas, chip, name);
    }

    private static (VectorCanvas Canvas, Shape Chip) Start()
    {
        var px = (int)(Size * Density);
        return (new VectorCanvas(px, px, Density), Shapes.RoundRect(1f, 1f, Size - 1f, Size - 1f, Radius));
    }

    // Gloss over the top half, a light rim along the top edge and a faint dark edge all round: it reads as a
    // lacquered chip on light and dark backgrounds alike.
    private static Sprite Finish(VectorCanvas canvas, Shape chip, string name)
    {
        var gloss = chip.Offset(-6f).Intersect(Shapes.Rect(-1e5f, -1e5f, 1e5f, Size * 0.48f));
        canvas.Fill(gloss, LinearGradient.Vertical(1f, Size * 0.48f, Color.White.WithAlpha(0.42f), Color.White.WithAlpha(0f)));
        canvas.Fill(chip.Subtract(chip.Translate(0f, 2f)), Color.White.WithAlpha(0.6f));
        canvas.Fill(chip.InnerOutline(2.5f), Color.Black.WithAlpha(0.25f));
        return new Sprite(name, canvas.ToTexture(name), default, 1f / Density);
    }
}
