using Parkwise.Platform.Rendering;

namespace Parkwise.Platform.UI;

/// <summary>A stretch of plain text with one style. <see cref="Size"/> is NaN when the label's size applies.</summary>
internal readonly record struct StyleSpan(int Start, int Length, float Size, bool Bold, Color? Color)
{
    public int End => Start + Length;
}
