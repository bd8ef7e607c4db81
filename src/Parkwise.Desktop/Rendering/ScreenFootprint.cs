using System.Numerics;
using Parkwise.Platform.UI;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// The window pixels a set of world boxes can cover in one view, grown box by box. A box that reaches behind the
/// camera has no bounded picture, and the footprint becomes the whole window.
/// </summary>
public struct ScreenFootprint
{
    /// <summary>Pixels added round the box: edges are rasterised a little past the exact corners.</summary>
    public const float Margin = 2f;

    private ScreenBounds _bounds;
    private bool _unbounded;

    public readonly bool IsEmpty => !_unbounded && _bounds.IsEmpty;

    public void Clear() => (_bounds, _unbounded) = (default, false);

    /// <summary>Adds a world box seen through <paramref name="viewProjection"/> (row vectors, GL clip space).</summary>
    public void Add(in Matrix4x4 viewProjection, Vector3 min, Vector3 max, int width, int height)
    {
        if (_unbounded) return;
        for (var corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var clip = Vector4.Transform(new Vector4(p, 1f), viewProjection);
            if (clip.W <= 1e-4f)
            {
                _unbounded = true;
                return;
            }

            var x = (clip.X / clip.W * 0.5f + 0.5f) * width;
            var y = (0.5f - clip.Y / clip.W * 0.5f) * height;
            _bounds.Add(x, y);
        }
    }

    /// <summary>The footprint in whole window pixels, inside the window; empty when nothing was added or all of it is off screen.</summary>
    public readonly PixelRect ToRect(int width, int height)
    {
        if (_unbounded) return new PixelRect(0, 0, width, height);
        if (_bounds.IsEmpty) return default;
        var x0 = Math.Clamp(MathF.Floor(_bounds.MinX - Margin), 0, width);
        var y0 = Math.Clamp(MathF.Floor(_bounds.MinY - Margin), 0, height);
        var x1 = Math.Clamp(MathF.Ceiling(_bounds.MaxX + Margin), 0, width);
        var y1 = Math.Clamp(MathF.Ceiling(_bounds.MaxY + Margin), 0, height);
        return x1 > x0 && y1 > y0 ? new PixelRect(x0, y0, x1 - x0, y1 - y0) : default;
    }
}
