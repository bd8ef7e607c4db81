namespace Parkwise.Desktop.Text;

/// <summary>
/// Shapes whole lines: splits them into bidirectional runs, shapes each with HarfBuzz in its own direction and
/// lays the runs out in visual order. Results are cached per text, since the UI asks for the same lines every frame.
/// </summary>
public sealed class TextShaper
{
    public const int CacheLimit = 4096;

    private readonly ShapingFont _font;
    private readonly Dictionary<string, ShapedText> _ltr = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ShapedText> _rtl = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ShapedText> _auto = new(StringComparer.Ordinal);
    private readonly List<ShapedGlyph> _scratch = [];

    public TextShaper(ShapingFont font) => _font = font;

    public ShapingFont Font => _font;

    /// <param name="rightToLeft">Paragraph direction; null decides from the first strong letter.</param>
    public ShapedText Shape(string text, bool? rightToLeft = null)
    {
        var cache = rightToLeft switch { true => _rtl, false => _ltr, null => _auto };
        if (cache.TryGetValue(text, out var shaped)) return shaped;
        if (cache.Count >= CacheLimit) cache.Clear();
        shaped = ShapeUncached(text, rightToLeft);
        cache[text] = shaped;
        return shaped;
    }

    /// <summary>Width of a span in font units (the layout engine measures pieces of lines).</summary>
    public int Measure(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty) return 0;
        var lookup = _auto.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(text, out var shaped)) return shaped.Advance;
        return Shape(text.ToString()).Advance;
    }

    private ShapedText ShapeUncached(string text, bool? rightToLeft)
    {
        _scratch.Clear();
        var clean = text.Replace('\n', ' ').Replace('\r', ' ').Replace('\t', ' ');
        foreach (var run in BidiResolver.Resolve(clean, rightToLeft))
            _font.ShapeRun(clean, run.Start, run.Length, run.RightToLeft, _scratch);
        var advance = 0;
        foreach (var g in _scratch) advance += g.Advance;
        return new ShapedText(_scratch.ToArray(), advance);
    }
}
