namespace Parkwise.Platform.UI;

/// <summary>
/// Metrics without a font, for headless runs and tests: 0.55 × size per character, 0.7 × size for capitals,
/// bold 8 % wider, lines 1.2 × size apart. Deterministic, so layouts in tests are exact.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.55f;
    public const float CapitalWidth = 0.7f;
    public const float BoldFactor = 1.08f;
    public const float LineFactor = 1.2f;

    public float Measure(ReadOnlySpan<char> text, float fontSize, FontStyle style)
    {
        var units = 0f;
        foreach (var c in text) units += char.IsUpper(c) ? CapitalWidth : CharacterWidth;
        var width = units * fontSize;
        return style == FontStyle.Bold ? width * BoldFactor : width;
    }

    public float LineHeight(float fontSize) => fontSize * LineFactor;
}
