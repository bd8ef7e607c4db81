using System.Numerics;
using System.Runtime.CompilerServices;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.UI;

/// <summary>The finishing touches every sprite shares: soft shadows, rim light, gloss and inset shading.</summary>
public static class CanvasEffects
{
    /// <summary>
    /// Puts a blurred copy of everything drawn so far underneath it, moved by <paramref name="offset"/> and softened over
    /// about <paramref name="blur"/> (both in design units).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void DropShadow(this VectorCanvas canvas, Vector2 offset, float blur, Color color)
    {
        var w = canvas.Width;
        var h = canvas.Height;
        var px = canvas.Pixels;
        var soft = AlphaBlur.Of(canvas, blur * canvas.PixelsPerUnit);
        var dx = offset.X * canvas.PixelsPerUnit;
        var dy = offset.Y * canvas.PixelsPerUnit;
        var shadow = Paint.Premultiply(color);
        var row = new float[w];
        for (var y = 0; y < h; y++)
        {
            soft.ShiftedRow(y, dx, dy, row);
            for (var x = 0; x < w; x++)
            {
                var a = row[x];
                if (a <= 1e-5f) continue;
                var i = (y * w + x) * 4;
                var k = (1f - px[i + 3]) * a;
                px[i] += shadow.X * k;
                px[i + 1] += shadow.Y * k;
                px[i + 2] += shadow.Z * k;
                px[i + 3] += shadow.W * k;
            }
        }
    }

    /// <summary>A thin light band along the top inside edge of <paramref name="shape"/>: the shine of a rounded top.</summary>
    public static void TopRim(this VectorCanvas canvas, Shape shape, float width, Color color) =>
        canvas.Fill(shape.Subtract(shape.Translate(0, width)), color, BlendMode.Atop);

    /// <summary>A dark band along the top inside edge: makes a track or slot look sunk into the surface.</summary>
    public static void InsetShade(this VectorCanvas canvas, Shape shape, float width, Color color) =>
        canvas.Fill(shape.Subtract(shape.Translate(0, width)), color, BlendMode.Atop, width * 0.6f);

    /// <summary>
    /// A glossy highlight: the top part of <paramref name="shape"/> (down to <paramref name="bottom"/>) fading from
    /// <paramref name="color"/> to clear, inset by <paramref name="inset"/> so a coloured rim stays visible.
    /// </summary>
    public static void Gloss(this VectorCanvas canvas, Shape shape, float top, float bottom, float inset, Color color)
    {
        var area = shape.Offset(-inset).Intersect(Shapes.Rect(-1e5f, -1e5f, 1e5f, bottom));
        canvas.Fill(area, LinearGradient.Vertical(top, bottom, color, color.WithAlpha(0)), BlendMode.Atop);
    }
}
