using System.Numerics;
using System.Runtime.CompilerServices;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.UI;

/// <summary>
/// A float RGBA image that shapes are painted onto in order. Shapes live in design units, mapped to pixels by
/// <see cref="PixelsPerUnit"/>, y down. Each pixel is covered by how far its centre lies inside the shape's edge
/// (the signed distance, in pixels), which anti-aliases every edge by about one pixel. The buffer is premultiplied;
/// <see cref="ToTexture"/> hands out straight alpha.
/// </summary>
public sealed class VectorCanvas
{
    private const int Block = 8;
    private const int Tile = 32;

    // Below this many pixels a fill is cheaper on one thread; rows never share pixels, so parallel fills are exact.
    private const int ParallelArea = 160 * 160;

    public VectorCanvas(int width, int height, float pixelsPerUnit = 1f)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs a size.");
        if (!(pixelsPerUnit > 0) || float.IsInfinity(pixelsPerUnit)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        Pixels = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Premultiplied RGBA floats, top row first.</summary>
    internal float[] Pixels { get; }

    /// <summary>
    /// Applied to every shape and paint filled from now on (a similarity: move, turn, uniform scale), so a group of
    /// parts can be drawn once and placed, tilted or reused.
    /// </summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    public void Fill(Shape shape, Color color, BlendMode mode = BlendMode.Normal, float feather = 0f) =>
        Fill(shape, new SolidPaint(color), mode, feather);

    /// <summary>
    /// Paints <paramref name="shape"/> with <paramref name="paint"/>. A <paramref name="feather"/> (design units)
    /// widens the soft edge beyond one pixel, half inside and half outside the outline.
    /// </summary>
    public void Fill(Shape shape, Paint paint, BlendMode mode = BlendMode.Normal, float feather = 0f)
    {
        if (!Transform.IsIdentity)
        {
            shape = shape.Transform(Transform);
            paint = TransformedPaint.Create(paint, Transform);
        }

        var s = PixelsPerUnit;
        var soft = MathF.Max(1f, feather * s);
        var b = shape.Bounds;
        if (b.IsEmpty) return;
        var x0 = Math.Max(0, (int)MathF.Floor(b.Min.X * s - soft));
        var y0 = Math.Max(0, (int)MathF.Floor(b.Min.Y * s - soft));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(b.Max.X * s + soft));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(b.Max.Y * s + soft));
        if (x0 >= x1 || y0 >= y1) return;

        var job = new FillJob(this, shape, paint, mode, soft, x0, x1, y0, y1);
        if ((x1 - x0) * (y1 - y0) >= ParallelArea) Parallel.For(0, job.Rows, job.Row);
        else for (var r = 0; r < job.Rows; r++) job.Row(r);
    }

    public void Erase(Shape shape, float feather = 0f) => Fill(shape, Color.White, BlendMode.Erase, feather);

    /// <summary>Straight-alpha colour of one pixel.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = (Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)) * 4;
        var a = Pixels[i + 3];
        return a <= 0f ? Color.Clear : new Color(Pixels[i] / a, Pixels[i + 1] / a, Pixels[i + 2] / a, a);
    }

    public float AlphaAt(int x, int y) => Pixels[(y * Width + x) * 4 + 3];

    /// <summary>A straight-alpha texture with edge colours bled outwards, so filtering never darkens an outline.</summary>
    public Texture2D ToTexture(string name) => CanvasExport.ToTexture(this, name);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Blend(int i, Vector4 src, BlendMode mode)
    {
        var p = Pixels;
        switch (mode)
        {
            case BlendMode.Normal:
            {
                var k = 1f - src.W;
                p[i] = src.X + p[i] * k;
                p[i + 1] = src.Y + p[i + 1] * k;
                p[i + 2] = src.Z + p[i + 2] * k;
                p[i + 3] = src.W + p[i + 3] * k;
                break;
            }
            case BlendMode.Erase:
            {
                var k = 1f - src.W;
                p[i] *= k;
                p[i + 1] *= k;
                p[i + 2] *= k;
                p[i + 3] *= k;
                break;
            }
            case BlendMode.Atop:
            {
                var a = p[i + 3];
                var k = 1f - src.W;
                p[i] = src.X * a + p[i] * k;
                p[i + 1] = src.Y * a + p[i + 1] * k;
                p[i + 2] = src.Z * a + p[i + 2] * k;
                break;
            }
            case BlendMode.Behind:
            {
                var k = 1f - p[i + 3];
                p[i] += src.X * k;
                p[i + 1] += src.Y * k;
                p[i + 2] += src.Z * k;
                p[i + 3] += src.W * k;
                break;
            }
        }
    }

    /// <summary>
    /// One fill, in rows of tiles. Each tile first drops the parts of the shape that cannot reach it, then works in
    /// blocks: a block wholly inside or outside the edge skips the per-pixel distance.
    /// </summary>
    private sealed class FillJob(VectorCanvas canvas, Shape shape, Paint paint, BlendMode mode, float soft, int x0, int x1, int y0, int y1)
    {
        private readonly bool _uniform = paint.IsUniform;
        private readonly Vector4 _solid = paint.IsUniform ? paint.At(Vector2.Zero) : default;
        private readonly float _inv = 1f / canvas.PixelsPerUnit;
        private readonly float _scale = canvas.PixelsPerUnit;

        public int Rows => (y1 - y0 + Tile - 1) / Tile;

        public void Row(int row)
        {
            var ty0 = y0 + row * Tile;
            var ty1 = Math.Min(y1, ty0 + Tile);
            var margin = (soft * 0.5f + 1f) * _inv;
            for (var tx0 = x0; tx0 < x1; tx0 += Tile)
            {
                var tx1 = Math.Min(x1, tx0 + Tile);
                var region = new Bounds2(new Vector2(tx0 * _inv, ty0 * _inv), new Vector2(tx1 * _inv, ty1 * _inv)).Inflate(margin);
                var local = shape.Localize(region);
                if (local is null) continue;
                for (var by0 = ty0; by0 < ty1; by0 += Block)
                for (var bx0 = tx0; bx0 < tx1; bx0 += Block)
                    FillBlock(local, bx0, Math.Min(tx1, bx0 + Block), by0, Math.Min(ty1, by0 + Block));
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void FillBlock(Shape local, int bx0, int bx1, int by0, int by1)
        {
            var cx = (bx0 + bx1) * 0.5f;
            var cy = (by0 + by1) * 0.5f;
            var hx = (bx1 - bx0 - 1) * 0.5f;
            var hy = (by1 - by0 - 1) * 0.5f;
            var reach = MathF.Sqrt(hx * hx + hy * hy) + soft * 0.5f + 0.01f;
            var dc = local.Distance(new Vector2(cx * _inv, cy * _inv)) * _scale;
            if (dc > reach) return;
            var full = dc < -reach;
            var k = _scale / soft;
            for (var y = by0; y < by1; y++)
            {
                var py = (y + 0.5f) * _inv;
                for (var x = bx0; x < bx1; x++)
                {
                    var p = new Vector2((x + 0.5f) * _inv, py);
                    float cover;
                    if (full) cover = 1f;
                    else
                    {
                        cover = 0.5f - local.Distance(p) * k;
                        if (cover <= 0f) continue;
                        if (cover > 1f) cover = 1f;
                    }

                    var src = (_uniform ? _solid : paint.At(p)) * cover;
                    if (src.W <= 0f) continue;
                    canvas.Blend((y * canvas.Width + x) * 4, src, mode);
                }
            }
        }
    }
}
