/*
 * Builds the credits pop-up and wires it into the menu. Build asks MenuPanels for the panel and
 * card, then places the header band, title, back button, logo and four role rows, measured from
 * the card's top edge downwards. Text comes from ctx.Language, and the labels that show it are
 * stored in ctx.Texts. Each row's button calls ContactUs on the controller with its own key.
 */
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Core;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The credits pop-up: the four credit roles, each with a button that opens that person's page
/// (<c>ContactUs</c> with the person keys of <see cref="GameLinks"/>), under the logo and the title.
/// </summary>
public static class AboutUsPanel
{
    private static readonly Vector2 CardSize = new(1180f, 800f);

    public static void Build(MenuSceneContext ctx)
    {
        var l = ctx.Language;
        var t = ctx.Texts;
        var (panel, card) = MenuPanels.Popup(ctx, MenuNames.AboutUs, "AboutUsMenu", CardSize);
        ctx.Controller.aboutUsMenu = panel.GameObject;
        var c = card.GameObject;
        // The offsets below add these insets because the card's art includes its shadow, so
        // positions are measured from the visible edge.
        var shadow = UiArt.PanelShadowInsets;

        var band = c.CreateImage("Band", UiPalette.PrimaryBlue, UiArt.Panel);
        band.RaycastTarget = false;
        band.RectTransform!.SetAnchored(new Vector2(0.5f, 1f), new Vector2(0f, -shadow.Top), new Vector2(CardSize.X - shadow.Horizontal, 150f), new Vector2(0.5f, 1f));
        // Fills the lowest 40 of the 150-high band (110 + 40 = 150) with a plain rectangle, so the
        // bottom edge is straight whatever corners the Panel sprite has.
        var bandBase = c.CreateImage("BandBase", UiPalette.PrimaryBlue, null);
        bandBase.RaycastTarget = false;
        bandBase.RectTransform!.SetAnchored(new Vector2(0.5f, 1f), new Vector2(0f, -shadow.Top - 110f), new Vector2(CardSize.X - shadow.Horizontal, 40f), new Vector2(0.5f, 1f));

        var title = MenuWidgets.Outlined(MenuWidgets.Text(c, "AboutUsHeader", l.aboutUsHeader, 58));
        title.RectTransform!.SetAnchored(new Vector2(0.5f, 1f), new Vector2(0f, -shadow.Top - 24f), new Vector2(700f, 100f), new Vector2(0.5f, 1f));
        t.aboutUsHeader = title;

        var back = MenuWidgets.BackButton(c);
        // Passing back its own SizeDelta moves the button without resizing it.
        back.Rect().SetAnchored(new Vector2(0f, 1f), new Vector2(shadow.Left + 24f, -shadow.Top - 26f), back.Rect().SizeDelta, new Vector2(0f, 1f));
        MenuLinks.Link(ctx, back, MenuNames.AboutUs, MenuNames.Main);

        var logo = GameLogo.Build(c, "Logo", 70f);
        logo.SetAnchored(new Vector2(0.5f, 1f), new Vector2(0f, -shadow.Top - 176f), logo.SizeDelta, new Vector2(0.5f, 1f));

        var contact = MenuWidgets.Text(c, "ContactUs", l.contactUs, 28, UiPalette.PrimaryBlueDark, TextAnchor.MiddleRight);
        contact.RectTransform!.SetAnchored(new Vector2(1f, 1f), new Vector2(-shadow.Right - 40f, -shadow.Top - 262f), new Vector2(360f, 44f), new Vector2(1f, 1f));
        t.contactUs = contact;

        // The order matters: labels are handed to ctx.Texts by index after the loop, so a moved
        // row must move there too.
        var roles = new (string Person, string Text, Sprite Icon)[]
        {
            ("Design", l.programming, UiArt.Icons.Star),
            ("Programming", l.userInterface, UiArt.Icons.Keyboard),
            ("Graphics", l.graphicsPart, UiArt.Icons.Paint),
            ("Translation", l.translation, UiArt.Icons.Globe),
        };

        Button? firstContact = null;
        var labels = new Label[roles.Length];
        for (var i = 0; i < roles.Length; i++)
        {
            var (person, text, icon) = roles[i];
            // Rows are 96 high at steps of 106, leaving 10 between them. The fourth ends 318 + 3 *
            // 106 + 96 = 732 below the shadow's top inset, so a fifth would run past the 800-high
            // card.
            var y = -shadow.Top - 318f - i * 106f;
            var rowBack = c.CreateImage("Role" + person, i % 2 == 0 ? UiPalette.PanelTint : UiPalette.PanelLight, UiArt.PanelSmall);
            rowBack.RaycastTarget = false;
            rowBack.RectTransform!.SetAnchored(new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(CardSize.X - shadow.Horizontal - 60f, 96f), new Vector2(0.5f, 1f));
            var roleIcon = rowBack.GameObject.CreateImage("Icon", UiPalette.PrimaryBlue, icon);
            roleIcon.RaycastTarget = false;
            roleIcon.PreserveAspect = true;
            roleIcon.RectTransform!.SetAnchored(new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(64f, 64f), new Vector2(0f, 0.5f));
            var label = MenuWidgets.Text(rowBack.GameObject, "Text", text, 34, UiPalette.TextDark, TextAnchor.MiddleLeft, minSize: 16);
            // The left margin of 106 clears the icon, which ends at 22 + 64 = 86; the right one
            // leaves room for the button.
            label.RectTransform!.SetStretch(106f, 8f, 150f, 8f);
            labels[i] = label;

            var button = MenuWidgets.RoundButton(rowBack.GameObject, "Contact" + person, UiArt.ButtonRoundBlue, UiArt.Icons.Arrow, 70f);
            button.Rect().SetAnchored(new Vector2(1f, 0.5f), new Vector2(-18f, 4f), button.Rect().SizeDelta, new Vector2(1f, 0.5f));
            // Belongs to one pass of the loop, so each listener keeps its own value.
            var key = person;
            button.OnClick.AddListener(() => ctx.Controller.ContactUs(key));
            firstContact ??= button;
        }

        t.programming = labels[0];
        t.userInterface = labels[1];
        t.graphics = labels[2];
        t.translation = labels[3];
        panel.firstSelected = firstContact;
    }
}
