using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Parkwise.Desktop.Text;

/// <summary>
/// One TTF as HarfBuzz sees it: shaping in font units, metrics, and the way back from a shaped glyph to a code point
/// the atlas holds (joining forms and ligatures such as lam-alef have their own presentation-form code points).
/// </summary>
public sealed class ShapingFont : IDisposable
{
    private readonly Blob _blob;
    private readonly Face _face;
    private readonly Font _font;
    private readonly Dictionary<uint, int> _glyphToCodepoint = [];
    private readonly Buffer _buffer = new();

    public ShapingFont(byte[] data)
    {
        Data = data;
        _blob = BlobFrom(data);
        _face = new Face(_blob, 0);
        _font = new Font(_face);
        _font.SetFunctionsOpenType();
        UnitsPerEm = Math.Max(1, _face.UnitsPerEm);
        _font.SetScale(UnitsPerEm, UnitsPerEm);
        if (_font.TryGetHorizontalFontExtents(out var extents))
        {
            Ascender = extents.Ascender;
            Descender = extents.Descender;
            LineGap = extents.LineGap;
        }
        else
        {
            Ascender = (int)(UnitsPerEm * 0.9f);
            Descender = -(int)(UnitsPerEm * 0.25f);
        }
    }

    public byte[] Data { get; }

    public int UnitsPerEm { get; }

    public int Ascender { get; }

    /// <summary>Negative: below the baseline.</summary>
    public int Descender { get; }

    public int LineGap { get; }

    public int GlyphCount => _face.GlyphCount;

    public bool HasGlyph(int codepoint) => _font.TryGetNominalGlyph(codepoint, out var g) && g != 0;

    /// <summary>Registers the atlas's code points so shaped glyphs can be drawn (first code point of a glyph wins).</summary>
    public void MapCodepoints(IEnumerable<int> codepoints)
    {
        foreach (var c in codepoints)
            if (_font.TryGetNominalGlyph(c, out var g) && g != 0) _glyphToCodepoint.TryAdd(g, c);
    }

    public bool TryCodepointOf(uint glyph, out int codepoint) => _glyphToCodepoint.TryGetValue(glyph, out codepoint);

    /// <summary>Shapes one directional run; glyphs come back in visual (left-to-right) order.</summary>
    public void ShapeRun(string text, int start, int length, bool rightToLeft, List<ShapedGlyph> into)
    {
        var buffer = _buffer;
        buffer.ClearContents();
        buffer.AddUtf16(text, start, length);
        buffer.GuessSegmentProperties();
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        _font.Shape(buffer, null);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        for (var i = 0; i < infos.Length; i++)
        {
            var cluster = (int)infos[i].Cluster;
            if (!TryCodepointOf(infos[i].Codepoint, out var cp))
                cp = cluster >= 0 && cluster < text.Length ? text.ConvertToUtf32OrSelf(cluster) : 0xFFFD;
            into.Add(new ShapedGlyph(cp, infos[i].Codepoint, positions[i].XAdvance, positions[i].XOffset, positions[i].YOffset, cluster));
        }
    }

    // HarfBuzz takes its own copy of the bytes, so the managed array may move afterwards.
    private static unsafe Blob BlobFrom(byte[] data)
    {
        fixed (byte* p = data) return new Blob((nint)p, data.Length, MemoryMode.Duplicate);
    }

    public void Dispose()
    {
        _buffer.Dispose();
        _font.Dispose();
        _face.Dispose();
        _blob.Dispose();
    }
}
