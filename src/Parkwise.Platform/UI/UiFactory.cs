using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;

namespace Parkwise.Platform.UI;

/// <summary>
/// Builds UI objects with their <see cref="RectTransform"/>, so screen code stays short. Every method creates a
/// child (centred, 100 × 100 unless sized) and returns its main component; place it with
/// <see cref="RectTransform.SetAnchored"/> or <see cref="RectTransform.SetStretch"/>.
/// </summary>
public static class UiFactory
{
    /// <summary>A root object with a canvas that fills the window.</summary>
    public static Canvas CreateCanvas(this Scene scene, string name, int sortOrder = 0)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty child rect, for grouping.</summary>
    public static RectTransform CreateRect(this GameObject parent, string name)
    {
        var obj = new GameObject(name, parent);
        return obj.AddComponent<RectTransform>();
    }

    /// <summary>A child rect carrying a new <typeparamref name="T"/>.</summary>
    public static T CreateUi<T>(this GameObject parent, string name) where T : Component, new() =>
        parent.CreateRect(name).GameObject.AddComponent<T>();

    /// <summary>A panel stretched over its parent with a canvas group (fade it, block it) and an optional backdrop colour.</summary>
    public static CanvasGroup CreatePanel(this GameObject parent, string name, Color? backdrop = null)
    {
        var rect = parent.CreateRect(name).SetStretch();
        if (backdrop is { } c) rect.GameObject.AddComponent<Image>().Color = c;
        return rect.GameObject.AddComponent<CanvasGroup>();
    }

    public static Image CreateImage(this GameObject parent, string name, Color? color = null, Sprite? sprite = null)
    {
        var image = parent.CreateUi<Image>(name);
        image.Color = color ?? Color.White;
        image.Sprite = sprite;
        if (sprite is { HasBorder: true }) image.Type = ImageType.Sliced;
        return image;
    }

    public static Label CreateLabel(this GameObject parent, string name, string text, float fontSize = 36f, Color? color = null)
    {
        var label = parent.CreateUi<Label>(name);
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Color.White;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A button with an image as its target graphic and, when <paramref name="text"/> is given, a label
    /// named "Text" stretched over it.</summary>
    public static Button CreateButton(this GameObject parent, string name, string? text = null, Sprite? sprite = null,
        Color? color = null, float fontSize = 36f)
    {
        var image = parent.CreateImage(name, color, sprite);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (text is not null)
        {
            var label = image.GameObject.CreateLabel("Text", text, fontSize, Color.Black);
            label.RectTransform!.SetStretch(8f, 4f, 8f, 4f);
        }

        return button;
    }

    /// <summary>
    /// A slider: "Background" stretched, "Fill Area"/"Fill" stretched along the value, and "Handle Slide Area"/"Handle"
    /// (inset by half the handle so its centre reaches both ends). Size it through its rect.
    /// </summary>
    public static Slider CreateSlider(this GameObject parent, string name, BarDirection direction = BarDirection.LeftToRight,
        Color? background = null, Color? fill = null, Color? handle = null, float handleSize = 40f)
    {
        var root = parent.CreateRect(name);
        root.SizeDelta = BarAxis.IsVertical(direction) ? new Vector2(40f, 400f) : new Vector2(400f, 40f);
        root.GameObject.CreateImage("Background", background ?? new Color(0.2f, 0.2f, 0.2f)).RectTransform!.SetStretch();
        var fillArea = root.GameObject.CreateRect("Fill Area").SetStretch();
        var fillImage = fillArea.GameObject.CreateImage("Fill", fill ?? new Color(0.2f, 0.6f, 1f));
        fillImage.RaycastTarget = false;
        var fillRect = fillImage.RectTransform!;
        fillRect.SetStretch();

        var slider = root.GameObject.AddComponent<Slider>();
        slider.FillRect = fillRect;
        if (handle is { } handleColor)
        {
            var half = handleSize * 0.5f;
            var slideArea = root.GameObject.CreateRect("Handle Slide Area");
            if (BarAxis.IsVertical(direction)) slideArea.SetStretch(0f, half, 0f, half);
            else slideArea.SetStretch(half, 0f, half, 0f);
            var handleImage = slideArea.GameObject.CreateImage("Handle", handleColor);
            handleImage.RectTransform!.SizeDelta = BarAxis.IsVertical(direction) ? new Vector2(0f, handleSize) : new Vector2(handleSize, 0f);
            slider.HandleRect = handleImage.RectTransform;
            slider.TargetGraphic = handleImage;
        }

        slider.Direction = direction;
        return slider;
    }

    /// <summary>A scroll bar: "Background" stretched and "Sliding Area"/"Handle" sized by <see cref="Scrollbar.Size"/>.</summary>
    public static Scrollbar CreateScrollbar(this GameObject parent, string name, BarDirection direction = BarDirection.BottomToTop,
        Color? background = null, Color? handle = null, float size = 0.2f)
    {
        var root = parent.CreateRect(name);
        root.SizeDelta = BarAxis.IsVertical(direction) ? new Vector2(60f, 400f) : new Vector2(400f, 60f);
        root.GameObject.CreateImage("Background", background ?? new Color(0.2f, 0.2f, 0.2f)).RectTransform!.SetStretch();
        var area = root.GameObject.CreateRect("Sliding Area").SetStretch();
        var handleImage = area.GameObject.CreateImage("Handle", handle ?? Color.White);
        handleImage.RectTransform!.SetStretch();
        var bar = root.GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = handleImage.RectTransform;
        bar.TargetGraphic = handleImage;
        bar.Size = size;
        bar.Direction = direction;
        return bar;
    }
}
