namespace Parkwise.Platform.UI;

/// <summary>A press landed on this drag handler; set PointerEventData.UseDragThreshold to false to drag from the first movement.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
