using Parkwise.Platform.Objects;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>Keeps an object of an always-shown layer (the currency bar) visible only while a given panel is.</summary>
public sealed class ShowWithPanel : Component
{
    public GameObject? target;
    public GameObject? panel;

    /// <summary>A further condition, such as the panel's menu being the one in front.</summary>
    public Func<bool>? when;

    protected override void LateUpdate()
    {
        if (target is null) return;
        var shown = panel is { ActiveInHierarchy: true } && (when?.Invoke() ?? true);
        if (target.ActiveSelf != shown) target.SetActive(shown);
    }
}
