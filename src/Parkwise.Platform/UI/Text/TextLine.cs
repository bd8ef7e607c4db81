namespace Parkwise.Platform.UI;

/// <summary>
/// One laid-out line: its box (left edge and top, in canvas units from the rect's left and top edges), its reading
/// direction, and the range of its runs in <see cref="TextLayout.Runs"/>.
/// </summary>
public readonly record struct TextLine(float Left, float Top, float Width, float Height, bool RightToLeft, int FirstRun, int RunCount);
