/*
 * Builds a square grey noise texture in code: a 16 by 16 grid of random values is filled first,
 * then each texel blends its four nearest grid values and adds grain of its own. One seeded
 * generator feeds both passes, so changing the loop order or the number of draws changes the
 * picture.
 */
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.World;

/// <summary>A tileable asphalt grain, light enough that vertex colours set the real tone.</summary>
public static class AsphaltTexture
{
    public const int Size = 128;

    public static Texture2D Create(int seed = 7)
    {
        var tex = new Texture2D("Asphalt", Size, Size) { Wrap = TextureWrap.Repeat, Filter = TextureFilter.Bilinear, GenerateMipmaps = true };
        var rng = new Random(seed);
        var coarse = new float[16, 16];
        for (var y = 0; y < 16; y++)
        for (var x = 0; x < 16; x++)
            coarse[x, y] = (float)rng.NextDouble();
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            // Smooth blotches from a wrapped coarse grid plus fine grain.
            var fx = x / 8f;
            var fy = y / 8f;
            int x0 = (int)fx, y0 = (int)fy;
            var tx = fx - x0;
            var ty = fy - y0;
            // Wrapping lets the blotches tile: at x = 127, fx is 15.875, so x0 + 1 = 16 reads
            // column 0 again.
            float C(int i, int j) => coarse[(i + 16) % 16, (j + 16) % 16];
            var blotch = Lerp(Lerp(C(x0, y0), C(x0 + 1, y0), tx), Lerp(C(x0, y0 + 1), C(x0 + 1, y0 + 1), tx), ty);
            var grain = (float)rng.NextDouble();
            var v = 0.84f + blotch * 0.08f + grain * 0.08f;
            if (grain > 0.985f) v = 1f; // pale stones
            tex.SetPixel(x, y, new Color(v, v, v));
        }

        tex.Apply();
        return tex;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
