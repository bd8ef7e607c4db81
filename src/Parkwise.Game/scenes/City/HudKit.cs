using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.City;

/// <summary>
/// The city screens' building blocks in the art kit's style, on a 1920 × 1080 canvas: bold labels with an outline
/// for text over the 3D view, pictures, sliced plates, glossy buttons with an icon and a label, round icon buttons
/// and the dark veil behind pop-ups.
/// </summary>
public static class HudKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    public static Label Text(GameObject parent, string name, string text, float size, Color color, Vector2 anchor,
        Vector2 position, Vector2 box, TextAnchor align = TextAnchor.MiddleCenter, bool bold = true)
    {
        var label = parent.CreateLabel(name, text, size, color);
        label.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.Alignment = align;
        label.WrapMode = TextWrapMode.Wrap;
        label.BestFit = true;
        label.MinFontSize = (int)(size * 0.5f);
        label.MaxFontSize = (int)size;
        label.RectTransform!.Place(anchor, position, box);
        return label;
    }

    /// <summary>Light text with a dark edge and a drop shadow, readable over any part of the city.</summary>
    public static Label HudText(GameObject parent, string name, string text, float size, Vector2 anchor, Vector2 position,
        Vector2 box, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = Text(parent, name, text, size, UiPalette.TextLight, anchor, position, box, align);
        label.OutlineColor = UiPalette.TextOutline;
        label.OutlineDistance = new Vector2(2.5f, 2.5f);
        label.ShadowColor = UiPalette.Shadow;
        label.ShadowOffset = new Vector2(0f, -4f);
        return label;
    }

    public static Image Picture(GameObject parent, string name, Sprite sprite, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = parent.CreateImage(name, color, sprite);
        image.Type = ImageType.Simple;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform!.Place(anchor, position, size);
        return image;
    }

    /// <summary>A sliced backing (panel, pill, bar) that lets the pointer through.</summary>
    public static Image Plate(GameObject parent, string name, Sprite sprite, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = parent.CreateImage(name, color, sprite);
        image.RaycastTarget = false;
        image.RectTransform!.Place(anchor, position, size);
        return image;
    }

    /// <summary>A glossy button; its label is the child named "Text", its icon (if any) the child named "Icon".</summary>
    public static Button Glossy(GameObject parent, string name, Sprite sprite, string text, Sprite? icon, Vector2 anchor,
        Vector2 position, Vector2 size, float fontSize = 44f)
    {
        var button = parent.CreateButton(name, sprite: sprite);
        button.Rect().Place(anchor, position, size);
        var i = UiArt.ButtonInsets;
        var face = new Vector2(size.X - i.Horizontal, size.Y - i.Vertical);
        var faceCentre = new Vector2((i.Left - i.Right) / 2f, (i.Bottom - i.Top) / 2f);
        var iconSize = MathF.Min(face.Y * 0.62f, 84f);
        var textLeft = 0f;
        if (icon is not null)
        {
            var at = text.Length == 0 ? faceCentre : faceCentre + new Vector2(-face.X / 2f + 24f + iconSize / 2f, 0f);
            Picture(button.GameObject, "Icon", icon, Color.White, Center, at, new Vector2(iconSize));
            if (text.Length > 0) textLeft = 24f + iconSize;
        }

        var label = Text(button.GameObject, "Text", text, fontSize, UiPalette.TextLight, Center,
            faceCentre + new Vector2(textLeft / 2f, 2f), new Vector2(face.X - textLeft - 28f, face.Y - 8f));
        label.ShadowColor = UiPalette.Shadow;
        label.ShadowOffset = new Vector2(0f, -3f);
        return button;
    }

    public static Button Round(GameObject parent, string name, Sprite sprite, Sprite icon, Vector2 anchor, Vector2 position, float diameter)
    {
        var button = parent.CreateButton(name, sprite: sprite);
        var i = UiArt.ButtonInsets;
        var scale = diameter / UiArt.RoundButtonDiameter;
        button.Rect().Place(anchor, position, new Vector2(diameter + i.Horizontal * scale, diameter + i.Vertical * scale));
        button.GetComponent<Image>()!.Type = ImageType.Simple;
        var centre = new Vector2((i.Left - i.Right) / 2f, (i.Bottom - i.Top) / 2f) * scale;
        Picture(button.GameObject, "Icon", icon, Color.White, Center, centre, new Vector2(diameter * 0.58f));
        return button;
    }

    /// <summary>The dark veil over the whole screen behind a pop-up; it also keeps the pointer off what is behind.</summary>
    public static GameObject Overlay(GameObject parent, string name) => parent.CreatePanel(name, UiPalette.DarkOverlay).GameObject;

    /// <summary>Anchors <paramref name="rect"/> to one point of its parent and puts its centre <paramref name="centre"/> away from it.</summary>
    public static RectTransform Place(this RectTransform rect, Vector2 anchor, Vector2 centre, Vector2 size) =>
        rect.SetAnchored(anchor, centre, size, Center);

    public static Label LabelOf(Button button) => button.GameObject.FindChild("Text")!.GetComponent<Label>()!;

    public static RectTransform Rect(this Button button) => button.GetComponent<RectTransform>()!;
}
