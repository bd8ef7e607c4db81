/*
 * Fills the purchase confirmation pop-up that is already registered under MenuNames.Warning, and
 * hands its widgets to the car selection, which then owns what they show. Build finds the card and
 * its content area, adds the overlay, price tag and answer buttons, and wires each answer back to
 * selection.Answer. The close callback comes from the garage and runs on NO. Build has to run
 * before the garage reads selection.greyPanel, because that field is set here.
 */
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Core;
using Parkwise.Game.Garage;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// Fills the purchase confirmation pop-up: the question (or the not-enough notice), the price with its currency
/// icon, YES and NO, and the dark overlay behind the card that the garage shows and hides with it.
/// </summary>
public static class GarageWarning
{
    public static void Build(MenuSceneContext ctx, CarSelection selection, Action close)
    {
        // Without the panel, its card or the content area, Build returns early and leaves the
        // selection's pop-up fields as they were, so callers must cope with a null greyPanel.
        if (!ctx.Panels.TryGetValue(MenuNames.Warning, out var panel)) return;
        var root = panel.GameObject;
        var card = root.FindChild("Card");
        var content = card?.FindChild(MenuPanels.ContentName);
        if (card is null || content is null) return;
        var l = ctx.Language;
        var t = ctx.Texts;

        // The pop-up's own veil only catches clicks; the dark overlay is its own image, shown and hidden by the garage.
        if (root.GetComponent<Image>() is { } veil) veil.Color = Color.Clear;
        var grey = root.CreateImage("GreyPanel", UiPalette.DarkOverlay);
        grey.RectTransform!.SetStretch();
        // First among the root's children, the overlay is drawn behind the card instead of over
        // it.
        grey.GameObject.SetSiblingIndex(0);
        selection.greyPanel = grey;
        selection.warningPanel = root;
        selection.warningText = card.FindChild("WarningText")?.GetComponent<Label>();

        // Taller than the shell's card, so the price fits between the question and the answers.
        card.GetComponent<RectTransform>()!.SizeDelta = new Vector2(900f, 570f);
        var c = content;
        var pill = c.CreateImage("PriceTag", UiPalette.PanelTint, UiArt.Pill);
        pill.RaycastTarget = false;
        pill.RectTransform!.SetAnchored(new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(360f, 76f), new Vector2(0.5f, 1f));
        // Both currency icons take the same spot on the tag, so they overlap if both are shown at
        // once.
        selection.money_warning = Icon(pill.GameObject, "MoneyIcon", UiArt.Icons.Cash);
        selection.gold_Warning = Icon(pill.GameObject, "GoldIcon", UiArt.Icons.Gold);
        var price = MenuWidgets.Text(pill.GameObject, "PriceWarning", "", 44, UiPalette.TextDark, minSize: 20);
        // The left inset of 96 clears the icon, which ends at 6 + 88 = 94.
        price.RectTransform!.SetStretch(96f, 4f, 28f, 4f);
        selection.price_warning = price;

        var size = new Vector2(300f, 112f);
        var yes = MenuWidgets.Button(c, "YesButton", l.yes, UiArt.ButtonGreen, UiArt.Icons.Tick, size, 40, out var yesText);
        // With centres at -170 and 170 and a width of 300, the buttons span -320 to -20 and 20 to
        // 320, leaving 40 between them.
        yes.Rect().SetAnchored(new Vector2(0.5f, 0f), new Vector2(-170f, 0f), size, new Vector2(0.5f, 0f));
        var no = MenuWidgets.Button(c, "NoButton", l.no, UiArt.ButtonRed, UiArt.Icons.Cross, size, 40, out var noText);
        no.Rect().SetAnchored(new Vector2(0.5f, 0f), new Vector2(170f, 0f), size, new Vector2(0.5f, 0f));
        t.yes = yesText;
        t.no = noText;
        selection.button_Purchase = yes;

        var back = card.FindChild("BackButton")?.GetComponent<Button>();
        yes.Navigation = Navigation.Explicit(up: back, right: no);
        no.Navigation = Navigation.Explicit(up: back, left: yes);
        // The card's back button is optional: the answers accept a null neighbour above, but its
        // own links need this check.
        if (back is not null) back.Navigation = Navigation.Explicit(down: yes, right: yes);

        // YES only passes the answer on; unlike NO, it does not call close here.
        yes.OnClick.AddListener(() => selection.Answer(CarSelection.AnswerPurchase));
        no.OnClick.AddListener(() =>
        {
            selection.Answer(CarSelection.AnswerNo);
            close();
        });
        back?.OnClick.AddListener(() =>
        {
            // This handler does not go through close, so it has to hide the overlay itself.
            selection.Answer(CarSelection.AnswerNo);
            grey.GameObject.SetActive(false);
        });

        panel.firstSelected = yes;
        var keeper = root.AddComponent<FocusKeeper>();
        keeper.candidates = back is null ? [yes, no] : [yes, no, back];
        keeper.inFront = () => ctx.Controller.currentMenu == MenuNames.Warning;
    }

    /// <summary>
    /// The 88-unit icon is centred on the tag's left end, and as the tag is 76 high it stands out
    /// by 6 above and below.
    /// </summary>
    private static Image Icon(GameObject pill, string name, Sprite sprite)
    {
        var icon = pill.CreateImage(name, Color.White, sprite);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.RectTransform!.SetAnchored(new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(88f, 88f), new Vector2(0f, 0.5f));
        return icon;
    }
}
