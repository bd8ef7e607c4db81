namespace Parkwise.Platform.UI;

public enum NavigationMode
{
    /// <summary>Never reached by keyboard or gamepad navigation, not focused by a click, and not submitted by keys.</summary>
    None,

    /// <summary>Spatial navigation to the nearest candidate in the pressed direction; explicit neighbours override it.</summary>
    Automatic,

    /// <summary>Only the explicit neighbours; a direction without one goes nowhere.</summary>
    Explicit,
}
