/*
 * Builds the mode selection screen from a table with one row per mode. Build makes the panel and
 * header, passes each row to Card, places the results side by side in a shrinking row and stores
 * them in ctx.ModeCards under the mode name. The title labels then go to the scene's text
 * component, and the parking card gets its menu link here. The other three cards have no click
 * action until ModeSelectionLogic.Build adds one, so it has to run after this.
 */
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Core;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The four big mode cards: parking, fun, free driving, drift and parkour. Each has its icon, its title, a counter
/// line and, where the mode must be unlocked, a lock badge with its price. The parking card opens the parking
/// groups; the other three are handed to the mode selection logic through <see cref="MenuSceneContext.ModeCards"/>.
/// </summary>
public static class ModeSelectionPanel
{
    /// <summary>
    /// Both prices feed the badge texts here and the LevelSystem fields set in ModeSelectionLogic,
    /// so one edit changes both.
    /// </summary>
    public const int FunModePrice = 20000;
    public const int DriftModePrice = 30000;

    private static readonly Vector2 CardSize = new(392f, 640f);

    public static void Build(MenuSceneContext ctx)
    {
        var l = ctx.Language;
        var t = ctx.Texts;
        var panel = MenuPanels.Screen(ctx, MenuNames.ModeSelection, "ModeSelectionMenu", UiPalette.PanelDarker.WithAlpha(0.5f));
        var root = panel.GameObject;
        ctx.Controller.modeSelectionMenu = root;
        var (back, _) = MenuWidgets.Header(root, l.drive);
        MenuLinks.Link(ctx, back, MenuNames.ModeSelection, MenuNames.Main);

        var area = MenuPanels.ContentArea(root).GameObject;
        var culture = ctx.Scene.Host.Device.Culture;
        // The mode names are keys that ModeSelectionLogic looks up, so renaming one here breaks
        // that lookup. DriftMode takes its title from the parkourMode text. A null price on a
        // locked row means the video badge, as for FreeMode.
        var cards = new (string Mode, string Title, Sprite Icon, Color Tint, string? Price, bool Locked)[]
        {
            ("ParkingMode", l.parkingMode, UiArt.Icons.Parking, UiPalette.PrimaryBlue, null, false),
            ("FunMode", l.funMode, UiArt.Icons.StarGold, UiPalette.Premium, NumberFormat.Grouped(FunModePrice, culture), true),
            ("FreeMode", l.freeMode, UiArt.Icons.Car, UiPalette.SuccessGreen, null, true),
            ("DriftMode", l.parkourMode, UiArt.Icons.SteeringWheel, UiPalette.AccentOrange, NumberFormat.Grouped(DriftModePrice, culture), true),
        };

        const float gap = 34f;
        // Four cards of 392 and three gaps of 34 give 4 × 392 + 3 × 34 = 1670 units.
        var width = cards.Length * CardSize.X + (cards.Length - 1) * gap;
        var row = Row(area, new Vector2(width, CardSize.Y + 20f));
        for (var i = 0; i < cards.Length; i++)
        {
            var c = cards[i];
            var card = Card(row, c.Mode, c.Title, c.Icon, c.Tint, c.Price, c.Locked, l.levels, l.highScore);
            // Offsets run from the row's centre: the first card sits at -835 + 196 = -639, and
            // each next one is 426 further right, giving -213, 213 and 639.
            card.Button.Rect().SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(-width / 2 + CardSize.X / 2 + i * (CardSize.X + gap), 0f), CardSize);
            ctx.ModeCards[c.Mode] = card;
        }

        // These lookups need the loop above to have stored the cards; a missing key would throw.
        t.parkingMode = ctx.ModeCards["ParkingMode"].Title;
        t.funMode = ctx.ModeCards["FunMode"].Title;
        t.freeMode = ctx.ModeCards["FreeMode"].Title;
        t.parkourMode = ctx.ModeCards["DriftMode"].Title;

