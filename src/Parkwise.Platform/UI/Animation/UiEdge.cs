namespace Parkwise.Platform.UI;

/// <summary>A side of the window, for slides.</summary>
public enum UiEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
