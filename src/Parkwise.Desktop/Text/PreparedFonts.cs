using System.Diagnostics;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Text;

/// <summary>Both font styles read, shaped and rasterised, waiting for the window's thread to upload their atlases.</summary>
public sealed class PreparedFonts
{
    private readonly (ShapingFont Font, GlyphRaster? Raster)? _regular;
    private readonly (ShapingFont Font, GlyphRaster? Raster)? _bold;
    private readonly Stopwatch _watch;

    internal PreparedFonts((ShapingFont Font, GlyphRaster? Raster)? regular, (ShapingFont Font, GlyphRaster? Raster)? bold, Stopwatch watch)
    {
        _regular = regular;
        _bold = bold;
        _watch = watch;
    }

    /// <summary>Uploads the atlases (on the thread that opened the window) and gives the finished library.</summary>
    public FontLibrary Finish(ILog log)
    {
        var regular = Upload(_regular);
        var bold = Upload(_bold);
        if (regular?.Atlas is { } a)
            log.Info($"Fonts loaded in {_watch.ElapsedMilliseconds} ms: {a.GlyphCount} glyphs, atlas {a.TextureWidth} x {a.TextureHeight}.");
        return FontLibrary.From(regular, bold);
    }

    private static FontFace? Upload((ShapingFont Font, GlyphRaster? Raster)? face)
    {
        if (face is not { } f) return null;
        using var raster = f.Raster;
        return new FontFace(f.Font, raster is null ? null : new GlyphAtlas(raster));
    }
}
