using Parkwise.Platform.UI;

namespace Parkwise.Platform.Tests.UI;

/// <summary>A stand-in for a real font: every character one font size wide.</summary>
internal sealed class FixedWidthMeasurer : ITextMeasurer
{
    public float Measure(ReadOnlySpan<char> text, float fontSize, FontStyle style) => text.Length * fontSize;

    public float LineHeight(float fontSize) => fontSize;
}
