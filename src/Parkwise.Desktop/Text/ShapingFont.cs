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

    // Optional ligatures have no code point of their own, so the atlas (drawn by code point) could not show them.
    // Required ones (lam-alef) and the joining forms stay; they all map to presentation-form code points.
    private static readonly Feature[] Features = [Feature.Parse("-liga"), Feature.Parse("-clig"), Feature.Parse("-dlig"), Feature.Parse("-calt")];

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

    /// <summary>The glyph the font draws for <paramref name="codepoint"/> on its own; 0 when it has none.</summary>
    public uint NominalGlyph(int codepoint) => _font.TryGetNominalGlyph(codepoint, out var g) ? g : 0;

    /// <summary>Registers the atlas's code points so shaped glyphs can be drawn (first code point of a glyph wins).</summary>
    public void MapCodepoints(IEnumerable<int> codepoints)
    {
        foreach (var c in codepoints)
            if (_font.TryGetNominalGlyph(c, out var g) && g != 0) _glyphToCodepoint.TryAdd(g, c);
    }

    /// <summary>
    /// The code point that draws <paramref name="glyph"/>: a mapped one, else the one its name starts with ("uniFEAE.fina"
    /// is a variant of U+FEAE), which draws the base shape instead of a wrong letter.
    /// </summary>
    public bool TryCodepointOf(uint glyph, out int codepoint)
    {
        if (_glyphToCodepoint.TryGetValue(glyph, out codepoint)) return true;
        var name = GlyphName(glyph);
        if (name.Length >= 7 && name.StartsWith("uni", StringComparison.Ordinal) &&
            int.TryParse(name.AsSpan(3, 4), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out codepoint))
        {
            _glyphToCodepoint[glyph] = codepoint;
            return true;
        }

        codepoint = 0;
        return false;
    }

    /// <summary>A glyph named after two or more code points ("uni0651064B") that the font has no code point for.</summary>
    private bool TryComposite(uint glyph, out int[] parts)
    {
        parts = [];
        if (_glyphToCodepoint.ContainsKey(glyph)) return false;
        var name = GlyphName(glyph);
        if (name.Length < 11 || !name.StartsWith("uni", StringComparison.Ordinal) || (name.Length - 3) % 4 != 0) return false;
        var list = new int[(name.Length - 3) / 4];
        for (var k = 0; k < list.Length; k++)
            if (!int.TryParse(name.AsSpan(3 + 4 * k, 4), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out list[k]))
                return false;
        parts = list;
        return true;
    }

    public string GlyphName(uint glyph) => _font.TryGetGlyphName(glyph, out var name) ? name : "";

    /// <summary>Shapes one directional run; glyphs come back in visual (left-to-right) order.</summary>
    public void ShapeRun(string text, int start, int length, bool rightToLeft, List<ShapedGlyph> into)
    {
        var buffer = _buffer;
        buffer.ClearContents();
        buffer.AddUtf16(text, start, length);
        buffer.GuessSegmentProperties();
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        _font.Shape(buffer, Features);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        for (var i = 0; i < infos.Length; i++)
        {
            var cluster = (int)infos[i].Cluster;
            var glyph = infos[i].Codepoint;
            if (TryComposite(glyph, out var parts))
            {
                // A ligature of marks (shadda with fathatan) has no code point: draw its parts on one spot instead.
                for (var p = 0; p < parts.Length; p++)
                    into.Add(new ShapedGlyph(parts[p], NominalGlyph(parts[p]), p == 0 ? positions[i].XAdvance : 0, positions[i].XOffset, positions[i].YOffset, cluster));
                continue;
            }

            if (!TryCodepointOf(glyph, out var cp))
                cp = cluster >= 0 && cluster < text.Length ? text.ConvertToUtf32OrSelf(cluster) : 0xFFFD;
            into.Add(new ShapedGlyph(cp, glyph, positions[i].XAdvance, positions[i].XOffset, positions[i].YOffset, cluster));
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
