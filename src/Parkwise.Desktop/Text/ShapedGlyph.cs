namespace Parkwise.Desktop.Text;

/// <summary>A glyph placed by the shaper, in font units: which code point of the atlas draws it, and where.</summary>
public readonly record struct ShapedGlyph(int Codepoint, uint GlyphId, int Advance, int OffsetX, int OffsetY, int Cluster);
