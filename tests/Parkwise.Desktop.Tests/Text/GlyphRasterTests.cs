/*
 * Builds glyph atlases from the regular font's bytes with no window open, then checks the size of
 * the mip chain and the spread of coverage in its first level. Unusable input must give null
 * rather than an exception.
 */
using Parkwise.Desktop.Rendering;
using Parkwise.Desktop.Tests.Support;
using Parkwise.Desktop.Text;

namespace Parkwise.Desktop.Tests.Text;

/// <summary>The atlas is rasterised on a worker thread before any window exists; only its upload needs one.</summary>
public sealed class GlyphRasterTests
{
    [Fact]
    public async Task A_worker_thread_rasterises_and_mipmaps_the_atlas_without_a_window()
    {
        var ttf = File.ReadAllBytes(Path.Combine(Fonts.Directory, FontLibrary.RegularFile));
        int[] codepoints = ['A', 'g', 0x0130, 0x0436, 0xFEDF];
        using var raster = await Task.Run(() => GlyphRaster.Create(ttf, 48, codepoints));

        Assert.NotNull(raster);
        Assert.Equal(codepoints.Length, raster.GlyphCount);
        // One byte of coverage a texel, with every mip level.
        Assert.Equal(MipChain.TotalBytes(raster.Width, raster.Height, 1), raster.Chain.Length);
        // The full-size level comes first in the chain at one byte a texel, so its length is width
        // times height.
        var level0 = raster.Chain.AsSpan(0, raster.Width * raster.Height);
        var inked = 0;
        var clear = 0;
        foreach (var coverage in level0)
        {
            if (coverage > 128) inked++;
            if (coverage == 0) clear++;
        }

        // Five glyphs at size 48 must ink more than 240 texels, and over a quarter must be
        // untouched, so neither an empty nor a filled atlas passes.
        Assert.True(inked > 5 * 48, $"only {inked} texels are inked");
        Assert.True(clear > level0.Length / 4, $"only {clear} texels are clear: the coverage is not the glyphs' alpha");
    }

    [Fact]
    public void Bytes_that_are_no_font_and_an_empty_glyph_list_give_no_atlas()
    {
        // Each call spoils one argument only, so the null can be put down to that argument.
        Assert.Null(GlyphRaster.Create(new byte[256], 48, ['A']));
        var ttf = File.ReadAllBytes(Path.Combine(Fonts.Directory, FontLibrary.RegularFile));
        Assert.Null(GlyphRaster.Create(ttf, 48, []));
    }
}
