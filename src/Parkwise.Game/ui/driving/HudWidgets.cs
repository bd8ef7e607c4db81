using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.UI.Driving;

/// <summary>
/// The driving HUD's widgets. None of them takes part in keyboard navigation: the arrows and Space drive the car,
/// and must never move a focus or press a button behind the player's back.
/// </summary>
internal static class HudWidgets
{
    public static readonly Color Plate = UiPalette.PanelDarker.WithAlpha(0.55f);

    public static Image Image(GameObject parent, string name, Sprite? sprite, Color color, Vector2 anchor, Vector2 position, Vector2 size, bool raycast = false)
    {
        var image = parent.CreateImage(name, color, sprite);
        image.RaycastTarget = raycast;
        image.PreserveAspect = sprite is { HasBorder: false };
        image.RectTransform!.SetAnchored(anchor, position, size, new Vector2(0.5f));
        return image;
    }

    public static Label Text(GameObject parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box, Color? color = null)
    {
        var label = parent.CreateLabel(name, text, size, color ?? UiPalette.TextLight);
        label.FontStyle = FontStyle.Bold;
        label.Alignment = TextAnchor.MiddleCenter;
        label.OutlineColor = UiPalette.TextOutline.WithAlpha(0.7f);
        label.OutlineDistance = new Vector2(2f, 2f);
        label.RectTransform!.SetAnchored(anchor, position, box, new Vector2(0.5f));
        return label;
    }

    /// <summary>A round glossy button showing an icon, <paramref name="diameter"/> across its face.</summary>
    public static Button RoundButton(GameObject parent, string name, Sprite face, Sprite icon, float diameter, Vector2 anchor, Vector2 position)
    {
        var button = parent.CreateButton(name, null, face);
        button.Navigation = Navigation.None;
        var insets = UiArt.ButtonInsets;
        var k = diameter / UiArt.RoundButtonDiameter;
        button.TargetGraphic!.RectTransform!.SetAnchored(anchor, position,
            new Vector2(diameter + insets.Horizontal * k, diameter + insets.Vertical * k), new Vector2(0.5f));
        var offset = (insets.Bottom - insets.Top) * 0.5f * k;
        Image(button.GameObject, "Icon", icon, Color.White, new Vector2(0.5f), new Vector2(0f, offset), new Vector2(diameter * 0.6f));
        return button;
    }

    /// <summary>A pedal or hold button: a dark plate with an icon, pressed while the mouse holds it.</summary>
    public static ControlButton Pedal(GameObject parent, string name, Sprite icon, Vector2 anchor, Vector2 position, Vector2 size,
        Color tint, PedalKind kind, bool gradual = false)
    {
        var plate = Image(parent, name, UiArt.Panel, Plate, anchor, position, size, raycast: true);
        var button = plate.GameObject.AddComponent<ControlButton>();
        button.Gradual = gradual;
        var face = Image(plate.GameObject, "Icon", icon, tint.WithAlpha(0.92f), new Vector2(0.5f), Vector2.Zero, size * 0.8f);
        var look = plate.GameObject.AddComponent<PedalLook>();
        look.Kind = kind;
        look.Button = button;
        look.Face = face;
        look.Idle = tint.WithAlpha(0.92f);
        look.Pressed = Color.Lerp(tint, Color.White, 0.55f);
        return button;
    }
}
