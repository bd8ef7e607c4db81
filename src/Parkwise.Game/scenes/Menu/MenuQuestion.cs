/*
 * Builds a yes/no pop-up on the menu's pop-up layer and returns, still hidden, the ConfirmDialog
 * that ties its root, label and two buttons together. The label starts empty, so the question has
 * to be set through the dialog.
 */
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Core;
using Parkwise.Game.UI;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>The menu's question before a spend: a pop-up with the question and YES and NO (NO focused, the back key's).</summary>
public static class MenuQuestion
{
    public const string ObjectName = "QuestionPopup";

    public static ConfirmDialog Build(MenuSceneContext ctx, Sprite icon)
    {
        // The empty menu name keeps this panel out of ctx.Panels, so MenuClips registers no clips
        // for it and MenuFinish never switches it.
        var (panel, card) = MenuPanels.Popup(ctx, "", ObjectName, new Vector2(900f, 480f));
        var c = card.GameObject;
        var shadow = UiArt.PanelShadowInsets;
        var picture = c.CreateImage("Icon", Color.White, icon);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        picture.RectTransform!.SetAnchored(new Vector2(0.5f, 1f), new Vector2(0f, -shadow.Top - 26f), new Vector2(120f, 120f), new Vector2(0.5f, 1f));
        var text = MenuWidgets.Text(c, "MenuQuestionText", "", 40, UiPalette.TextDark, minSize: 18);
        text.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(760f, 130f));
        var size = new Vector2(300f, 110f);
        var yes = MenuWidgets.Button(c, "QuestionYesButton", ctx.Language.yes, UiArt.ButtonGreen, UiArt.Icons.Tick, size, 40, out _);
        // Centres at -170 and 170 with 300-wide buttons leave a 40-unit gap.
        yes.Rect().SetAnchored(new Vector2(0.5f, 0f), new Vector2(-170f, shadow.Bottom + 30f), size, new Vector2(0.5f, 0f));
        var no = MenuWidgets.Button(c, "QuestionNoButton", ctx.Language.no, UiArt.ButtonRed, UiArt.Icons.Cross, size, 40, out _);
        no.Rect().SetAnchored(new Vector2(0.5f, 0f), new Vector2(170f, shadow.Bottom + 30f), size, new Vector2(0.5f, 0f));
        no.GameObject.Tag = UiTags.BackButton;
        // Needed because FocusTarget's fallback scan prefers buttons without the back tag and
        // would pick YES.
        panel.firstSelected = no;
        var dialog = panel.GameObject.AddComponent<ConfirmDialog>();
        (dialog.root, dialog.text, dialog.yes, dialog.no) = (panel.GameObject, text, yes, no);
        // Hidden here, since MenuFinish only hides registered panels.
        panel.GameObject.SetActive(false);
        return dialog;
    }
}
