namespace Parkwise.Platform.UI;

/// <summary>This object stopped being the focused element.</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    void OnDeselect(BaseEventData eventData);
}
