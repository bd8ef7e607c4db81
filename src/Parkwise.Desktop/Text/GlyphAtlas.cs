using System.Numerics;
using Parkwise.Desktop.Rendering;
using Raylib_cs;

namespace Parkwise.Desktop.Text;

/// <summary>
/// A raylib font atlas of one TTF at one pixel size, mipmapped so it stays clean when drawn smaller. Glyphs are
/// found through a dictionary instead of raylib's linear search. Made from a <see cref="GlyphRaster"/> on the thread
/// that owns the window: only the upload happens here. The texture holds coverage alone (one byte a texel) and is
/// read as white with that coverage as its alpha, which draws exactly what a grey-alpha atlas with white grey did.
/// </summary>
public sealed unsafe class GlyphAtlas : IDisposable
{
    private readonly Font _font;
    private readonly Dictionary<int, int> _index = [];

    public GlyphAtlas(GlyphRaster raster)
    {
        // Without a way to swizzle, coverage goes up as white grey-alpha: twice the memory, the same picture.
        var swizzled = GlCalls.CanSwizzle;
        var data = swizzled ? raster.Chain : WhiteGreyAlpha(raster.Chain);
        Texture2D texture;
        fixed (byte* pixels = data)
        {
            var image = new Image
            {
                Data = pixels,
                Width = raster.Width,
                Height = raster.Height,
                Mipmaps = raster.Levels,
                Format = swizzled ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedGrayAlpha,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        if (swizzled) GlCalls.SwizzleToWhiteAlpha(texture.Id);

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var (glyphs, recs) = raster.Release();
        _font = new Font
        {
            BaseSize = raster.PixelSize,
            GlyphCount = raster.GlyphCount,
            GlyphPadding = GlyphRaster.Padding,
            Texture = texture,
            Recs = (Rectangle*)recs,
            Glyphs = (GlyphInfo*)glyphs,
        };
        for (var i = 0; i < _font.GlyphCount; i++) _index.TryAdd(_font.Glyphs[i].Value, i);
    }

    private static byte[] WhiteGreyAlpha(byte[] coverage)
    {
        var greyAlpha = GC.AllocateUninitializedArray<byte>(coverage.Length * 2);
        for (var i = 0; i < coverage.Length; i++) (greyAlpha[2 * i], greyAlpha[2 * i + 1]) = (255, coverage[i]);
        return greyAlpha;
    }

    public int BaseSize => _font.BaseSize;

    public int GlyphCount => _font.GlyphCount;

    public int TextureWidth => _font.Texture.Width;

    public int TextureHeight => _font.Texture.Height;

    public Texture2D Texture => _font.Texture;

    public bool TryGet(int codepoint, out AtlasGlyph glyph)
    {
        if (!_index.TryGetValue(codepoint, out var i))
        {
            glyph = default;
            return false;
        }

        var pad = _font.GlyphPadding;
        var rec = _font.Recs[i];
        var info = _font.Glyphs[i];
        glyph = new AtlasGlyph(
            new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad),
            new Vector2(info.OffsetX - pad, info.OffsetY - pad));
        return true;
    }

    public void Dispose() => Raylib.UnloadFont(_font);
}
