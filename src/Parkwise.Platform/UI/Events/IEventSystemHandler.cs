namespace Parkwise.Platform.UI;

/// <summary>
/// Marker of every UI event interface. A component that implements one receives that event while it is enabled and
/// active. Pointer events found by hit-testing (down, click, begin drag) go to the nearest object, from the hit
/// graphic up through its parents, with a component that handles them; the events that follow (up, drag, end
/// drag) go to that same object.
/// </summary>
public interface IEventSystemHandler;
