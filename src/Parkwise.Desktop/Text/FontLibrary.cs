using System.Diagnostics;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Text;

/// <summary>
/// The game font in its two styles, loaded from assets/fonts at start-up with every code point the languages need.
/// A missing or broken font file leaves that style empty (logged); text then falls back to the other style or to
/// raylib's built-in font.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>Atlas height in pixels: crisp from small labels (mipmaps) up to large titles.</summary>
    public const int AtlasPixelSize = 72;

    private FontLibrary(FontFace? regular, FontFace? bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public FontFace? Regular { get; }

    public FontFace? Bold { get; }

    public bool IsEmpty => Regular is null && Bold is null;

    /// <param name="withAtlases">False skips the raylib atlases (no window: measuring only).</param>
    public static FontLibrary Load(string fontsDirectory, IReadOnlyList<int> codepoints, ILog log, bool withAtlases = true) =>
        Prepare(fontsDirectory, codepoints, log, withAtlases).Finish(log);

    /// <summary>
    /// Everything but the upload, for both styles at once: reading, shaping tables and rasterised atlases. No GL
    /// call, so it runs on a worker thread while the window opens; <see cref="PreparedFonts.Finish"/> uploads.
    /// </summary>
    public static PreparedFonts Prepare(string fontsDirectory, IReadOnlyList<int> codepoints, ILog log, bool withAtlases = true)
    {
        var watch = Stopwatch.StartNew();
        var bold = Task.Run(() => PrepareFace(Path.Combine(fontsDirectory, BoldFile), codepoints, log, withAtlases));
        var regular = PrepareFace(Path.Combine(fontsDirectory, RegularFile), codepoints, log, withAtlases);
        return new PreparedFonts(regular, bold.GetAwaiter().GetResult(), watch);
    }

    internal static FontLibrary From(FontFace? regular, FontFace? bold) => new(regular, bold);

    /// <summary>The face for a style, or the other one when that style could not be loaded.</summary>
    public FontFace? For(bool bold) => bold ? Bold ?? Regular : Regular ?? Bold;

    private static (ShapingFont Font, GlyphRaster? Raster)? PrepareFace(string path, IReadOnlyList<int> codepoints, ILog log, bool withAtlas)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Font \"{path}\" could not be read ({e.Message}); using a fallback font.");
            return null;
        }

        ShapingFont font;
        try
        {
            font = new ShapingFont(data);
        }
        catch (Exception e)
        {
            log.Warning($"Font \"{path}\" could not be opened ({e.Message}); using a fallback font.");
            return null;
        }

        if (font.GlyphCount <= 1)
        {
            log.Warning($"Font \"{path}\" holds no glyphs; using a fallback font.");
            font.Dispose();
            return null;
        }

        var present = codepoints.Where(font.HasGlyph).ToArray();
        font.MapCodepoints(present);
        var raster = withAtlas ? GlyphRaster.Create(data, AtlasPixelSize, present) : null;
        if (withAtlas && raster is null) log.Warning($"Font \"{path}\" could not be rasterised; its text uses a fallback font.");
        return (font, raster);
    }

    public void Dispose()
    {
        Regular?.Dispose();
        Bold?.Dispose();
    }
}
