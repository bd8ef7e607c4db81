using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Parking;

/// <summary>
/// Keyboard and pad navigation in the city: off while driving (the arrows steer, Space is the handbrake), on while a
/// panel is open, where the first key lands on the panel's main button. A focused button that stops working (the
/// triple reward once paid) hands the focus on.
/// </summary>
public sealed class GameplayNavigation : Component
{
    /// <summary>Panels, the topmost first (a notice over the pause menu, the pause menu over the HUD).</summary>
    public List<PanelFocus> panels = [];

    private GameObject? _current;

    public PanelFocus? OpenPanel
    {
        get
        {
            foreach (var p in panels)
                if (p.IsOpen) return p;
            return null;
        }
    }

    protected override void Update()
    {
        var events = Host.EventSystem;
        var open = OpenPanel;
        events.NavigationEnabled = open is not null;
        if (open?.Panel != _current)
        {
            _current = open?.Panel;
            events.SetSelected(null);
        }

        if (open is null)
        {
            events.FirstSelected = null;
            return;
        }

        var first = open.FirstUsable();
        events.FirstSelected = first?.GameObject;
        if (events.CurrentSelected?.GetComponent<Selectable>() is { IsInteractableInHierarchy: false })
            events.SetSelected(first?.GameObject);
    }

    protected override void OnDisable() => Host.EventSystem.NavigationEnabled = true;
}
