using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.Paint;

/// <summary>
/// Draws a camouflage pattern into a square texture that tiles. A car body's texture coordinates run once along
/// its length, so one tile covers a whole car and the patches are sized for that: a few tens of centimetres.
/// </summary>
public static class CamouflageTexture
{
    public const int DefaultSize = 512;

    // Share of the body each layer covers, bottom layer first; the colours in between show the layers below.
    private static readonly float[] Coverage = [0.5f, 0.36f, 0.2f, 0.12f];

    public static Texture2D Create(string name, CamouflageRecipe recipe, int size = DefaultSize)
    {
        size = Math.Clamp(size, 16, 2048);
        var colors = recipe.Colors.Count >= 2 ? recipe.Colors : [Color.Hex("#4B5A2E"), Color.Hex("#2A2F1F")];
        var pixels = recipe.Pattern switch
        {
            CamouflagePattern.Digital => Layered(size, colors, recipe.Seed, cell: size / 64),
            CamouflagePattern.Stripes => Stripes(size, colors, recipe.Seed),
            _ => Layered(size, colors, recipe.Seed, cell: 1),
        };

        var texture = new Texture2D(name, size, size)
        {
            Wrap = TextureWrap.Repeat,
            Filter = TextureFilter.Trilinear,
            GenerateMipmaps = true,
        };
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
            texture.SetPixel(x, y, pixels[y * size + x]);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Layer over layer of patches. Each layer is its own warped noise field cut at the level that gives the layer
    /// its share of the body. With <paramref name="cell"/> above one the fields are read once per square cell, which
    /// gives the hard-edged pixels of a digital pattern.
    /// </summary>
    private static Color[] Layered(int size, IReadOnlyList<Color> colors, int seed, int cell)
    {
        cell = Math.Max(1, cell);
        var grid = size / cell;
        // The warp is shared by every layer, so the layers' edges meet as one pattern; it is worked out once.
        var warp = new TileableNoise(3, seed * 31 + 7, 3);
        var wu = new float[grid * grid];
        var wv = new float[grid * grid];
        Parallel.For(0, grid, gy =>
        {
            for (var gx = 0; gx < grid; gx++)
            {
                var u = (gx + 0.5f) / grid;
                var v = (gy + 0.5f) / grid;
                // Warping the lookup breaks the round blobs of plain noise into ragged, leaf-like patches.
                wu[gy * grid + gx] = u + 0.12f * (warp.Fractal(u, v) - 0.5f);
                wv[gy * grid + gx] = v + 0.12f * (warp.Fractal(u + 0.37f, v + 0.61f) - 0.5f);
            }
        });

        var cells = new Color[grid * grid];
        Array.Fill(cells, colors[0]);
        var field = new float[grid * grid];
        for (var layer = 1; layer < colors.Count; layer++)
        {
            var noise = new TileableNoise(cell > 1 ? 7 : 6, seed * 131 + layer * 17, 4);
            Parallel.For(0, grid, gy =>
            {
                for (var gx = 0; gx < grid; gx++)
                {
                    var i = gy * grid + gx;
                    field[i] = noise.Fractal(wu[i], wv[i]);
                }
            });

            var share = Coverage[Math.Min(layer - 1, Coverage.Length - 1)];
            var cut = Quantile(field, 1f - share);
            var soft = cell > 1 ? 0f : 0.006f;
            var color = colors[layer];
            for (var i = 0; i < cells.Length; i++)
            {
                var t = soft > 0f ? SmoothStep(cut - soft, cut + soft, field[i]) : field[i] >= cut ? 1f : 0f;
                if (t > 0f) cells[i] = Color.Lerp(cells[i], color, t);
            }
        }

        if (cell == 1) return cells;
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
            pixels[y * size + x] = cells[Math.Min(y / cell, grid - 1) * grid + Math.Min(x / cell, grid - 1)];
        return pixels;
    }

    /// <summary>Bands that wave across the length of the body and swell and thin along their run: the second colour
    /// over the first, and a third, when given, as a thin core inside the widest bands.</summary>
    private static Color[] Stripes(int size, IReadOnlyList<Color> colors, int seed)
    {
        const int bands = 9;
        var pixels = new Color[size * size];
        var wave = new TileableNoise(3, seed * 53 + 3, 3);
        var width = new TileableNoise(4, seed * 71 + 11, 3);
        var ground = colors[0];
        var stripe = colors[1];
        var core = colors.Count > 2 ? colors[2] : stripe;
        Parallel.For(0, size, y =>
        {
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size;
                var v = (y + 0.5f) / size;
                var phase = bands * u + 1.6f * (wave.Fractal(u, v) - 0.5f);
                var s = 0.5f + 0.5f * MathF.Cos(phase * MathF.Tau);
                var w = Math.Clamp((width.Fractal(u, v) - 0.3f) * 1.3f, 0f, 0.62f);
                var edge = 1f - w;
                var t = w <= 0.02f ? 0f : SmoothStep(edge - 0.02f, edge + 0.02f, s);
                var c = Color.Lerp(ground, stripe, t);
                if (w > 0.4f) c = Color.Lerp(c, core, SmoothStep(1f - (w - 0.4f) - 0.02f, 1f - (w - 0.4f) + 0.02f, s));
                pixels[y * size + x] = c;
            }
        });
        return pixels;
    }

    private static float Quantile(float[] values, float q)
    {
        // A histogram is plenty: the cut only has to land the share to within a percent.
        const int bins = 1024;
        var counts = new int[bins];
        foreach (var value in values) counts[Math.Clamp((int)(value * bins), 0, bins - 1)]++;
        var target = (long)(Math.Clamp(q, 0f, 1f) * values.Length);
        long seen = 0;
        for (var i = 0; i < bins; i++)
        {
            seen += counts[i];
            if (seen >= target) return (i + 1f) / bins;
        }

        return 1f;
    }

    private static float SmoothStep(float a, float b, float x)
    {
        var t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
