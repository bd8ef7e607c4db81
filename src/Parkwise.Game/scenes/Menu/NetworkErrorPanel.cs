/*
 * Builds the connection-problem pop-up once and leaves it hidden. The same panel object goes to
 * the menu controller and to a NetworkController component created here, so both refer to one
 * notice. The close button only deactivates the panel, which keeps it ready to be shown again
 * without rebuilding.
 */
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Services;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>The no-connection notice: shown over everything by <see cref="NetworkController"/>, closed by its button or the back key.</summary>
public static class NetworkErrorPanel
{
    public static void Build(MenuSceneContext ctx)
    {
        var (panel, card) = MenuPanels.Popup(ctx, "", "NetworkErrorPanel", new Vector2(860f, 440f));
        var c = card.GameObject;
        var shadow = UiArt.PanelShadowInsets;
        var icon = c.CreateImage("Icon", UiPalette.DangerRed, UiArt.Icons.WifiOff);
        icon.RaycastTarget = false;
        // The shadow inset is added to the 34 unit margin so that the icon is spaced from the
        // card's visible edge and not from its drop shadow.
        icon.RectTransform!.SetAnchored(new Vector2(0.5f, 1f), new Vector2(0f, -shadow.Top - 34f), new Vector2(120f, 120f), new Vector2(0.5f, 1f));
        var text = MenuWidgets.Text(c, "Text", ctx.Language.connectionProblem, 38, UiPalette.TextDark, minSize: 18);
        text.RectTransform!.SetAnchored(new Vector2(0.5f, 0f), new Vector2(0f, shadow.Bottom + 46f), new Vector2(740f, 180f), new Vector2(0.5f, 0f));

        var close = MenuWidgets.BackButton(c);
        close.Rect().SetAnchored(new Vector2(1f, 1f), new Vector2(-shadow.Right - 18f, -shadow.Top - 18f), close.Rect().SizeDelta, new Vector2(1f, 1f));
        // The shared back button is turned into a close button by swapping its icon and face. Both
        // are looked up and skipped if missing, so the button then keeps its usual look and still
        // works.
        var closeIcon = close.GameObject.FindChild("Icon")?.GetComponent<Image>();
        if (closeIcon is not null) closeIcon.Sprite = UiArt.Icons.Cross;
        if (close.GameObject.GetComponent<Image>() is { } face) face.Sprite = UiArt.ButtonRoundRed;
        close.OnClick.AddListener(() => panel.GameObject.SetActive(false));
        panel.firstSelected = close;

        panel.GameObject.SetActive(false);
        ctx.Controller.networkErrorPanel = panel.GameObject;
        ctx.Scene.CreateObject("NetworkController").AddComponent<NetworkController>().networkErrorPanel = panel.GameObject;
    }
}
