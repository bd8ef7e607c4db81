using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// Hands the keyboard and pad focus to a pop-up's button while it is showing, and back to whatever had it before
/// once it closes, so a pad player never loses their place behind it.
/// </summary>
public sealed class PopupFocus : Component
{
    public Selectable? target;

    private GameObject? _previous;
    private GameObject? _previousFirst;
    private bool _pending;

    protected override void OnEnable()
    {
        _previous = Host.EventSystem.CurrentSelected;
        _previousFirst = Host.EventSystem.FirstSelected;
        _pending = true;
    }

    protected override void OnDisable()
    {
        var events = Host.EventSystem;
        if (target is not null && ReferenceEquals(events.FirstSelected, target.GameObject)) events.FirstSelected = _previousFirst;
        if (target is not null && Host.EventSystem.CurrentSelected != target.GameObject) return;
        if (_previous is { IsDestroyed: false, ActiveInHierarchy: true } previous) Host.EventSystem.SetSelected(previous);
        _previous = null;
    }

    protected override void LateUpdate()
    {
        if (!_pending || target is null) return;
        _pending = false;
        Host.EventSystem.FirstSelected = target.GameObject;
        Host.EventSystem.ShowFocus(target.GameObject);
    }
}
