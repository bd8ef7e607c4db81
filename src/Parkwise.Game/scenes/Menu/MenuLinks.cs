using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// How a button leads from one menu to another: it calls <c>ChangeMenu</c> with the next menu's name, fires the
/// closing trigger of the menu it leaves and the opening trigger of the next, and switches the next panel on. The
/// controller's panel routine then hides what the change leaves behind.
/// </summary>
public static class MenuLinks
{
    public static void Link(MenuSceneContext ctx, Button button, string from, string to)
    {
        button.OnClick.AddListener(() => Go(ctx, from, to));
    }

    /// <summary>A link to a menu whose content another builder brings: wired now, usable once that builder enables it.</summary>
    public static void LinkLater(MenuSceneContext ctx, Button button, string from, string to)
    {
        Link(ctx, button, from, to);
        button.Interactable = false;
        ctx.AddEntry(to, button);
    }

    public static void Go(MenuSceneContext ctx, string from, string to)
    {
        ctx.Controller.ChangeMenu(to);
        ctx.Animator.SetTrigger(MenuPanels.Trigger(from, open: false));
        ctx.Animator.SetTrigger(MenuPanels.Trigger(to, open: true));
        ctx.Panel(to)?.SetActive(true);
    }
}
