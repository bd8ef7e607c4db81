namespace Parkwise.Platform.UI;

/// <summary>A drag of this object starts (the pointer moved past the drag threshold while pressed).</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
