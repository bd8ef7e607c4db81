namespace Parkwise.Platform.UI;

/// <summary>What every UI event carries: the event system, and a flag a handler sets to say it dealt with the event.</summary>
public class BaseEventData(EventSystem eventSystem)
{
    public EventSystem EventSystem { get; } = eventSystem;

    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;
}
