using Parkwise.Platform.Input;

namespace Parkwise.Platform.UI;

/// <summary>Hit-testing, focus, pointer events and navigation for the canvases of the live scenes.</summary>
public sealed class EventSystem
{
    public void Process(InputState input) { }
}
