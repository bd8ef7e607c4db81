namespace Parkwise.Platform.UI;

/// <summary>A navigation step: arrow keys, the D-pad or the left stick.</summary>
public sealed class AxisEventData(EventSystem eventSystem, MoveDirection direction) : BaseEventData(eventSystem)
{
    public MoveDirection Direction { get; } = direction;
}
