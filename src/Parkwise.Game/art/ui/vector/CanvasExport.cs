using System.Runtime.CompilerServices;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.UI;

/// <summary>
/// Turns a premultiplied canvas into a straight-alpha texture. Fully transparent pixels take the colour of the
/// nearest drawn pixels, so bilinear filtering and mipmaps blend towards the edge colour instead
/// of black. A tiny ordered dither keeps soft gradients free of banding; exact values stay exact.
/// </summary>
internal static class CanvasExport
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Texture2D ToTexture(VectorCanvas canvas, string name)
    {
        var w = canvas.Width;
        var h = canvas.Height;
        var src = canvas.Pixels;
        var texture = new Texture2D(name, w, h)
        {
            Filter = TextureFilter.Trilinear,
            GenerateMipmaps = true,
            Wrap = TextureWrap.Clamp,
        };
        var dst = texture.Pixels;
        const int far = int.MaxValue / 2;
        var dist = new int[w * h];
        var drawn = 0;
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var p = y * w + x;
            var i = p * 4;
            var a = src[i + 3];
            var alpha = Quantise(a, Dither(x, y, 3));
            if (alpha == 0)
            {
                dist[p] = far;
                continue;
            }

            var inv = 1f / a;
            dst[i] = Quantise(src[i] * inv, Dither(x, y, 0));
            dst[i + 1] = Quantise(src[i + 1] * inv, Dither(x, y, 1));
            dst[i + 2] = Quantise(src[i + 2] * inv, Dither(x, y, 2));
            dst[i + 3] = alpha;
            drawn++;
        }

        if (drawn > 0) Bleed(dst, dist, w, h);
        texture.Apply();
        return texture;
    }

    // Two chamfer sweeps (down then up) hand every transparent pixel (distance not 0) the colour of its nearest drawn pixel, in
    // linear time; the whole image is covered, so even the smallest mipmap never sees black from nowhere.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Bleed(byte[] rgba, int[] dist, int w, int h)
    {
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var p = y * w + x;
            if (dist[p] == 0) continue;
            if (x > 0) Take(rgba, dist, p, p - 1);
            if (y > 0)
            {
                Take(rgba, dist, p, p - w);
                if (x > 0) Take(rgba, dist, p, p - w - 1);
                if (x < w - 1) Take(rgba, dist, p, p - w + 1);
            }
        }

        for (var y = h - 1; y >= 0; y--)
        for (var x = w - 1; x >= 0; x--)
        {
            var p = y * w + x;
            if (dist[p] == 0) continue;
            if (x < w - 1) Take(rgba, dist, p, p + 1);
            if (y < h - 1)
            {
                Take(rgba, dist, p, p + w);
                if (x < w - 1) Take(rgba, dist, p, p + w + 1);
                if (x > 0) Take(rgba, dist, p, p + w - 1);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Take(byte[] rgba, int[] dist, int p, int from)
    {
        var d = dist[from] + 1;
        if (d >= dist[p]) return;
        dist[p] = d;
        rgba[p * 4] = rgba[from * 4];
        rgba[p * 4 + 1] = rgba[from * 4 + 1];
        rgba[p * 4 + 2] = rgba[from * 4 + 2];
    }

    private static byte Quantise(float v, float dither) => (byte)Math.Clamp((int)MathF.Floor(v * 255f + 0.5f + dither), 0, 255);

    // A 4×4 Bayer matrix, offset per channel, spanning (-0.5, 0.5): a value sitting exactly on a level never moves.
    private static float Dither(int x, int y, int channel)
    {
        ReadOnlySpan<byte> bayer = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];
        var v = bayer[((y + channel) & 3) * 4 + ((x + channel * 2) & 3)];
        return (v + 0.5f) / 16f - 0.5f;
    }
}
