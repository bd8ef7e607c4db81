using Parkwise.Game.Core;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// One named panel of the main menu. When it opens it hands keyboard and gamepad focus to the button the player
/// last used on it, or to its first button, so nobody has to reach for the mouse; and it comes back fully shown
/// even when something other than its opening clip switched it on (the panel routine, another screen's code).
/// </summary>
public sealed class MenuPanel : Component
{
    /// <summary>The menu's name ("MainMenu", "GarageMenu", …).</summary>
    public string menuName = "";

    /// <summary>What gets the focus the first time the panel opens.</summary>
    public Selectable? firstSelected;

    /// <summary>Faded by the panel's clips.</summary>
    public CanvasGroup? group;

    /// <summary>Scaled by the panel's clips: the panel itself, or the card of a pop-up.</summary>
    public RectTransform? animated;

    private Selectable? _lastFocused;
    private bool _focusPending;

    /// <summary>
    /// Where the focus goes when the panel opens now: the button last used on it, else its first button, else its
    /// first usable one (a locked first level hands over to the first open one), else its back button.
    /// </summary>
    public Selectable? FocusTarget
    {
        get
        {
            if (Usable(_lastFocused)) return _lastFocused;
            if (Usable(firstSelected)) return firstSelected;
            Selectable? back = null;
            foreach (var s in GameObject.GetComponentsInChildren<Selectable>())
            {
                if (!Usable(s) || s.Navigation.Mode == NavigationMode.None) continue;
                if (!s.GameObject.CompareTag(UiTags.BackButton)) return s;
                back ??= s;
            }

            return back ?? firstSelected;
        }
    }

    protected override void OnEnable()
    {
        if (group is not null) group.Alpha = 1f;
        if (animated is not null) animated.Transform.LocalScale = System.Numerics.Vector3.One;
        // The button that opened the panel may still be changing what it shows (a slice of levels): focus at the end of the frame.
        _focusPending = true;
    }

    protected override void Update()
    {
        var selected = Host.EventSystem.CurrentSelected;
        if (selected is null || selected.CompareTag(UiTags.BackButton) || !IsInside(selected)) return;
        if (selected.GetComponent<Selectable>() is { } s) _lastFocused = s;
    }

    protected override void LateUpdate()
    {
        if (!_focusPending) return;
        _focusPending = false;
        var target = FocusTarget;
        if (target is null) return;
        Host.EventSystem.FirstSelected = target.GameObject;
        // Shown at once: the first key moves or presses from a button the player can see.
        Host.EventSystem.ShowFocus(target.GameObject);
    }

    private static bool Usable(Selectable? s) => s is { IsDestroyed: false, IsInteractableInHierarchy: true };

    private bool IsInside(GameObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (ReferenceEquals(o, GameObject)) return true;
        return false;
    }
}
