namespace Parkwise.Game.Art.UI;

/// <summary>
/// How far, in canvas units, a sprite's visible face sits inside its rectangle (shadows and bevels live in the gap).
/// Lay a label or child out inside the rectangle shrunk by these.
/// </summary>
public readonly record struct UiInsets(float Left, float Top, float Right, float Bottom)
{
    public static readonly UiInsets None = new(0, 0, 0, 0);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
