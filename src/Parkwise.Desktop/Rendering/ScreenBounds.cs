/*
 * Grows an axis-aligned box one point or rectangle at a time.
 */
using Parkwise.Platform.UI;

namespace Parkwise.Desktop.Rendering;

/// <summary>A growing box of window points; empty until the first point.</summary>
internal struct ScreenBounds
{
    public float MinX, MinY, MaxX, MaxY;
    /// <summary>
    /// A default struct has its edges at 0; without this flag the first Add would stretch the box
    /// to the origin.
    /// </summary>
    private bool _any;

    public readonly bool IsEmpty => !_any;

    public void Add(float x, float y)
    {
        if (!_any)
        {
            (MinX, MinY, MaxX, MaxY, _any) = (x, y, x, y, true);
            return;
        }

        MinX = MathF.Min(MinX, x);
        MinY = MathF.Min(MinY, y);
        MaxX = MathF.Max(MaxX, x);
        MaxY = MathF.Max(MaxY, y);
    }

    public void Add(PixelRect r)
    {
        if (r.Width <= 0f && r.Height <= 0f) return;
        Add(r.X, r.Y);
        Add(r.Right, r.Bottom);
    }
}
