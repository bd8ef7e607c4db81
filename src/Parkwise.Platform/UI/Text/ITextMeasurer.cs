namespace Parkwise.Platform.UI;

/// <summary>
/// Font metrics for text layout. The backend implements it with the real font (shaping included); headless runs
/// use <see cref="ApproximateTextMeasurer"/>. Results are in the same units as the font size asked for.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of <paramref name="text"/> drawn in one run at <paramref name="fontSize"/>.</summary>
    float Measure(ReadOnlySpan<char> text, float fontSize, FontStyle style);

    /// <summary>Distance between the tops of two single-spaced lines at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);
}
