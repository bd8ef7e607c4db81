using Parkwise.Desktop.Rendering;
using Parkwise.Desktop.Window;
using Raylib_cs;

namespace Parkwise.Desktop.Text;

/// <summary>
/// The CPU half of a glyph atlas: every glyph rasterised, packed into one image of coverage (one byte a texel: the
/// glyphs are drawn white and tinted, so their grey carries nothing) and mipmapped, with no GL call, so it can be
/// made on a worker thread while the window opens. <see cref="GlyphAtlas"/> uploads it and takes over its raylib
/// memory.
/// </summary>
public sealed unsafe class GlyphRaster : IDisposable
{
    /// <summary>Raylib's padding round each glyph in a TTF atlas (what its own font loader uses).</summary>
    public const int Padding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;

    private GlyphRaster(int pixelSize, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, int width, int height, byte[] chain)
    {
        PixelSize = pixelSize;
        GlyphCount = glyphCount;
        _glyphs = glyphs;
        _recs = recs;
        Width = width;
        Height = height;
        Chain = chain;
    }

    public int PixelSize { get; }

    public int GlyphCount { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Every mip level of the atlas's coverage, one byte a texel, level 0 first.</summary>
    public byte[] Chain { get; }

    public int Levels => MipChain.LevelCount(Width, Height);

    /// <summary>Rasterises <paramref name="codepoints"/> of a TTF; null when raylib could not read the font.</summary>
    public static GlyphRaster? Create(byte[] ttf, int pixelSize, IReadOnlyList<int> codepoints)
    {
        var cps = codepoints.ToArray();
        if (cps.Length == 0) return null;
        GlyphRaster? result = null;
        // Glyphs taller than the pixel size are expected (accents, Arabic marks): raylib's warnings about them are noise.
        RaylibLogBridge.Quietly(() =>
        {
            fixed (byte* data = ttf)
            fixed (int* list = cps)
            {
                var glyphs = Raylib.LoadFontData(data, ttf.Length, pixelSize, list, cps.Length, FontType.Default);
                if (glyphs == null) return;
                Rectangle* recs = null;
                var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, cps.Length, pixelSize, Padding, 0);
                if (atlas.Data == null || recs == null)
                {
                    Raylib.UnloadFontData(glyphs, cps.Length);
                    if (recs != null) Raylib.MemFree(recs);
                    Raylib.UnloadImage(atlas);
                    return;
                }

                // Raylib packs grey-alpha with the grey always white: only the alpha is kept, half the memory.
                var texels = atlas.Width * atlas.Height;
                var greyAlpha = new ReadOnlySpan<byte>(atlas.Data, texels * 2);
                var coverage = GC.AllocateUninitializedArray<byte>(texels);
                for (var i = 0; i < texels; i++) coverage[i] = greyAlpha[2 * i + 1];
                var chain = MipChain.Build(coverage, atlas.Width, atlas.Height, 1);
                result = new GlyphRaster(pixelSize, cps.Length, glyphs, recs, atlas.Width, atlas.Height, chain);
                Raylib.UnloadImage(atlas);
            }
        });
        return result;
    }

    /// <summary>Hands the glyph tables to a raylib font; this raster no longer owns them.</summary>
    internal (IntPtr Glyphs, IntPtr Recs) Release()
    {
        var taken = ((IntPtr)_glyphs, (IntPtr)_recs);
        _glyphs = null;
        _recs = null;
        return taken;
    }

    public void Dispose()
    {
        if (_glyphs != null) Raylib.UnloadFontData(_glyphs, GlyphCount);
        if (_recs != null) Raylib.MemFree(_recs);
        _glyphs = null;
        _recs = null;
    }
}
