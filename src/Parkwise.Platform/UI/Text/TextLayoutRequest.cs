namespace Parkwise.Platform.UI;

/// <summary>Everything text layout needs besides the text: the label's settings and the rect size in canvas units.</summary>
internal readonly record struct TextLayoutRequest(
    float FontSize,
    TextAnchor Alignment,
    TextWrapMode Wrap,
    bool BestFit,
    int MinFontSize,
    int MaxFontSize,
    float LineSpacing,
    float Width,
    float Height);
