using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Core;
using Parkwise.Game.Garage;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The garage's paint screen: a card of swatch buttons (the plain colours, then the camouflages), each locked one
/// showing its lock and its gold price or the video sign, the keep / buy / watch buttons under them, the purchase
/// pop-up, and the back button. The car stays in view beside the card, so every press shows on it at once.
/// </summary>
public static class PaintPanel
{
    public const string RootName = "CustomizationMenu";

    private const int Columns = 6;
    /// <summary>
    /// The full size of a swatch and the upper limit in PaletteLayout, which only ever scales down
    /// from it.
    /// </summary>
    private const float SwatchSize = 92f;
    /// <summary>
    /// Six swatches of 92 with five gaps of 12 need 612 units, so at this width it is the card's
    /// height that decides whether PaletteLayout has to shrink them.
    /// </summary>
    private const float CardWidth = 720f;
    private const float CardTop = 130f;
    private const float CardBottom = 40f;

    /// <summary>Builds the screen (hidden) under <paramref name="garagePanel"/> and wires it to <paramref name="customizer"/>.</summary>
    public static PaintScreen Build(MenuSceneContext ctx, GameObject garagePanel, CarSelection selection, CarCustomizer customizer)
    {
        var l = ctx.Language;
        var t = ctx.Texts;
        var root = garagePanel.CreateRect(RootName).SetStretch().GameObject;
        selection.customizationMenu = root;

        // The card runs from under the header to near the bottom, however tall the window is; the layout fits to it.
        var card = MenuWidgets.Card(root, "Palette", UiPalette.PanelDarker.WithAlpha(0.86f));
        var cardRect = card.RectTransform!;
        cardRect.AnchorMin = new Vector2(0f, 0f);
        cardRect.AnchorMax = new Vector2(0f, 1f);
        cardRect.Pivot = new Vector2(0f, 0.5f);
        cardRect.SizeDelta = new Vector2(CardWidth, -(CardTop + CardBottom));
        cardRect.AnchoredPosition = new Vector2(60f, (CardBottom - CardTop) / 2f);
        var c = card.GameObject;
        var s = UiArt.PanelShadowInsets;

        var titleIcon = c.CreateImage("PaintIcon", Color.White, UiArt.Icons.Paint);
        titleIcon.RaycastTarget = false;
        titleIcon.PreserveAspect = true;
        titleIcon.RectTransform!.SetAnchored(new Vector2(0.5f, 1f), new Vector2(-150f, -s.Top - 18f), new Vector2(76f, 76f), new Vector2(0.5f, 1f));
        var title = MenuWidgets.Outlined(MenuWidgets.Text(c, "PaintTitle", l.paint, 56, minSize: 24));
        // Beside the icon, not over it, at any text size.
        title.RectTransform!.SetAnchored(new Vector2(0.5f, 1f), new Vector2(64f, -s.Top - 16f), new Vector2(332f, 80f), new Vector2(0.5f, 1f));

        var palette = ctx.Content.Paints;
        var plain = palette.Swatches.Where(p => p.Type == ColorType.color).ToList();
        var camouflage = palette.Swatches.Where(p => p.Type != ColorType.color).ToList();
        var layout = c.AddComponent<PaletteLayout>();
        layout.card = cardRect;
        layout.columns = Columns;
        layout.swatchSize = SwatchSize;
        layout.plainHeader = Section(c, "ColorsHeader", l.colors);
        layout.camouflageHeader = Section(c, "CamouflagesHeader", l.camouflages);

        // The swatches are the only children of their holder: the palette reads them back by child order.
        var holder = c.CreateRect("Colors").SetStretch().GameObject;
        customizer.colorsParent = holder;
        var plainButtons = plain.Select(p => Swatch(ctx, holder, p, customizer)).ToList();
        var camouflageButtons = camouflage.Select(p => Swatch(ctx, holder, p, customizer)).ToList();
        layout.plain = [.. plainButtons.Select(b => b.Rect())];
        layout.camouflage = [.. camouflageButtons.Select(b => b.Rect())];
        var buttons = plainButtons.Concat(camouflageButtons).ToList();

        Marks(c, selection, customizer);
        var popup = PaintPurchasePopup.Build(ctx, customizer);
        var (keep, buy, watch) = Actions(ctx, c, customizer, popup);

        var back = MenuWidgets.BackButton(root);
        back.GameObject.Name = "PaintBackButton";
        back.Rect().SetAnchored(new Vector2(0f, 1f), new Vector2(34f, -18f), back.Rect().SizeDelta, new Vector2(0f, 1f));

        var panel = root.AddComponent<MenuPanel>();
        panel.firstSelected = buttons.FirstOrDefault();
        var keeper = root.AddComponent<FocusKeeper>();
        keeper.candidates = [.. buttons.Take(1), keep, buy, watch, back];
        keeper.inFront = () => ctx.Controller.currentMenu == MenuNames.Garage && !popup.Root.ActiveSelf;
        root.SetActive(false);
        t.selectOrBuyColor = keep.GetComponentInChildren<Label>(true);
        return new PaintScreen(root, back, popup.Root);
    }

