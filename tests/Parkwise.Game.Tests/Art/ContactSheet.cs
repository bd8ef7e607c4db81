/*
 * Composes sprites in software onto an RGBA byte array, row by row from the top left. Each drawing
 * method clips its rectangle to the sheet, then blends pixel by pixel, except that opaque fills
 * write their bytes directly. Draw copies texels one to one when it can; otherwise Map turns each
 * pixel centre into a texel position and Sample reads the filtered colour there. Pixels always end
 * up with alpha 255, because the constructor fills the sheet and Blend keeps it opaque.
 */
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Tests.Art;

/// <summary>
/// An RGBA image that kit sprites are laid onto the way the UI would draw them: scaled with bilinear filtering,
/// nine-sliced when they have borders, tinted by multiplication and alpha-blended over the background.
/// </summary>
internal sealed class ContactSheet
{
    public ContactSheet(int width, int height, Color background)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        FillRect(0, 0, width, height, background);
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public void FillRect(int x0, int y0, int w, int h, Color c)
    {
        var xs = Math.Max(0, x0);
        var xe = Math.Min(Width, x0 + w);
        if (c.A < 1f)
        {
            for (var y = Math.Max(0, y0); y < Math.Min(Height, y0 + h); y++)
            for (var x = xs; x < xe; x++)
                Blend(x, y, c.R, c.G, c.B, c.A);
            return;
        }

        ReadOnlySpan<byte> pixel = [c.R8, c.G8, c.B8, 255];
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y0 + h); y++)
        for (var x = xs; x < xe; x++)
            pixel.CopyTo(Pixels.AsSpan((y * Width + x) * 4, 4));
    }

    /// <summary>
    /// Draws <paramref name="sprite"/> into the screen rectangle; <paramref name="unitScale"/> is screen pixels per
    /// canvas unit (1 at 1080p, 2 at 4K), which sizes a sliced sprite's corners.
    /// </summary>
    public void Draw(Sprite sprite, int x0, int y0, int w, int h, Color tint, float unitScale = 1f)
    {
        // At its own size a sprite without borders has its texel centres right on the pixel
        // centres, so filtering would change nothing and a direct copy will do.
        if (!sprite.HasBorder && w == sprite.Width && h == sprite.Height)
        {
            DrawUnscaled(sprite, x0, y0, tint);
            return;
        }

        var b = sprite.Border;
        // Screen pixels per border texel: with a BorderScale of 0.5, a 40-texel border covers 20
        // pixels at unit scale 1 and 40 at 2.
        var k = sprite.BorderScale * unitScale;
        Span<float> texel = stackalloc float[4];
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y0 + h); y++)
        {
            // The half pixel samples at the pixel's centre. The offset is taken from y0 and not
            // from the clipped start, so a sprite hanging off the sheet is cropped, not squeezed.
            var v = sprite.Y + Map(y + 0.5f - y0, h, sprite.Height, b.Top, b.Bottom, k, sprite.HasBorder);
            for (var x = Math.Max(0, x0); x < Math.Min(Width, x0 + w); x++)
            {
                var u = sprite.X + Map(x + 0.5f - x0, w, sprite.Width, b.Left, b.Right, k, sprite.HasBorder);
                Sample(sprite.Texture, u, v, texel);
                var a = texel[3] * tint.A;
                if (a > 0) Blend(x, y, texel[0] * tint.R, texel[1] * tint.G, texel[2] * tint.B, a);
            }
        }
    }

    private void DrawUnscaled(Sprite sprite, int x0, int y0, Color tint)
    {
        var t = sprite.Texture;
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y0 + sprite.Height); y++)
        for (var x = Math.Max(0, x0); x < Math.Min(Width, x0 + sprite.Width); x++)
        {
            var i = ((sprite.Y + y - y0) * t.Width + sprite.X + x - x0) * 4;
            var a = t.Pixels[i + 3] / 255f * tint.A;
            if (a > 0) Blend(x, y, t.Pixels[i] / 255f * tint.R, t.Pixels[i + 1] / 255f * tint.G, t.Pixels[i + 2] / 255f * tint.B, a);
        }
    }

    /// <summary>Repeats a tiling sprite across the rectangle at one texel per screen pixel times <paramref name="scale"/>.</summary>
    public void Tile(Sprite sprite, int x0, int y0, int w, int h, Color tint, float scale = 1f)
    {
        var t = sprite.Texture;
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y0 + h); y++)
        for (var x = Math.Max(0, x0); x < Math.Min(Width, x0 + w); x++)
        {
            // Wraps at the texture's size and ignores the sprite's own position and size, so the
            // tile must fill its whole texture.
            var u = ((x - x0 + 0.5f) / scale) % t.Width;
            var v = ((y - y0 + 0.5f) / scale) % t.Height;
            var c = t.GetPixel((int)u, (int)v) * tint;
            if (c.A > 0) Blend(x, y, c.R, c.G, c.B, c.A);
        }
    }

    // Destination offset → source texel coordinate, keeping the borders at their scaled size.
    private static float Map(float d, float size, int texSize, int lo, int hi, float k, bool sliced)
    {
        // Example for the sliced case: 100 texels with borders of 20, k = 0.5 and size 200 give
        // 10-pixel borders. Then d = 5 maps to texel 10, d = 100 to 50 and d = 195 to 90.
        if (!sliced || lo + hi == 0) return d / size * texSize;
        float loD = lo * k, hiD = hi * k;
        // Borders too big for the rectangle shrink together: 30 + 30 pixels in a size of 40 become
        // 20 each.
        var fit = loD + hiD > size ? size / (loD + hiD) : 1f;
        loD *= fit;
        hiD *= fit;
        if (d < loD) return d / loD * lo;
        if (d > size - hiD) return texSize - (size - d) / hiD * hi;
        var mid = size - loD - hiD;
        // With shrunken borders the middle is empty, and the lower limit avoids dividing by zero
        // where they meet.
        return lo + (d - loD) / Math.Max(mid, 1e-3f) * (texSize - lo - hi);
    }

    // Bilinear, on straight alpha like the GPU does, clamped at the texture's edge.
    private static void Sample(Texture2D t, float u, float v, Span<float> rgba)
    {
        // Texel centres lie at half positions, so u = 0.5 reads texel 0 alone. At u = 0.2, ix is
        // -1 and both neighbours clamp to texel 0.
        var x = u - 0.5f;
        var y = v - 0.5f;
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = x - ix;
        var fy = y - iy;
        int x0 = Math.Clamp(ix, 0, t.Width - 1), x1 = Math.Clamp(ix + 1, 0, t.Width - 1);
        int y0 = Math.Clamp(iy, 0, t.Height - 1), y1 = Math.Clamp(iy + 1, 0, t.Height - 1);
        var p = t.Pixels;
        int a = (y0 * t.Width + x0) * 4, b = (y0 * t.Width + x1) * 4, c = (y1 * t.Width + x0) * 4, d = (y1 * t.Width + x1) * 4;
        for (var ch = 0; ch < 4; ch++)
        {
            var top = p[a + ch] + (p[b + ch] - p[a + ch]) * fx;
            var bottom = p[c + ch] + (p[d + ch] - p[c + ch]) * fx;
            rgba[ch] = (top + (bottom - top) * fy) / 255f;
        }
    }

    private void Blend(int x, int y, float r, float g, float b, float a)
    {
        var i = (y * Width + x) * 4;
        a = Math.Clamp(a, 0f, 1f);
        Pixels[i] = Mix(Pixels[i], r, a);
        Pixels[i + 1] = Mix(Pixels[i + 1], g, a);
        Pixels[i + 2] = Mix(Pixels[i + 2], b, a);
        Pixels[i + 3] = 255;
    }

    /// <summary>
    /// Rounds to the nearest byte: white at alpha 0.5 over 0 gives 127.5, stored as 128.
    /// </summary>
    private static byte Mix(byte dst, float src, float a) =>
        (byte)Math.Clamp((int)MathF.Round(dst * (1 - a) + Math.Clamp(src, 0f, 1f) * 255f * a), 0, 255);
}
