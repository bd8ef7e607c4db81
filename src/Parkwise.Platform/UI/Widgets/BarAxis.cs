using System.Numerics;

namespace Parkwise.Platform.UI;

/// <summary>Geometry shared by sliders and scroll bars: which axis a direction runs along and which way.</summary>
internal static class BarAxis
{
    public static bool IsVertical(BarDirection d) => d is BarDirection.BottomToTop or BarDirection.TopToBottom;

    public static bool IsReversed(BarDirection d) => d is BarDirection.RightToLeft or BarDirection.TopToBottom;

    /// <summary>+1 when <paramref name="move"/> raises the value, -1 when it lowers it, 0 when it is across the bar.</summary>
    public static int StepOf(BarDirection d, MoveDirection move)
    {
        var sign = move switch
        {
            MoveDirection.Right when !IsVertical(d) => 1,
            MoveDirection.Left when !IsVertical(d) => -1,
            MoveDirection.Up when IsVertical(d) => 1,
            MoveDirection.Down when IsVertical(d) => -1,
            _ => 0,
        };
        return IsReversed(d) ? -sign : sign;
    }

    /// <summary>Position of <paramref name="local"/> along the bar in <paramref name="rect"/>, 0 at the start of the
    /// direction and 1 at its end (unclamped).</summary>
    public static float Along(BarDirection d, UiRect rect, Vector2 local)
    {
        var t = IsVertical(d)
            ? (rect.Height > 0 ? (local.Y - rect.YMin) / rect.Height : 0f)
            : (rect.Width > 0 ? (local.X - rect.XMin) / rect.Width : 0f);
        return IsReversed(d) ? 1f - t : t;
    }

    /// <summary>Sets the anchors of <paramref name="rect"/> to span [from, to] along the bar and all of the other axis.</summary>
    public static void SetSpan(RectTransform rect, BarDirection d, float from, float to)
    {
        if (IsReversed(d)) (from, to) = (1f - to, 1f - from);
        if (IsVertical(d))
        {
            rect.AnchorMin = new Vector2(0f, from);
            rect.AnchorMax = new Vector2(1f, to);
        }
        else
        {
            rect.AnchorMin = new Vector2(from, 0f);
            rect.AnchorMax = new Vector2(to, 1f);
        }
    }

    /// <summary>The rect a handle or fill slides in: its parent's rect, or the bar's own.</summary>
    public static RectTransform? Track(RectTransform? part, RectTransform? own) =>
        part?.GameObject.Parent?.GetComponent<RectTransform>() ?? own;

    /// <summary>
    /// Where a press on the handle is from the handle's centre, in the track's space; null when the press is not on
    /// the handle (or the bar has no handle or track).
    /// </summary>
    public static Vector2? GrabOffset(PointerEventData eventData, RectTransform? handle, RectTransform? track)
    {
        if (handle is null || track is null || !eventData.TryGetLocalPosition(handle, out var onHandle) || !handle.Rect.Contains(onHandle)) return null;
        if (!eventData.TryGetLocalPosition(track, out var pointer)) return null;
        return track.CanvasToLocalPoint(handle.LocalToCanvasPoint(handle.Rect.Center), out var centre) ? pointer - centre : null;
    }
}
