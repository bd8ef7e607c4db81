/*
 * Builds the paint purchase pop-up once, hidden, and afterwards only shows, refreshes and hides
 * it. Build creates the widgets, hands several of them to the customizer and the menu's text
 * table, and connects the buttons. Each Open reads the previewed swatch and the stored gold again,
 * then picks between the question with its buy controls and the notice without them. Buying itself
 * is left to the customizer, which YES calls with the swatch's price.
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
/// The paint screen's purchase pop-up: "are you sure" with the gold price, YES and NO, and a close button that
/// stays when the buy controls give way to the not-enough-gold notice.
/// </summary>
public sealed class PaintPurchasePopup
{
    private readonly MenuSceneContext _ctx;
    private readonly CarCustomizer _customizer;
    private readonly Label _message;
    private readonly Label _price;
    /// <summary>
    /// Parent of the price tag, YES and NO, so one SetActive hides all three. The close button
    /// hangs on the card instead and stays usable.
    /// </summary>
    private readonly GameObject _buyControls;

    private PaintPurchasePopup(MenuSceneContext ctx, CarCustomizer customizer, GameObject root, Label message, Label price, GameObject buyControls)
    {
        _ctx = ctx;
        _customizer = customizer;
        Root = root;
        _message = message;
        _price = price;
        _buyControls = buyControls;
    }

    public GameObject Root { get; }

    public static PaintPurchasePopup Build(MenuSceneContext ctx, CarCustomizer customizer)
    {
        var l = ctx.Language;
        var t = ctx.Texts;
        var (panel, card) = MenuPanels.Popup(ctx, "", "PaintPurchasePopup", new Vector2(820f, 520f));
        var c = card.GameObject;
        var s = UiArt.PanelShadowInsets;

        var icon = c.CreateImage("Icon", UiPalette.PrimaryBlue, UiArt.Icons.Paint);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        // Offsets count down from the card's top edge, past its shadow inset. The icon covers 24
        // to 124 below the inset and the message starts at 134, leaving a gap of 10.
        icon.RectTransform!.SetAnchored(new Vector2(0.5f, 1f), new Vector2(0f, -s.Top - 24f), new Vector2(100f, 100f), new Vector2(0.5f, 1f));
        var message = MenuWidgets.Text(c, "Message", l.warning1, 38, UiPalette.TextDark, minSize: 18);
        message.RectTransform!.SetAnchored(new Vector2(0.5f, 1f), new Vector2(0f, -s.Top - 134f), new Vector2(700f, 130f), new Vector2(0.5f, 1f));
        customizer.pop_up = panel.GameObject;
        customizer.pop_up_message = message;
        t.warning_customize = message;

        var controls = c.CreateRect("PurchaseProcess").SetStretch(s.Left + 30f, s.Bottom + 24f, s.Right + 30f, 280f).GameObject;
        customizer.purchaseProcessObjects = controls;
        var pill = controls.CreateImage("PriceTag", UiPalette.PanelTint, UiArt.Pill);
        pill.RaycastTarget = false;
        pill.RectTransform!.SetAnchored(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(320f, 72f), new Vector2(0.5f, 1f));
        var gold = pill.GameObject.CreateImage("GoldIcon", Color.White, UiArt.Icons.Gold);
        gold.RaycastTarget = false;
        gold.PreserveAspect = true;
        gold.RectTransform!.SetAnchored(new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(84f, 84f), new Vector2(0f, 0.5f));
        var price = MenuWidgets.Text(pill.GameObject, "Price", "", 42, UiPalette.TextDark, minSize: 20);
        price.RectTransform!.SetStretch(92f, 4f, 28f, 4f);

        var size = new Vector2(280f, 108f);
        var yes = MenuWidgets.Button(controls, "PaintYesButton", l.yes, UiArt.ButtonGreen, UiArt.Icons.Tick, size, 40, out var yesText);
        // Centres at -160 and 160 with a width of 280 put YES at -300 to -20 and NO at 20 to 300,
        // 40 units apart. A wider size needs wider offsets.
        yes.Rect().SetAnchored(new Vector2(0.5f, 0f), new Vector2(-160f, 0f), size, new Vector2(0.5f, 0f));
        var no = MenuWidgets.Button(controls, "PaintNoButton", l.no, UiArt.ButtonRed, UiArt.Icons.Cross, size, 40, out var noText);
        no.Rect().SetAnchored(new Vector2(0.5f, 0f), new Vector2(160f, 0f), size, new Vector2(0.5f, 0f));
        t.yes_customize = yesText;
        t.no_customize = noText;

        var close = MenuWidgets.RoundButton(c, "PaintCloseButton", UiArt.ButtonRoundRed, UiArt.Icons.Cross, 70f);
        close.GameObject.Tag = UiTags.BackButton;
        close.Rect().SetAnchored(new Vector2(1f, 1f), new Vector2(-s.Right - 14f, -s.Top - 14f), close.Rect().SizeDelta, new Vector2(1f, 1f));

        // Created before the listeners are added, because they call Close on this instance.
        var popup = new PaintPurchasePopup(ctx, customizer, panel.GameObject, message, price, controls);
        // The swatch is looked up at the click, not when the pop-up is built, so YES buys whatever
        // is previewed then. With no swatch previewed there is nothing to buy and the pop-up just
        // closes.
        yes.OnClick.AddListener(() =>
        {
            if (customizer.PreviewedSwatch is { } swatch) customizer.BuyColorButton(swatch.price);
            else popup.Close();
        });
        no.OnClick.AddListener(popup.Close);
        close.OnClick.AddListener(popup.Close);

        panel.firstSelected = yes;
        var keeper = panel.GameObject.AddComponent<FocusKeeper>();
        // Close is a candidate too, since YES and NO are inactive while the not-enough-gold notice
        // shows.
        keeper.candidates = [yes, no, close];
        // Hidden directly rather than through Close, which would play the backward click while the
        // menu is being built.
        panel.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>Asks about the swatch being previewed, at its price.</summary>
    public void Open()
    {
        var swatch = _customizer.PreviewedSwatch;
        var host = _ctx.Scene.Host;
        // YES only when the gold is there: short of it, the notice at once.
        var affordable = host.SecurePrefs.GetInt(ProfileKeys.Gold, 0) >= (swatch?.price ?? 0);
        // With 450 gold and a price of 500 the notice shows; exactly 500 is enough. A missing
        // swatch counts as price 0.
        _message.Text = affordable ? _ctx.Language.warning1 : _ctx.Language.notEnoughMoney;
        _price.Text = NumberFormat.Grouped(swatch?.price ?? 0, host.Device.Culture);
        // Set on every opening, in both directions, because an earlier opening may have left the
        // controls hidden.
        _buyControls.SetActive(affordable);
        Root.SetActive(true);
        _ctx.Controller.PlayButtonClickSound("Forward");
    }

    public void Close()
    {
        Root.SetActive(false);
        _ctx.Controller.PlayButtonClickSound("Backward");
    }
}
