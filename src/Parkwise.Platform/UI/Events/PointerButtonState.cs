using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;

namespace Parkwise.Platform.UI;

/// <summary>What one mouse button (or one simulated tap) is doing: which objects took its press and drag.</summary>
internal sealed class PointerButtonState(EventSystem eventSystem, MouseButton button)
{
    public PointerEventData Data { get; } = new(eventSystem, button);

    public bool Pressed { get; set; }

    public GameObject? PressTarget { get; set; }

    public GameObject? DragTarget { get; set; }

    public void Clear()
    {
        Pressed = false;
        PressTarget = null;
        DragTarget = null;
        Data.PointerPress = null;
        Data.PointerDrag = null;
        Data.IsDragging = false;
        Data.EligibleForClick = false;
    }
}
