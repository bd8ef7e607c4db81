using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Parking;

/// <summary>A panel and its buttons in the order the keyboard or the pad should land on them first.</summary>
public sealed class PanelFocus
{
    private readonly Func<IEnumerable<Selectable>> _preferred;

    public PanelFocus(GameObject panel, params Selectable[] preferred)
    {
        Panel = panel;
        _preferred = () => preferred;
    }

    /// <summary>A panel whose first button changes while it lives (the settings land on the tab of the page shown).</summary>
    public PanelFocus(GameObject panel, Func<IEnumerable<Selectable>> preferred)
    {
        Panel = panel;
        _preferred = preferred;
    }

    public GameObject Panel { get; }

    public IReadOnlyList<Selectable> Preferred => [.. _preferred()];

    public bool IsOpen => Panel.ActiveInHierarchy;

    /// <summary>The first preferred button that can be used now (the game-over buttons wait two seconds).</summary>
    public Selectable? FirstUsable()
    {
        foreach (var s in _preferred())
            if (s.IsInteractableInHierarchy) return s;
        return null;
    }
}
