using Parkwise.Platform.Rendering;

namespace Parkwise.Platform.UI;

/// <summary>
/// A stretch of one line drawn in one style. <see cref="X"/> is measured from the rect's left edge and
/// <see cref="Top"/> down from its top edge, in canvas units. <see cref="Color"/> is null where the label's colour applies.
/// </summary>
public readonly record struct TextRun(string Text, float X, float Top, float Width, float Height, float Size, FontStyle Style, Color? Color);
