using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Core;
using Parkwise.Game.UI;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The menu's widgets in the game's style: labels that wrap and shrink instead of cutting a word, glossy buttons with
/// an icon and a label, round icon buttons, cards and panel headers. Every builder of a menu panel makes its widgets
/// here, so the screens agree. Sizes are canvas units of the 1920 × 1080 reference.
/// </summary>
public static class MenuWidgets
{
    public const float HeaderHeight = 132f;

    /// <summary>Where a header's title starts, right of its back button.</summary>
    public const float TitleStart = 150f;

    /// <summary>
    /// A label that wraps between words and picks the largest size from <paramref name="minSize"/> to
    /// <paramref name="maxSize"/> at which the whole text fits its rect: long words in long languages shrink, they
    /// are never cut.
    /// </summary>
    public static Label Text(GameObject parent, string name, string text, int maxSize, Color? color = null,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = true, int minSize = 12)
    {
        var label = parent.CreateLabel(name, text, maxSize, color ?? UiPalette.TextLight);
        label.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.Alignment = align;
        label.WrapMode = TextWrapMode.Wrap;
        label.BestFit = true;
        label.MaxFontSize = maxSize;
        label.MinFontSize = Math.Min(minSize, maxSize);
        return label;
    }

    /// <summary>Light text with a dark edge: reads on glossy buttons and on the 3D backdrop alike.</summary>
    public static Label Outlined(Label label, float width = 2f)
    {
        label.OutlineColor = UiPalette.TextOutline.WithAlpha(0.75f);
        label.OutlineDistance = new Vector2(width, width);
        label.ShadowColor = Color.Black.WithAlpha(0.35f);
        label.ShadowOffset = new Vector2(0f, -3f);
        return label;
    }

    /// <summary>
    /// A glossy button of <paramref name="size"/> with <paramref name="icon"/> at its start and <paramref name="text"/>
    /// filling the rest of its face. Light faces get dark text, coloured faces outlined white text.
    /// </summary>
    public static Button Button(GameObject parent, string name, string text, Sprite face, Sprite? icon, Vector2 size,
        int maxFont, out Label label, Color? tint = null, bool darkText = false, float? iconSize = null)
    {
        var button = parent.CreateButton(name, null, face, tint ?? Color.White);
        button.Rect().SizeDelta = size;
        var insets = UiArt.ButtonInsets;
        var iconSide = iconSize ?? MathF.Min(size.Y - insets.Vertical - 18f, 96f);
        var lead = insets.Left + 18f;
        if (icon is not null)
        {
            var image = button.GameObject.CreateImage("Icon", darkText ? UiPalette.PrimaryBlue : Color.White, icon);
            image.RaycastTarget = false;
            image.PreserveAspect = true;
            image.RectTransform!.SetAnchored(new Vector2(0f, 0.5f), new Vector2(lead, FaceCentreOffset(insets)), new Vector2(iconSide, iconSide), new Vector2(0f, 0.5f));
            lead += iconSide + 12f;
        }

        label = Text(button.GameObject, "Text", text, maxFont, darkText ? UiPalette.TextDark : UiPalette.TextLight);
        if (!darkText) Outlined(label);
        label.RectTransform!.SetStretch(lead, insets.Bottom + 8f, insets.Right + 18f, insets.Top + 8f);
        Focusable(button, round: false);
        return button;
    }

