using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.UI;

/// <summary>Builds <see cref="KeyHint"/> caps: a dark rounded cap with the key's name in it.</summary>
public static class KeyHints
{
    public const string ObjectName = "KeyHint";

    /// <summary>A cap for <paramref name="action"/> centred at <paramref name="at"/> (from <paramref name="anchor"/> of the parent).</summary>
    /// <param name="light">A white cap with dark text, for a dark backing.</param>
    public static KeyHint Attach(GameObject parent, InputAction action, Vector2 anchor, Vector2 at, float height = 46f, bool hideForMouse = false,
        bool light = false)
    {
        var holder = parent.CreateRect(ObjectName + action).SetAnchored(anchor, at, new Vector2(height * 2.6f, height)).GameObject;
        var cap = holder.CreateImage("Cap", light ? Color.White.WithAlpha(0.95f) : UiPalette.PanelDarker.WithAlpha(0.86f), UiArt.Pill);
        cap.RaycastTarget = false;
        cap.RectTransform!.SetStretch();
        var label = MenuWidgets.Text(cap.GameObject, Scenes.Shared.SettingsPanelBuilder.KeyCapLabel, "", (int)(height * 0.56f),
            light ? UiPalette.TextDark : UiPalette.TextLight, minSize: 10);
        label.RectTransform!.SetStretch(height * 0.3f, 2f, height * 0.3f, 2f);
        var hint = holder.AddComponent<KeyHint>();
        hint.action = action;
        hint.label = label;
        hint.hideForMouse = hideForMouse;
        return hint;
    }
}