        var parking = ctx.ModeCards["ParkingMode"].Button;
        MenuLinks.Link(ctx, parking, MenuNames.ModeSelection, MenuNames.ParkingMode);
        panel.firstSelected = parking;
    }

    /// <summary>A centred row of the given design size that shrinks to fit narrow windows.</summary>
    internal static GameObject Row(GameObject area, Vector2 size)
    {
        var row = area.CreateRect("Row");
        row.SetAnchored(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        // Added to the row rather than to the cards, so they shrink together and keep their
        // spacing.
        row.GameObject.AddComponent<FitInParent>();
        return row.GameObject;
    }

    private static ModeCard Card(GameObject row, string mode, string title, Sprite icon, Color tint, string? price, bool locked,
        string levelsText, string highScoreText)
    {
        var button = row.CreateButton(mode + "Button", null, UiArt.Button, tint);
        button.Rect().SizeDelta = CardSize;
        var insets = UiArt.ButtonInsets;

        var image = MenuWidgets.CardIcon(button.GameObject, icon, glowAlpha: 0.45f, glowTop: 10f, glowSize: 330f, iconTop: 60f);

        var titleLabel = MenuWidgets.Outlined(MenuWidgets.Text(button.GameObject, "Title", title, 48, minSize: 18));
        titleLabel.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, -52f), new Vector2(CardSize.X - 50f, 112f));

        // Drift shows the high score word, free driving has no counter text, and the other modes
        // show the levels word.
        var infoText = mode == "DriftMode" ? highScoreText : mode == "FreeMode" ? "" : levelsText;
        var info = MenuWidgets.Text(button.GameObject, InfoName(mode), infoText, 30, UiPalette.TextLight.WithAlpha(0.92f), minSize: 14);
        info.ShadowColor = Color.Black.WithAlpha(0.35f);
        info.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, -138f), new Vector2(CardSize.X - 60f, 50f));
        // A mode that must be unlocked shows its badge instead of its counter until it is.
        info.GameObject.SetActive(!locked);

        // A badge without a price is narrower, 170 against 290, because it holds only the lock and
        // the video icon.
        var (badge, priceLabel) = MenuWidgets.Chip(button.GameObject, "ToUnlock" + mode, price ?? "", UiArt.Icons.Lock,
            new Vector2(price is null ? 170f : 290f, 72f), UiPalette.PanelDarker.WithAlpha(0.85f), UiPalette.Gold, 34);
        badge.RectTransform!.SetAnchored(new Vector2(0.5f, 0f), new Vector2(0f, insets.Bottom + 30f), badge.RectTransform.SizeDelta, new Vector2(0.5f, 0f));
        if (price is not null)
        {
            var cash = badge.GameObject.CreateImage("Cash", Color.White, UiArt.Icons.Cash);
            cash.RaycastTarget = false;
            cash.PreserveAspect = true;
            cash.RectTransform!.SetAnchored(new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(64f, 64f), new Vector2(1f, 0.5f));
            // Replaces the stretch Chip gave the label, to keep it clear of both icons. The lock
            // ends at about 69 of the 290 units and the cash icon takes the last 74, so insets of
            // 72 and 76 leave 142 for the price.
            priceLabel.RectTransform!.SetStretch(72f, 4f, 76f, 4f);
        }

        else
        {
            // Free driving is unlocked by watching a video: a lock beside the video sign.
            var ad = badge.GameObject.CreateImage("Video", Color.White, UiArt.Icons.Video);
            ad.RaycastTarget = false;
            ad.PreserveAspect = true;
            ad.RectTransform!.SetAnchored(new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(64f, 64f), new Vector2(1f, 0.5f));
        }

        // The parking card gets a badge too, including the video icon, since its price is null; it
        // is just kept inactive. This way LockBadge is set on each card.
        badge.GameObject.SetActive(locked);
        // This button is created directly rather than through MenuWidgets.Button, so it needs its
        // own call for the focus ring and the solid locked tint.
        MenuWidgets.Focusable(button, round: false);
        // Chip makes a label even for an empty text, so null is passed on to tell callers that the
        // card shows no price.
        return new ModeCard(button, titleLabel, info, badge.GameObject, price is null ? null : priceLabel);
    }

    /// <summary>
    /// The default arm names FreeMode's label, and would also name that of a mode added without its
    /// own arm.
    /// </summary>
    private static string InfoName(string mode) => mode switch
    {
        "ParkingMode" => "ParkingModeInfo",
        "FunMode" => "FunInfo",
        "DriftMode" => "DriftInfo",
        _ => "FreeInfo",
    };
}