    /// <summary>A round glossy button showing only an icon, <paramref name="diameter"/> across its face.</summary>
    public static Button RoundButton(GameObject parent, string name, Sprite face, Sprite icon, float diameter, Color? iconColor = null)
    {
        var button = parent.CreateButton(name, null, face);
        var insets = UiArt.ButtonInsets;
        var k = diameter / UiArt.RoundButtonDiameter;
        button.Rect().SizeDelta = new Vector2(diameter + insets.Horizontal * k, diameter + insets.Vertical * k);
        var image = button.GameObject.CreateImage("Icon", iconColor ?? Color.White, icon);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, FaceCentreOffset(insets) * k), new Vector2(diameter * 0.62f, diameter * 0.62f));
        Focusable(button, round: true);
        return button;
    }

    /// <summary>
    /// State tints for buttons over the 3D backdrop: a locked button turns a dull grey but stays solid, rather than
    /// letting the showroom show through it.
    /// </summary>
    public static ColorBlock Tints(Color disabled) => ColorBlock.Default with { Disabled = disabled, Selected = new Color(1f, 0.97f, 0.88f) };

    /// <summary>The grey a locked glossy button takes.</summary>
    public static readonly Color LockedTint = new(0.62f, 0.64f, 0.68f);

    /// <summary>Adds the hover growth and the focus ring to a selectable, and its solid locked tint.</summary>
    public static FocusHighlight Focusable(Selectable selectable, bool round)
    {
        selectable.Colors = Tints(LockedTint);
        var ring = selectable.GameObject.CreateImage("FocusRing", UiPalette.Gold, round ? UiArt.Ring : UiArt.PanelOutline);
        ring.RaycastTarget = false;
        if (round)
        {
            var insets = UiArt.ButtonInsets;
            ring.RectTransform!.SetStretch(insets.Left - 9f, insets.Bottom - 9f, insets.Right - 9f, insets.Top - 9f);
        }
        else
        {
            ring.RectTransform!.SetStretch(-7f, 3f, -7f, -9f);
        }

        ring.GameObject.SetActive(false);
        var highlight = selectable.GameObject.AddComponent<FocusHighlight>();
        highlight.ring = ring;
        return highlight;
    }

    /// <summary>A rounded card with a soft shadow, tinted.</summary>
    /// <summary>
    /// A big menu card's top: a soft white glow and the icon on it, centred, <paramref name="glowTop"/> and
    /// <paramref name="iconTop"/> down from the card's top edge; neither takes clicks.
    /// </summary>
    public static Image CardIcon(GameObject card, Sprite icon, float glowAlpha, float glowTop, float glowSize, float iconTop)
    {
        var glow = card.CreateImage("Glow", Color.White.WithAlpha(glowAlpha), UiArt.Glow);
        glow.RaycastTarget = false;
        glow.RectTransform!.SetAnchored(new Vector2(0.5f, 1f), new Vector2(0f, -glowTop), new Vector2(glowSize, glowSize), new Vector2(0.5f, 1f));
        var image = card.CreateImage("Icon", Color.White, icon);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform!.SetAnchored(new Vector2(0.5f, 1f), new Vector2(0f, -iconTop), new Vector2(220f, 220f), new Vector2(0.5f, 1f));
        return image;
    }

    public static Image Card(GameObject parent, string name, Color tint) => parent.CreateImage(name, tint, UiArt.PanelShadow);

    /// <summary>
    /// The bar across the top of a full-screen panel: a back button at the start (named "BackButton" and tagged for the
    /// Escape key and the pad's Back) and the panel's title beside it, clear of the currency counters.
    /// </summary>
    public static (Button Back, Label Title) Header(GameObject panel, string title, string titleName = "Title")
    {
        var bar = panel.CreateImage("Header", UiPalette.PanelDarker.WithAlpha(0.82f), UiArt.VerticalGradient);
        bar.RaycastTarget = false;
        var barRect = bar.RectTransform!;
        barRect.AnchorMin = new Vector2(0f, 1f);
        barRect.AnchorMax = new Vector2(1f, 1f);
        barRect.Pivot = new Vector2(0.5f, 0.5f);
        barRect.SizeDelta = new Vector2(0f, HeaderHeight * 1.4f);
        barRect.AnchoredPosition = new Vector2(0f, -HeaderHeight * 0.7f);
        bar.Transform.LocalScale = new Vector3(1f, -1f, 1f); // dark at the top edge, clear towards the panel

        var back = BackButton(panel);
        back.Rect().SetAnchored(new Vector2(0f, 1f), new Vector2(34f, -18f), back.Rect().SizeDelta, new Vector2(0f, 1f));

        // The title runs from the back button to the currency counters, whatever the window's width.
        var label = Outlined(Text(panel, titleName, title, 60, align: TextAnchor.MiddleLeft));
        var rect = label.RectTransform!;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(-(TitleStart + CurrencyBar.ReservedWidth), 96f);
        rect.AnchoredPosition = new Vector2(TitleStart, -20f);
        return (back, label);
    }

    /// <summary>A round back button, named and tagged so the back key presses it.</summary>
    public static Button BackButton(GameObject parent)
    {
        var back = RoundButton(parent, "BackButton", UiArt.ButtonRoundBlue, UiArt.Icons.Back, 84f);
        back.GameObject.Tag = UiTags.BackButton;
        return back;
    }

    /// <summary>A rounded pill with an icon at its start and a label: badges, prices, banners.</summary>
    public static (Image Pill, Label Label) Chip(GameObject parent, string name, string text, Sprite? icon, Vector2 size, Color fill,
        Color? textColor = null, int maxFont = 30)
    {
        var pill = parent.CreateImage(name, fill, UiArt.Pill);
        pill.RaycastTarget = false;
        pill.RectTransform!.SizeDelta = size;
        var lead = size.Y * 0.3f;
        if (icon is not null)
        {
            var image = pill.GameObject.CreateImage("Icon", Color.White, icon);
            image.RaycastTarget = false;
            image.PreserveAspect = true;
            var s = size.Y * 0.82f;
            image.RectTransform!.SetAnchored(new Vector2(0f, 0.5f), new Vector2(size.Y * 0.14f, 0f), new Vector2(s, s), new Vector2(0f, 0.5f));
            lead = size.Y * 0.14f + s + 8f;
        }

        var label = Text(pill.GameObject, "Text", text, maxFont, textColor ?? UiPalette.TextLight);
        label.RectTransform!.SetStretch(lead, 4f, size.Y * 0.35f, 4f);
        return (pill, label);
    }

    /// <summary>How far above the rect's centre a glossy face's centre sits (the bevel and shadow are below it).</summary>
    public static float FaceCentreOffset(UiInsets insets) => (insets.Bottom - insets.Top) * 0.5f;

    public static RectTransform Rect(this Component component) =>
        component.GameObject.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{component.Name}' has no rect.");
}
