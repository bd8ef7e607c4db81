/*
 * Builds the garage's car card and gives its parts to those who fill them. Build works from the
 * top down: name, type and index, price, divider, then three bars, with Price and Stat making the
 * repeated or nested pieces. Parts that change with the car go to the CarSelection, while the
 * translated bar titles go to the context's texts. The labels start empty and the bars at zero, so
 * the card shows no car data until the selection writes it.
 */
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Garage;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The card beside the car on show: its name, its body type, its place in the line-up, its price with the currency
/// icon, and the acceleration, top speed and brake bars. Everything on it is filled by the garage controller.
/// </summary>
public static class GarageInfoCard
{
    /// <summary>
    /// Design units, shadow included; the visible face is smaller by the shadow insets.
    /// </summary>
    public static readonly Vector2 Size = new(640f, 720f);

    private const float BarWidth = 540f;

    /// <summary>
    /// Returns the card's image and, through typeLabel, the component that writes the body type.
    /// The card hangs on the middle of the parent's left edge, raised by 18.
    /// </summary>
    public static Image Build(MenuSceneContext ctx, GameObject parent, CarSelection selection, out CarType typeLabel)
    {
        var l = ctx.Language;
        var t = ctx.Texts;
        var card = MenuWidgets.Card(parent, "CarInfo", UiPalette.PanelDarker.WithAlpha(0.82f));
        card.RaycastTarget = false;
        card.RectTransform!.SetAnchored(new Vector2(0f, 0.5f), new Vector2(0f, 18f), Size, new Vector2(0f, 0.5f));
        var c = card.GameObject;
        var s = UiArt.PanelShadowInsets;
        var inner = Size.X - s.Horizontal;

        var name = MenuWidgets.Outlined(MenuWidgets.Text(c, "CarName", "", 66, minSize: 28));
        // Offsets count down from the visible top edge and are fixed, so a taller row means moving
        // those beneath it: name 28 to 118, type and index 136 to 194, price 210 to 314, divider
        // at 322, bars from 350.
        name.RectTransform!.SetAnchored(new Vector2(0.5f, 1f), new Vector2(0f, -s.Top - 28f), new Vector2(inner - 60f, 90f), new Vector2(0.5f, 1f));
        selection.carNameText = name;

        var (typeChip, typeText) = MenuWidgets.Chip(c, "CarType", "", UiArt.Icons.Car, new Vector2(300f, 58f), UiPalette.PrimaryBlue, maxFont: 28);
        typeChip.RectTransform!.SetAnchored(new Vector2(0f, 1f), new Vector2(s.Left + 40f, -s.Top - 136f), new Vector2(300f, 58f), new Vector2(0f, 1f));
        // The component sits on the chip's text object and is linked both ways: it reads the car
        // from the selection, and the selection holds it too. Code that steps through the cars
        // calls its ChangeText after the change.
        typeLabel = typeText.GameObject.AddComponent<CarType>();
        typeLabel.carSelection = selection;
        selection.carTypeLabel = typeLabel;

        var index = MenuWidgets.Text(c, "CarIndex", "", 30, UiPalette.TextLightMuted, TextAnchor.MiddleRight);
        index.RectTransform!.SetAnchored(new Vector2(1f, 1f), new Vector2(-s.Right - 40f, -s.Top - 136f), new Vector2(200f, 58f), new Vector2(1f, 1f));
        selection.carIndexText = index;

        Price(c, selection, s);

        var divider = c.CreateImage("Divider", Color.White.WithAlpha(0.25f), UiArt.Divider);
        divider.RaycastTarget = false;
        divider.RectTransform!.SetAnchored(new Vector2(0.5f, 1f), new Vector2(0f, -s.Top - 322f), new Vector2(inner - 60f, 4f), new Vector2(0.5f, 1f));

        var top = -s.Top - 350f;
        // The blocks are 112 apart. Each slider goes to the selection for its value, and its title
        // to the texts below.
        selection.acceleration = Stat(ctx, c, "Acceleration", l.acceleration, UiPalette.SuccessGreen, top, out var accelerationText);
        selection.maxSpeed = Stat(ctx, c, "MaxSpeed", l.maxSpeed, UiPalette.PrimaryBlueLight, top - 112f, out var maxSpeedText);
        selection.brakePower = Stat(ctx, c, "BrakePower", l.brake, UiPalette.AccentOrange, top - 224f, out var brakeText);
        t.acceleration = accelerationText;
        t.maxSpeed = maxSpeedText;
        t.brake = brakeText;
        return card;
    }

