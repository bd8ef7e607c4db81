namespace Parkwise.Platform.UI;

/// <summary>The button of a drag of this object was released.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
