using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Parking;

/// <summary>
/// Keyboard and pad navigation in a gameplay scene: off while driving (the arrows steer, Space is the handbrake), on
/// while a panel is open. A panel shows its focus the moment it opens, on its main button (or, coming back to a
/// panel that was covered, on the button the player left it on), so the first key already moves from there. A
/// focused button that stops working (the triple reward once paid) hands the focus on.
/// </summary>
public sealed class GameplayNavigation : Component
{
    /// <summary>Panels, the topmost first (a notice over the pause menu, the pause menu over the HUD).</summary>
    public List<PanelFocus> panels = [];

    private readonly Dictionary<GameObject, GameObject> _left = [];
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
            // A covered panel keeps its place for when the one over it closes.
            if (_current is { ActiveInHierarchy: true } covered && events.CurrentSelected is { } left) _left[covered] = left;
            else if (_current is not null) _left.Remove(_current);
            _current = open?.Panel;
            events.FirstSelected = null;
            // A panel that placed the focus itself (a question handing it back to the button that asked) keeps it.
            if (open is null || !Inside(events.CurrentSelected, open.Panel))
            {
                events.SetSelected(null);
                if (open is not null) events.ShowFocus(Returning(open) ?? open.FirstUsable()?.GameObject);
            }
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
        // Buttons that wait before they work (the game-over panel's) take the focus once they do; a click beside the
        // buttons leaves the focus where the next key will show it.
        else if (events.CurrentSelected is null && first is not null) events.SetSelected(first.GameObject);
    }

    protected override void OnDisable() => Host.EventSystem.NavigationEnabled = true;

    private static bool Inside(GameObject? obj, GameObject panel)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (ReferenceEquals(o, panel)) return obj!.GetComponent<Selectable>() is { IsInteractableInHierarchy: true };
        return false;
    }

    private GameObject? Returning(PanelFocus open) =>
        _left.Remove(open.Panel, out var left) && left is { IsDestroyed: false, ActiveInHierarchy: true }
        && left.GetComponent<Selectable>() is { IsInteractableInHierarchy: true } ? left : null;
}