    /// <summary>
    /// Makes a section heading anchored to the card's top left. PaletteLayout moves it when it
    /// arranges the card and keeps only the size set here.
    /// </summary>
    private static RectTransform Section(GameObject card, string name, string text)
    {
        var label = MenuWidgets.Text(card, name, text, 30, UiPalette.TextLightMuted, TextAnchor.MiddleLeft);
        label.RectTransform!.SetAnchored(new Vector2(0f, 1f), Vector2.Zero, new Vector2(520f, 40f), new Vector2(0f, 1f));
        return label.RectTransform;
    }

    /// <summary>A swatch at its full size; <see cref="PaletteLayout"/> places it and scales it to fit.</summary>
    private static Button Swatch(MenuSceneContext ctx, GameObject holder, PaintSwatchData swatch, CarCustomizer customizer)
    {
        const float size = SwatchSize;
        var palette = ctx.Content.Paints;
        var image = holder.CreateImage(swatch.Name, Color.White, palette.SpriteFor(swatch));
        // The pivot is in the centre because PaletteLayout positions swatches by their centres and
        // then scales them; with a corner pivot a shrunken swatch would drift out of its cell.
        image.RectTransform!.SetAnchored(new Vector2(0f, 1f), Vector2.Zero, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var info = image.GameObject.AddComponent<ColorInformation>();
        info.color = swatch.Color;
        info.specularColor = swatch.SpecularColor;
        info.Smoothness = swatch.Smoothness;
        info.colorType = swatch.Type;
        info.camouflageTexture = palette.TextureFor(swatch);
        // Only the camouflage type carries its sprite along; for the other types it is null.
        info.camouflageSprite = swatch.Type == ColorType.camouflage ? image.Sprite : null;
        info.price = swatch.Price;
        info.watchAD = swatch.WatchAD;

        // Lock marks: children of the swatch, hidden by the palette once it is owned. They keep to the corner and the
        // bottom edge, so a locked pattern still shows what it would look like.
        var badge = image.GameObject.CreateImage("Lock", Color.Black.WithAlpha(0.7f), UiArt.Circle);
        badge.RaycastTarget = false;
        // With a 92 unit swatch the badge is about 33 units wide, and the 12 percent inset on each
        // side leaves about 25 for the lock icon.
        var badgeSize = size * 0.36f;
        badge.RectTransform!.SetAnchored(new Vector2(1f, 1f), new Vector2(4f, 4f), new Vector2(badgeSize, badgeSize), new Vector2(1f, 1f));
        var lockIcon = badge.GameObject.CreateImage("Icon", Color.White, UiArt.Icons.Lock);
        lockIcon.RaycastTarget = false;
        lockIcon.PreserveAspect = true;
        lockIcon.RectTransform!.SetStretch(badgeSize * 0.12f, badgeSize * 0.12f, badgeSize * 0.12f, badgeSize * 0.12f);
        // A video swatch shows the sign with no number, so a price set on it is not displayed. The
        // others show their gold price, grouped the way the device's culture writes it.
        if (swatch.WatchAD)
        {
            var (tag, _) = MenuWidgets.Chip(image.GameObject, "Price", "", UiArt.Icons.Video, new Vector2(size * 0.6f, 30f), UiPalette.Premium);
            tag.RectTransform!.SetAnchored(new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(size * 0.6f, 30f), new Vector2(0.5f, 0f));
        }
        else
        {
            var culture = ctx.Scene.Host.Device.Culture;
            var (tag, _) = MenuWidgets.Chip(image.GameObject, "Price", NumberFormat.Grouped(swatch.Price, culture), UiArt.Icons.Gold,
                new Vector2(size * 0.9f, 30f), Color.Black.WithAlpha(0.72f), UiPalette.Gold, 22);
            tag.RectTransform!.SetAnchored(new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(size * 0.9f, 30f), new Vector2(0.5f, 0f));
        }

        var events = ctx.Scene.Host.EventSystem;
        button.OnClick.AddListener(() =>
        {
            // The press that reaches the palette is the focused object's, whichever device pressed it.
            events.SetSelected(button.GameObject);
            // SelectColor is given no swatch, so it has to come after the focus has moved; called
            // first, it would find the previously focused object.
            customizer.SelectColor();
        });
        return button;
    }

    /// <summary>
    /// Makes one ring and one tick for the whole card and hands them to a SwatchCursor. They are
    /// children of the card because the swatch holder may contain nothing but swatches, and they
    /// ignore raycasts so that a press on a marked swatch still reaches its button.
    /// </summary>
    private static void Marks(GameObject card, CarSelection selection, CarCustomizer customizer)
    {
        var ring = card.CreateImage("SwatchRing", UiPalette.Gold, UiArt.PanelOutline);
        ring.RaycastTarget = false;
        var tick = card.CreateImage("KeptMark", Color.White, UiArt.Circle);
        tick.RaycastTarget = false;
        tick.Color = UiPalette.SuccessGreen;
        tick.RectTransform!.SizeDelta = new Vector2(40f, 40f);
        var tickIcon = tick.GameObject.CreateImage("Tick", Color.White, UiArt.Icons.Tick);
        tickIcon.RaycastTarget = false;
        tickIcon.RectTransform!.SetStretch(4f, 4f, 4f, 4f);
        var cursor = card.AddComponent<SwatchCursor>();
        cursor.customizer = customizer;
        cursor.selection = selection;
        cursor.ring = ring.RectTransform;
        cursor.kept = tick.RectTransform;
    }

    /// <summary>
    /// Creates the keep, buy and watch buttons at the same spot and size, all hidden. They would
    /// cover one another, so no more than one should be active at a time; the customizer receives
    /// all three so that it can switch them.
    /// </summary>
    private static (Button Keep, Button Buy, Button Watch) Actions(MenuSceneContext ctx, GameObject card, CarCustomizer customizer, PaintPurchasePopup popup)
    {
        var l = ctx.Language;
        var size = new Vector2(580f, 112f);
        var at = new Vector2(0f, UiArt.PanelShadowInsets.Bottom + 24f);
        var keep = MenuWidgets.Button(card, "SelectColorButton", l.selectColor, UiArt.ButtonGreen, UiArt.Icons.Tick, size, 40, out _);
        var buy = MenuWidgets.Button(card, "BuyColorButton", l.buyColor, UiArt.ButtonOrange, UiArt.Icons.Gold, size, 40, out _);
        var watch = MenuWidgets.Button(card, "WatchAdButton", l.watchAdToUnlock, UiArt.Button, UiArt.Icons.Video, size, 36, out _, UiPalette.Premium);
        foreach (var b in new[] { keep, buy, watch })
        {
            b.Rect().SetAnchored(new Vector2(0.5f, 0f), at, size, new Vector2(0.5f, 0f));
            b.GameObject.SetActive(false);
        }

        customizer.selectColor = keep;
        customizer.buyColor = buy;
        customizer.watchButton = watch;
        keep.OnClick.AddListener(customizer.SelectColorButton);
        // Buy only asks; the purchase itself is started by the pop-up's yes button.
        buy.OnClick.AddListener(popup.Open);
        watch.OnClick.AddListener(customizer.WatchADButton);
        return (keep, buy, watch);
    }
}
