using Parkwise.Platform.Hosting;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// Whether the main menu takes clicks: the menu scene is active and a click at the centre of DRIVE would reach DRIVE
/// and find it usable. Start-up is timed until this first holds.
/// </summary>
public static class MenuReadiness
{
    public const string ProbeButton = "DriveButton";

    public static bool IsInteractive(GameHost host)
    {
        if (host.Scenes.ActiveScene is not { BuildIndex: SceneIndex.Menu } scene) return false;
        if (scene.Find(ProbeButton) is not { } drive || drive.GetComponent<Button>() is not { IsInteractableInHierarchy: true }) return false;
        if (drive.GetComponent<RectTransform>() is not { } rect) return false;
        return host.EventSystem.Raycast(rect.ScreenCenter) is { } hit && (hit.GameObject == drive || hit.GameObject.GetComponentInParent<Button>()?.GameObject == drive);
    }
}
