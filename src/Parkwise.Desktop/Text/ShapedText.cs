namespace Parkwise.Desktop.Text;

/// <summary>A line shaped and put in visual order: glyphs left to right, in font units.</summary>
public sealed class ShapedText
{
    public ShapedText(ShapedGlyph[] glyphs, int advance)
    {
        Glyphs = glyphs;
        Advance = advance;
    }

    public ShapedGlyph[] Glyphs { get; }

    /// <summary>Total width in font units.</summary>
    public int Advance { get; }
}
