namespace Parkwise.Platform.UI;

/// <summary>The button that went down on this object was released (wherever the pointer now is), or a drag took the press over.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
