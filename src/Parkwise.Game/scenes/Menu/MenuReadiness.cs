using Parkwise.Game.Core;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// Whether the main menu takes clicks: the menu scene is active and the button the front panel would focus (DRIVE
/// on the main panel, the day to collect when the daily rewards open first) is usable and a click at its centre
/// would reach it. Start-up is timed until this first holds.
/// </summary>
public static class MenuReadiness
{
    public static bool IsInteractive(GameHost host)
    {
        if (host.Scenes.ActiveScene is not { BuildIndex: SceneIndex.Menu } scene) return false;
        if (scene.FindObjectOfType<MenuController>() is not { } controller) return false;
        var panels = scene.ComponentsOf<MenuPanel>();
        for (var i = 0; i < panels.Count; i++)
        {
            if (panels[i] is not MenuPanel { IsActiveAndEnabled: true } panel || panel.menuName != controller.currentMenu) continue;
            return panel.FocusTarget is { } target && TakesClick(host, target);
        }

        return false;
    }

    private static bool TakesClick(GameHost host, Selectable target)
    {
        if (!target.IsInteractableInHierarchy || target.GameObject.GetComponent<RectTransform>() is not { } rect) return false;
        return host.EventSystem.Raycast(rect.ScreenCenter) is { } hit && hit.GameObject.GetComponentInParent<Selectable>() == target;
    }
}