    /// <summary>
    /// Adds the price pill and hands the selection its label and both currency icons. The icons lie
    /// on the same spot and neither is hidden here, so only one should be left showing for a price.
    /// </summary>
    private static void Price(GameObject card, CarSelection selection, UiInsets s)
    {
        var pill = card.CreateImage("PriceTag", Color.Black.WithAlpha(0.32f), UiArt.Pill);
        pill.RaycastTarget = false;
        var size = new Vector2(Size.X - s.Horizontal - 80f, 104f);
        pill.RectTransform!.SetAnchored(new Vector2(0.5f, 1f), new Vector2(0f, -s.Top - 210f), size, new Vector2(0.5f, 1f));
        var p = pill.GameObject;

        selection.moneyIcon = Icon(p, "MoneyIcon", UiArt.Icons.Cash);
        selection.goldIcon = Icon(p, "GoldIcon", UiArt.Icons.Gold);
        var price = MenuWidgets.Outlined(MenuWidgets.Text(p, "Price", "", 58, UiPalette.Gold, minSize: 24));
        // The icon ends at 14 + 112 = 126, so the price starts at 130, just clear of it.
        price.RectTransform!.SetStretch(130f, 8f, 40f, 8f);
        selection.price = price;
    }

    private static Image Icon(GameObject pill, string name, Sprite sprite)
    {
        var icon = pill.CreateImage(name, Color.White, sprite);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        // Slightly taller than the pill's 104: raised by 2, the icon stands out 6 above and 2
        // below.
        icon.RectTransform!.SetAnchored(new Vector2(0f, 0.5f), new Vector2(14f, 2f), new Vector2(112f, 112f), new Vector2(0f, 0.5f));
        return icon;
    }

    /// <summary>
    /// Places a title and, 54 lower, its bar; the title is 44 high, which leaves 10 between them.
    /// Here top is a negative offset from the card's upper edge, so a lower block has a smaller
    /// value.
    /// </summary>
    private static Slider Stat(MenuSceneContext ctx, GameObject card, string name, string title, Color fill, float top, out Label titleLabel)
    {
        var s = UiArt.PanelShadowInsets;
        titleLabel = MenuWidgets.Text(card, name + "Title", title, 30, UiPalette.TextLightMuted, TextAnchor.MiddleLeft);
        titleLabel.RectTransform!.SetAnchored(new Vector2(0f, 1f), new Vector2(s.Left + 50f, top), new Vector2(BarWidth, 44f), new Vector2(0f, 1f));

        // In right-to-left languages the bar fills from the right.
        var bar = card.CreateSlider(name, ctx.RightToLeft ? BarDirection.RightToLeft : BarDirection.LeftToRight);
        bar.Rect().SetAnchored(new Vector2(0f, 1f), new Vector2(s.Left + 50f, top - 54f), new Vector2(BarWidth, UiArt.BarTrackHeight), new Vector2(0f, 1f));
        // The slider is only a gauge: it takes no input, and with navigation off the keyboard and
        // gamepad focus does not stop on it.
        bar.Interactable = false;
        bar.Navigation = Navigation.None;
        // The slider's parts are found by name. One that is missing is skipped and the rest keep
        // working, only without this styling.
        if (bar.GameObject.FindChild("Background")?.GetComponent<Image>() is { } track)
        {
            track.Sprite = UiArt.BarTrack;
            track.Type = ImageType.Sliced;
            track.Color = Color.Black.WithAlpha(0.55f);
            track.RaycastTarget = false;
        }

        if (bar.GameObject.FindChild("Fill Area") is { } area)
        {
            var inset = UiArt.BarFillInset;
            // An equal inset on all four sides keeps the fill inside the track's edge.
            area.GetComponent<RectTransform>()!.SetStretch(inset, inset, inset, inset);
            if (area.FindChild("Fill")?.GetComponent<Image>() is { } image)
            {
                image.Sprite = UiArt.BarFill;
                image.Type = ImageType.Sliced;
                image.Color = fill;
            }
        }

        bar.Value = 0f;
        return bar;
    }
}
