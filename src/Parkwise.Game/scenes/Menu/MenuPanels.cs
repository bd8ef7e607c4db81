using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>Makes the menu's panels: full-screen ones and pop-ups, each registered under its menu name.</summary>
public static class MenuPanels
{
    /// <summary>The child of a panel that holds its own content (left empty in a panel whose content comes later).</summary>
    public const string ContentName = "Content";

    /// <summary>A full-screen panel over the 3D backdrop, with a veil of <paramref name="veil"/> behind its widgets.</summary>
    public static MenuPanel Screen(MenuSceneContext ctx, string menuName, string objectName, Color? veil = null)
    {
        var group = ctx.Layers.Panels.CreatePanel(objectName, veil);
        if (group.GameObject.GetComponent<Image>() is { } v) v.RaycastTarget = false;
        var panel = Register(ctx, group, menuName, group.GameObject.GetComponent<RectTransform>()!);
        return panel;
    }

    /// <summary>
    /// A pop-up: a full-screen veil that catches every click behind it and a centred card of <paramref name="size"/>
    /// that its clips pop in and out. The card is returned as the panel's content holder.
    /// </summary>
    public static (MenuPanel Panel, Image Card) Popup(MenuSceneContext ctx, string menuName, string objectName, Vector2 size, GameObject? layer = null)
    {
        var group = (layer ?? ctx.Layers.Popups).CreatePanel(objectName, UiPalette.DarkOverlay);
        var card = MenuWidgets.Card(group.GameObject, "Card", UiPalette.PanelLight);
        card.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var panel = Register(ctx, group, menuName, card.RectTransform);
        return (panel, card);
    }

    /// <summary>The empty rect that a panel's content goes into, below its header.</summary>
    public static RectTransform ContentArea(GameObject panel, float top = MenuWidgets.HeaderHeight + 10f) =>
        panel.CreateRect(ContentName).SetStretch(60f, 60f, 60f, top);

    /// <summary>"MainMenu" opens with "mainmenu_open" and closes with "mainmenu_close".</summary>
    public static string Trigger(string menuName, bool open) => menuName.ToLowerInvariant() + (open ? "_open" : "_close");

    private static MenuPanel Register(MenuSceneContext ctx, CanvasGroup group, string menuName, RectTransform animated)
    {
        var panel = group.GameObject.AddComponent<MenuPanel>();
        panel.menuName = menuName;
        panel.group = group;
        panel.animated = animated;
        if (menuName.Length > 0) ctx.Panels[menuName] = panel;
        return panel;
    }
}
