using System.Numerics;

namespace Parkwise.Platform.UI;

/// <summary>
/// The computed placement of one rect: its rectangle around its own pivot and the matrix from that pivot space to
/// canvas units. <see cref="Stamp"/> changes whenever either changes, so children can tell whether to recompute.
/// </summary>
internal readonly struct LayoutFrame(Matrix3x2 toCanvas, UiRect rect, int stamp, object? owner)
{
    /// <summary>Where UI that belongs to no canvas lays out: a zero rect at the origin.</summary>
    public static readonly LayoutFrame Orphan = new(Matrix3x2.Identity, default, 0, null);

    public Matrix3x2 ToCanvas { get; } = toCanvas;

    public UiRect Rect { get; } = rect;

    public int Stamp { get; } = stamp;

    /// <summary>The rect transform or canvas that produced the frame; a stamp only means something for its owner.</summary>
    public object? Owner { get; } = owner;
}
