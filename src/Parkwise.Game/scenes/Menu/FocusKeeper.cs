using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// Keeps keyboard and gamepad focus on something usable while its screen is in front: when the focused button
/// hides or locks (a bought car's purchase button, a pop-up's hidden confirm), the focus moves to the first usable
/// of <see cref="candidates"/>, so a pad player is never left pointing at nothing.
/// </summary>
public sealed class FocusKeeper : Component
{
    /// <summary>Where the focus may go, most wanted first.</summary>
    public Selectable[] candidates = [];

    /// <summary>Whether this screen is the one in front now; null means whenever the keeper is active.</summary>
    public Func<bool>? inFront;

    protected override void LateUpdate()
    {
        if (Host.Input.LastDevice == InputDevice.Mouse || inFront is { } f && !f()) return;
        var events = Host.EventSystem;
        var current = events.CurrentSelected?.GetComponent<Selectable>();
        if (current is { IsInteractableInHierarchy: true } && IsCandidateScope(current)) return;
        foreach (var c in candidates)
        {
            if (c is not { IsDestroyed: false, IsInteractableInHierarchy: true }) continue;
            c.Select();
            return;
        }
    }

    // Focus that sits on another usable control of this screen (a swatch, a stat) is left where it is.
    private bool IsCandidateScope(Selectable current)
    {
        for (var o = current.GameObject; o is not null; o = o.Parent)
            if (ReferenceEquals(o, GameObject)) return true;
        return candidates.Contains(current);
    }
}
