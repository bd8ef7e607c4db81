using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Game.Settings;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;
using static Parkwise.Game.Scenes.Shared.SettingsWidgets;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>The keys and pad buttons, one line per action, under a keyboard and a gamepad picture.</summary>
public static class SettingsKeysPage
{
    public const string Name = "Keys";

    public static GameObject Build(GameObject page, Vector2 size, Language texts)
    {
        Card(page, "Card", Vector2.Zero, size);
        Section(page, "KeyBindings", texts.keyBindings, size.Y / 2f - 62f, size.X - 110f);
        var list = page.CreateRect("Bindings").SetAnchored(Centre, new Vector2(0f, size.Y / 2f - 110f), new Vector2(900f, 0f), new Vector2(0.5f, 1f)).GameObject;
        const float keysX = 160f;
        const float padX = 360f;
        Icon(list, "KeyboardIcon", UiArt.Icons.Keyboard, UiPalette.TextMuted, new Vector2(keysX, -22f), 44f);
        Icon(list, "GamepadIcon", UiArt.Icons.Gamepad, UiPalette.TextMuted, new Vector2(padX, -22f), 44f);
        const float rowHeight = 60f;
        var rows = KeyBindings.All;
        for (var i = 0; i < rows.Count; i++)
        {
            var y = -56f - rowHeight / 2f - i * rowHeight;
            var row = list.CreateImage("Binding" + (i + 1), i % 2 == 0 ? UiPalette.PanelTint : UiPalette.PanelLight, UiArt.PanelSmall);
            row.RaycastTarget = false;
            row.RectTransform!.SetAnchored(Centre, new Vector2(0f, y), new Vector2(900f, rowHeight - 6f));
            var action = MenuWidgets.Text(row.GameObject, "Action", rows[i].Action(texts), 26, UiPalette.TextDark, TextAnchor.MiddleLeft, minSize: 14);
            action.RectTransform!.SetAnchored(new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(400f, rowHeight - 10f), new Vector2(0f, 0.5f));
            Caps(row.GameObject, KeyBinding.Caps(rows[i].Keys(texts)), keysX, UiPalette.PanelDark);
            Caps(row.GameObject, KeyBinding.Caps(rows[i].Pad(texts)), padX, UiPalette.PrimaryBlueDark);
        }

        return list;
    }

    /// <summary>Key caps side by side, centred on <paramref name="centreX"/>.</summary>
    private static void Caps(GameObject row, IReadOnlyList<string> caps, float centreX, Color tint)
    {
        const float height = 42f;
        const float gap = 6f;
        var widths = caps.Select(c => c.Length <= 1 ? 46f : 26f + c.Length * 15f).ToArray();
        var total = widths.Sum() + gap * Math.Max(0, caps.Count - 1);
        var x = centreX - total / 2f;
        for (var i = 0; i < caps.Count; i++)
        {
            var cap = row.CreateImage("Cap" + caps[i], tint, UiArt.PanelSmall);
            cap.RaycastTarget = false;
            cap.RectTransform!.SetAnchored(Centre, new Vector2(x + widths[i] / 2f, 0f), new Vector2(widths[i], height));
            var label = MenuWidgets.Text(cap.GameObject, SettingsPanelBuilder.KeyCapLabel, caps[i], 24, UiPalette.TextLight, minSize: 12);
            label.RectTransform!.SetStretch(4f, 2f, 4f, 2f);
            x += widths[i] + gap;
        }
    }
}
