namespace Parkwise.Desktop.Text;

/// <summary>One style of the game font: its shaper (HarfBuzz) and its atlas (raylib), sharing the same code points.</summary>
public sealed class FontFace : IDisposable
{
    public FontFace(ShapingFont font, GlyphAtlas? atlas)
    {
        Font = font;
        Atlas = atlas;
        Shaper = new TextShaper(font);
    }

    public ShapingFont Font { get; }

    /// <summary>Null in tests that only measure.</summary>
    public GlyphAtlas? Atlas { get; }

    public TextShaper Shaper { get; }

    /// <summary>Font units to pixels at an em size of <paramref name="fontSize"/>.</summary>
    public float Scale(float fontSize) => fontSize / Font.UnitsPerEm;

    public float LineHeight(float fontSize) => (Font.Ascender - Font.Descender + Font.LineGap) * Scale(fontSize);

    public float Ascent(float fontSize) => Font.Ascender * Scale(fontSize);

    /// <summary>Atlas pixels to screen pixels: raylib sizes its atlas by ascent minus descent, not by the em.</summary>
    public float AtlasScale(float fontSize) =>
        Atlas is null ? 1f : fontSize * (Font.Ascender - Font.Descender) / (Font.UnitsPerEm * (float)Atlas.BaseSize);

    public void Dispose()
    {
        Atlas?.Dispose();
        Font.Dispose();
    }
}
