namespace Parkwise.Platform.UI;

/// <summary>This object became the focused element.</summary>
public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect(BaseEventData eventData);
}
