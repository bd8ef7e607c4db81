using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Game.Settings;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>The pieces every settings page is made of: cards, section titles, picture buttons, switches and sliders.</summary>
public static class SettingsWidgets
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A white card with a soft shadow that takes no clicks itself.</summary>
    public static GameObject Card(GameObject root, string name, Vector2 at, Vector2 size)
    {
        var card = MenuWidgets.Card(root, name, UiPalette.PanelLight);
        card.RaycastTarget = false;
        card.RectTransform!.SetAnchored(Centre, at, size);
        return card.GameObject;
    }

    /// <summary>A section title at the start of a line, over a thin rule as wide as the section.</summary>
    public static Label Section(GameObject parent, string name, string text, Vector2 at, float width)
    {
        var label = MenuWidgets.Text(parent, name, text, 34, UiPalette.TextMuted, TextAnchor.MiddleLeft, minSize: 18);
        label.RectTransform!.SetAnchored(Centre, at, new Vector2(width, 48f));
        var rule = parent.CreateImage(name + "Rule", UiPalette.Disabled.WithAlpha(0.55f), UiArt.Divider);
        rule.RaycastTarget = false;
        rule.RectTransform!.SetAnchored(Centre, at + new Vector2(0f, -27f), new Vector2(width, 3f));
        return label;
    }

    public static Label Section(GameObject parent, string name, string text, float y, float width) =>
        Section(parent, name, text, new Vector2(0f, y), width);

    /// <summary>Smaller, quieter text: an explanation under a choice.</summary>
    public static Label Note(GameObject parent, string name, string text, Vector2 at, Vector2 size)
    {
        var label = MenuWidgets.Text(parent, name, text, 26, UiPalette.TextMuted, TextAnchor.MiddleLeft, bold: false, minSize: 14);
        label.RectTransform!.SetAnchored(Centre, at, size);
        return label;
    }

    /// <summary>A big button with a picture over its caption.</summary>
    public static Button PictureButton(GameObject parent, string name, string caption, Vector2 at, Vector2 size, Action<GameObject, float> draw)
    {
        var button = parent.CreateButton(name, null, UiArt.Button, UiPalette.Disabled);
        button.Rect().SetAnchored(Centre, at, size);
        var insets = UiArt.ButtonInsets;
        var face = new Vector2(size.X - insets.Horizontal, size.Y - insets.Vertical);
        var faceCentre = MenuWidgets.FaceCentreOffset(insets);
        var pictureHeight = face.Y * 0.6f;
        var picture = button.GameObject.CreateRect("Picture").SetAnchored(Centre, new Vector2(0f, faceCentre + face.Y / 2f - pictureHeight / 2f - 10f),
            new Vector2(face.X - 30f, pictureHeight)).GameObject;
        draw(picture, pictureHeight);
        var label = MenuWidgets.Outlined(MenuWidgets.Text(button.GameObject, "Text", caption, 32, minSize: 16));
        label.RectTransform!.SetAnchored(Centre, new Vector2(0f, faceCentre - face.Y / 2f + face.Y * 0.2f + 2f), new Vector2(face.X - 30f, face.Y * 0.36f));
        MenuWidgets.Focusable(button, round: false);
        return button;
    }

    public static Image Icon(GameObject parent, string name, Sprite sprite, Color color, Vector2 at, float side)
    {
        var image = parent.CreateImage(name, color, sprite);
        image.Type = ImageType.Simple;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform!.SetAnchored(Centre, at, new Vector2(side));
        return image;
    }

    /// <summary>A row of grey buttons of which the settings controller lights the chosen one.</summary>
    public static Button[] ChoiceRow(GameObject parent, (string Name, string Text)[] choices, Vector2 at, Vector2 size, float spacing, int maxFont = 34)
    {
        var buttons = new Button[choices.Length];
        for (var i = 0; i < choices.Length; i++)
        {
            var b = MenuWidgets.Button(parent, choices[i].Name, choices[i].Text, UiArt.Button, null, size, maxFont, out _, UiPalette.Disabled);
            b.Rect().SetAnchored(Centre, at + new Vector2((i - (choices.Length - 1) / 2f) * spacing, 0f), size);
            buttons[i] = b;
        }

        return buttons;
    }

    /// <summary>An on/off button: its text says the state, and its colour and icon show it.</summary>
    public static Button Toggle(GameObject parent, string name, string text, Sprite onIcon, Sprite offIcon, Vector2 at, Vector2 size)
    {
        var button = MenuWidgets.Button(parent, name, text, UiArt.Button, onIcon, size, 32, out _, UiPalette.SuccessGreen, iconSize: 56f);
        button.Rect().SetAnchored(Centre, at, size);
        var look = button.GameObject.AddComponent<ToggleLook>();
        look.face = button.GetComponent<Image>();
        look.onColor = UiPalette.SuccessGreen;
        look.offColor = UiPalette.Disabled;
        look.icon = button.GameObject.FindChild("Icon")?.GetComponent<Image>();
        look.onSprite = onIcon;
        look.offSprite = offIcon;
        return button;
    }

    /// <summary>A button with a fixed text and a small switch at its end that slides on and off.</summary>
    /// <param name="icon">Null draws a little screen with its corners, the sign of full screen.</param>
    public static Button Switch(GameObject parent, string name, string text, Sprite? icon, Vector2 at, Vector2 size)
    {
        var button = MenuWidgets.Button(parent, name, text, UiArt.Button, icon ?? UiArt.Icons.Pause, size, 28, out var label, UiPalette.PrimaryBlue, iconSize: 48f);
        button.Rect().SetAnchored(Centre, at, size);
        if (icon is null && button.GameObject.FindChild("Icon")?.GetComponent<Image>() is { } glyph) FullScreenGlyph(glyph);
        var insets = UiArt.ButtonInsets;
        var faceCentre = MenuWidgets.FaceCentreOffset(insets);
        // The text gives way to the switch.
        var labelRect = label.RectTransform!;
        labelRect.SetStretch(insets.Left + 18f + 48f + 12f, insets.Bottom + 8f, insets.Right + 18f + 104f, insets.Top + 8f);
        var track = button.GameObject.CreateImage("Switch", UiPalette.Disabled, UiArt.Pill);
        track.RaycastTarget = false;
        track.RectTransform!.SetAnchored(new Vector2(1f, 0.5f), new Vector2(-insets.Right - 20f, faceCentre), new Vector2(92f, 48f), new Vector2(1f, 0.5f));
        var knob = track.GameObject.CreateImage("Knob", Color.White, UiArt.Circle);
        knob.RaycastTarget = false;
        knob.RectTransform!.SetAnchored(Centre, new Vector2(-22f, 0f), new Vector2(40f)); // off
        var look = button.GameObject.AddComponent<ToggleLook>();
        look.switchTrack = track;
        look.switchKnob = knob.RectTransform;
        look.onColor = UiPalette.SuccessGreen;
        look.offColor = UiPalette.PanelDarker.WithAlpha(0.55f);
        return button;
    }

    /// <summary>
    /// A slider on a rounded track with a round knob and its value written at its end: dragged with the mouse, moved
    /// a step with left and right when it has the focus.
    /// </summary>
    public static (Slider Slider, Label Value) ValueSlider(GameObject parent, string name, Vector2 at, float width, float min, float max, float step)
    {
        const float height = 56f;
        var holder = parent.CreateRect(name + "Row").SetAnchored(Centre, at, new Vector2(width, height + 24f)).GameObject;
        var slider = holder.CreateSlider(name, BarDirection.LeftToRight, UiPalette.PanelDarker.WithAlpha(0.18f), UiPalette.PrimaryBlue, Color.White, 52f);
        slider.GetComponent<RectTransform>()!.SetAnchored(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(width - 190f, 30f), new Vector2(0f, 0.5f));
        var track = slider.GameObject.FindChild("Background")!.GetComponent<Image>()!;
        track.Sprite = UiArt.Pill;
        track.Type = ImageType.Sliced;
        var fill = slider.FillRect!.GetComponent<Image>()!;
        fill.Sprite = UiArt.Pill;
        fill.Type = ImageType.Sliced;
        var knob = slider.HandleRect!.GetComponent<Image>()!;
        knob.Sprite = UiArt.Circle;
        knob.Type = ImageType.Simple;
        slider.HandleRect!.SizeDelta = new Vector2(52f, 52f);
        var knobRing = knob.GameObject.CreateImage("Edge", UiPalette.PrimaryBlue, UiArt.Ring);
        knobRing.RaycastTarget = false;
        knobRing.RectTransform!.SetStretch();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.KeyboardStep = step;
        // The slider keeps its own look under the focus ring: the knob's ring turns gold instead of the track growing.
        slider.Colors = ColorBlock.Default;
        var ring = holder.CreateImage("FocusRing", UiPalette.Gold, UiArt.PanelOutline);
        ring.RaycastTarget = false;
        ring.RectTransform!.SetStretch(-6f, -6f, -6f, -6f);
        ring.GameObject.SetActive(false);
        var highlight = slider.GameObject.AddComponent<UI.FocusHighlight>();
        (highlight.ring, highlight.hoverScale, highlight.focusScale) = (ring, 1f, 1f);

        var value = MenuWidgets.Text(holder, name + "Value", "", 32, UiPalette.TextDark, TextAnchor.MiddleRight, minSize: 16);
        value.RectTransform!.SetAnchored(new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(150f, height), new Vector2(1f, 0.5f));
        return (slider, value);
    }

    // Four corner brackets in place of the icon's picture.
    private static void FullScreenGlyph(Image holder)
    {
        holder.Color = Color.Clear;
        const float side = 40f;
        const float arm = 15f;
        const float thick = 5f;
        foreach (var (sx, sy) in new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) })
        {
            var corner = new Vector2(sx * side / 2f, sy * side * 0.4f);
            Bar(holder.GameObject, corner + new Vector2(-sx * arm / 2f, -sy * thick / 2f), new Vector2(arm, thick));
            Bar(holder.GameObject, corner + new Vector2(-sx * thick / 2f, -sy * arm / 2f), new Vector2(thick, arm));
        }
    }

    private static void Bar(GameObject parent, Vector2 at, Vector2 size)
    {
        var bar = parent.CreateImage("Bar", Color.White);
        bar.RaycastTarget = false;
        bar.RectTransform!.SetAnchored(Centre, at, size);
    }
}
