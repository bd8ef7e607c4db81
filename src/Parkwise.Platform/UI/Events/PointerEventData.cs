using System.Numerics;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;

namespace Parkwise.Platform.UI;

/// <summary>
/// The state of one mouse button's interaction, passed to pointer handlers. Pixel values are window pixels as the
/// input reports them (origin top-left, y down); <see cref="Position"/> and <see cref="Delta"/> are canvas units of
/// <see cref="Canvas"/> (y up), so a drag upwards has a positive <see cref="Delta"/>.Y. One instance per button is
/// reused: read it during the call, do not keep it.
/// </summary>
public sealed class PointerEventData(EventSystem eventSystem, MouseButton button) : BaseEventData(eventSystem)
{
    public MouseButton Button { get; } = button;

    public Vector2 PixelPosition { get; internal set; }

    /// <summary>Movement since the last frame in window pixels (y down).</summary>
    public Vector2 PixelDelta { get; internal set; }

    public Vector2 PressPixelPosition { get; internal set; }

    /// <summary>The canvas whose units <see cref="Position"/> and <see cref="Delta"/> use: the pressed object's
    /// canvas during a press, otherwise the canvas under the pointer.</summary>
    public Canvas? Canvas { get; internal set; }

    public Vector2 Position => Canvas?.ScreenToCanvas(PixelPosition) ?? PixelPosition;

    /// <summary>Movement since the last frame in canvas units (y up).</summary>
    public Vector2 Delta
    {
        get
        {
            var scale = Canvas?.ScaleFactor ?? 1f;
            return new Vector2(PixelDelta.X / scale, -PixelDelta.Y / scale);
        }
    }

    /// <summary>The topmost graphic's object under the pointer when the event was raised.</summary>
    public GameObject? CurrentRaycast { get; internal set; }

    /// <summary>The object that took the press (a down or click handler), if any.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that takes drags of this press, if any.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Whether a drag waits for the pointer to move past the event system's drag threshold.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>False once a drag of another object took over the press, so the release will not click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The pointer position in <paramref name="rect"/>'s pivot space; false outside any canvas.</summary>
    public bool TryGetLocalPosition(RectTransform rect, out Vector2 local) => rect.ScreenToLocalPoint(PixelPosition, out local);
}
