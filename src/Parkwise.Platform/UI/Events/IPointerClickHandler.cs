namespace Parkwise.Platform.UI;

/// <summary>A button went down and up over this object without a drag of another object taking the press.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
