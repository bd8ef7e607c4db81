using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Parking;

/// <summary>A panel and its buttons in the order the keyboard or the pad should land on them first.</summary>
public sealed class PanelFocus(GameObject panel, params Selectable[] preferred)
{
    public GameObject Panel { get; } = panel;

    public IReadOnlyList<Selectable> Preferred { get; } = preferred;

    public bool IsOpen => Panel.ActiveInHierarchy;

    /// <summary>The first preferred button that can be used now (the game-over buttons wait two seconds).</summary>
    public Selectable? FirstUsable()
    {
        foreach (var s in Preferred)
            if (s.IsInteractableInHierarchy) return s;
        return null;
    }
}
