namespace Parkwise.Platform.UI;

public enum TextWrapMode
{
    /// <summary>Words move to the next line at the rect's width; a word wider than the rect stays whole.</summary>
    Wrap,

    /// <summary>Lines break only at explicit line breaks and may run past the rect.</summary>
    Overflow,
}
