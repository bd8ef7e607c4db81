using Parkwise.Platform.UI;

namespace Parkwise.Desktop.Text;

/// <summary>Text widths from the real font with the same shaping the painter uses, so wrapping and centring match.</summary>
public sealed class DesktopTextMeasurer : ITextMeasurer
{
    private readonly FontLibrary _fonts;
    private readonly ApproximateTextMeasurer _fallback = new();

    public DesktopTextMeasurer(FontLibrary fonts) => _fonts = fonts;

    public float Measure(ReadOnlySpan<char> text, float fontSize, FontStyle style)
    {
        var face = _fonts.For(style == FontStyle.Bold);
        return face is null ? _fallback.Measure(text, fontSize, style) : face.Shaper.Measure(text) * face.Scale(fontSize);
    }

    public float LineHeight(float fontSize) =>
        _fonts.Regular is { } face ? face.LineHeight(fontSize) : _fallback.LineHeight(fontSize);
}
