namespace Parkwise.Platform.UI;

/// <summary>A navigation direction was pressed (or repeated) while this object had the focus.</summary>
public interface IMoveHandler : IEventSystemHandler
{
    void OnMove(AxisEventData eventData);
}
