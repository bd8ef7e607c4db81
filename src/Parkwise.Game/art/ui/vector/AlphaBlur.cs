using System.Runtime.CompilerServices;

namespace Parkwise.Game.Art.UI;

/// <summary>
/// A soft copy of a canvas's alpha for shadows: taken at half resolution (a shadow has no detail to lose), blurred by
/// three box passes in a row, which is close to a Gaussian, and read back bilinearly. Outside the image is empty.
/// </summary>
internal sealed class AlphaBlur
{
    private readonly float[] _values;
    private readonly int _w, _h, _factor;

    private AlphaBlur(float[] values, int w, int h, int factor)
    {
        _values = values;
        _w = w;
        _h = h;
        _factor = factor;
    }

    /// <summary>Blurs so the softness reaches about <paramref name="extent"/> pixels past the edge.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AlphaBlur Of(VectorCanvas canvas, float extent)
    {
        var f = canvas.Width >= 64 && canvas.Height >= 64 && extent >= 4 ? 2 : 1;
        var w = (canvas.Width + f - 1) / f;
        var h = (canvas.Height + f - 1) / f;
        var a = new float[w * h];
        var px = canvas.Pixels;
        var weight = 1f / (f * f);
        for (var y = 0; y < canvas.Height; y++)
        for (var x = 0; x < canvas.Width; x++)
            a[y / f * w + x / f] += px[(y * canvas.Width + x) * 4 + 3] * weight;

        var radius = Math.Max(1, (int)MathF.Round(extent / f / 3f));
        var b = new float[a.Length];
        for (var pass = 0; pass < 3; pass++)
        {
            Horizontal(a, b, w, h, radius);
            Vertical(b, a, w, h, radius);
        }

        return new AlphaBlur(a, w, h, f);
    }

    /// <summary>
    /// Fills <paramref name="row"/> with the blurred alpha of full-resolution row <paramref name="y"/>, read from
    /// (x - dx, y - dy): the shadow's offset, rarely a whole number of pixels, so read bilinearly.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ShiftedRow(int y, float dx, float dy, Span<float> row)
    {
        var sy = (y + 0.5f - dy) / _factor - 0.5f;
        var iy = (int)MathF.Floor(sy);
        var fy = sy - iy;
        var hasTop = (uint)iy < (uint)_h;
        var hasBottom = (uint)(iy + 1) < (uint)_h;
        if (!hasTop && !hasBottom)
        {
            row.Clear();
            return;
        }

        var top = hasTop ? iy * _w : 0;
        var bottom = hasBottom ? (iy + 1) * _w : 0;
        float wt = hasTop ? 1 - fy : 0, wb = hasBottom ? fy : 0;
        for (var x = 0; x < row.Length; x++)
        {
            var sx = (x + 0.5f - dx) / _factor - 0.5f;
            var ix = (int)MathF.Floor(sx);
            var fx = sx - ix;
            float l = 0, r = 0;
            if ((uint)ix < (uint)_w) l = _values[top + ix] * wt + _values[bottom + ix] * wb;
            if ((uint)(ix + 1) < (uint)_w) r = _values[top + ix + 1] * wt + _values[bottom + ix + 1] * wb;
            row[x] = l + (r - l) * fx;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Horizontal(float[] src, float[] dst, int w, int h, int r)
    {
        var scale = 1f / (2 * r + 1);
        for (var y = 0; y < h; y++)
        {
            var row = y * w;
            var sum = 0f;
            for (var x = 0; x <= Math.Min(r, w - 1); x++) sum += src[row + x];
            for (var x = 0; x < w; x++)
            {
                dst[row + x] = sum * scale;
                var add = x + r + 1;
                var sub = x - r;
                if (add < w) sum += src[row + add];
                if (sub >= 0) sum -= src[row + sub];
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Vertical(float[] src, float[] dst, int w, int h, int r)
    {
        var scale = 1f / (2 * r + 1);
        for (var x = 0; x < w; x++)
        {
            var sum = 0f;
            for (var y = 0; y <= Math.Min(r, h - 1); y++) sum += src[y * w + x];
            for (var y = 0; y < h; y++)
            {
                dst[y * w + x] = sum * scale;
                var add = y + r + 1;
                var sub = y - r;
                if (add < h) sum += src[add * w + x];
                if (sub >= 0) sum -= src[sub * w + x];
            }
        }
    }
}
