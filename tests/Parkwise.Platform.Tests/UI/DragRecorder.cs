/*
 * Collects pointer and drag callbacks for tests. Each handler appends a short tag to Events in the
 * order of arrival, and OnDrag also stores both movement deltas.
 */
using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Platform.Tests.UI;

/// <summary>A drag area like the camera-orbit panel: records what it receives, with the deltas.</summary>
internal sealed class DragRecorder : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; } = [];

    public List<Vector2> Deltas { get; } = [];

    public List<Vector2> PixelDeltas { get; } = [];

    public void OnPointerDown(PointerEventData eventData) => Events.Add("down");

    public void OnPointerUp(PointerEventData eventData) => Events.Add("up");

    public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");

    /// <summary>
    /// Both delta lists grow by one per drag call, so index i in them means the i-th "drag" entry,
    /// not Events[i].
    /// </summary>
    public void OnDrag(PointerEventData eventData)
    {
        Events.Add("drag");
        Deltas.Add(eventData.Delta);
        PixelDeltas.Add(eventData.PixelDelta);
    }

    public void OnEndDrag(PointerEventData eventData) => Events.Add("end");
}
