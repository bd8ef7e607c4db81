/*
 * Lays out the general settings in two columns, with an optional language row below them. Build
 * creates the widgets and returns them for its caller to wire; nothing here reacts to a press or
 * stores a setting. The full flag decides whether the language row exists and which title the
 * audio column gets. LanguageButtons reads LanguageManager once, while building, to name the
 * buttons and pick the lit one.
 */
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Game.Settings;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;
using static Parkwise.Game.Scenes.Shared.SettingsWidgets;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>
/// The first settings page: graphics quality and the window's two switches on the left, music and sound on the
/// right, and in the menu the seven languages, each by its own name, across the bottom.
/// </summary>
public static class SettingsGeneralPage
{
    public const string Name = "General";

    public static (Label Graphics, Button[] Quality, Button FullScreen, Button PauseWhenInactive, Label Audio, Button Music, Button Sound,
        Label? Language, Dictionary<string, Button> Languages) Build(GameObject page, Vector2 size, Language texts, bool full)
    {
        Card(page, "Card", Vector2.Zero, size);
        var column = size.X / 4f;
        // Each column is centred on a quarter line and keeps 45 free on either side: a page 1600
        // wide gives columns 710 wide at -400 and 400.
        var width = size.X / 2f - 90f;
        var top = size.Y / 2f - 62f;

        var graphics = Section(page, "Graphics", texts.graphics, new Vector2(-column, top), width);
        var quality = ChoiceRow(page, [("UltraButton", texts.ultra), ("HighButton", texts.high), ("MediumButton", texts.medium), ("LowButton", texts.low)],
            new Vector2(-column, top - 90f), new Vector2(width / 4f - 10f, 96f), width / 4f);
        // Two switches stand a quarter of the width left and right of the column's middle, so
        // their centres are width / 2 apart and 12 stays free between them.
        var switchSize = new Vector2(width / 2f - 12f, 88f);
        var fullScreen = Switch(page, "FullScreenToggle", texts.fullscreen, null, new Vector2(-column - width / 4f, top - 210f), switchSize);
        var pause = Switch(page, "PauseWhenInactiveToggle", texts.pauseWhenInactive, UiArt.Icons.Pause, new Vector2(-column + width / 4f, top - 210f), switchSize);

        var audio = Section(page, "Music", full ? texts.music : texts.sound, new Vector2(column, top), width);
        var toggleSize = new Vector2(width / 2f - 14f, 100f);
        var music = Toggle(page, "MusicToggle", texts.musicOn, UiArt.Icons.Music, UiArt.Icons.SpeakerMuted, new Vector2(column - width / 4f, top - 90f), toggleSize);
        var sound = Toggle(page, "SoundToggle", texts.soundOn, UiArt.Icons.Speaker, UiArt.Icons.SpeakerMuted, new Vector2(column + width / 4f, top - 90f), toggleSize);

        // Without the language row the label is null and the dictionary empty, so a caller can
        // loop over the buttons either way but must check the label.
        if (!full) return (graphics, quality, fullScreen, pause, audio, music, sound, null, []);
        var language = Section(page, "Language", texts.language, top - 330f, size.X - 110f);
        var languages = LanguageButtons(page, top - 425f, size.X - 110f);
        return (graphics, quality, fullScreen, pause, audio, music, sound, language, languages);
    }

    /// <summary>The seven languages in one row, each in its own name; the one in use is lit.</summary>
    private static Dictionary<string, Button> LanguageButtons(GameObject parent, float y, float width)
    {
        var current = LanguageManager.Current.name;
        // With no manager instance the table list is empty and the buttons are still built, one
        // for each code.
        var tables = LanguageManager.Instance?.languages ?? [];
        var buttons = new Dictionary<string, Button>(StringComparer.Ordinal);
        var codes = LanguageNames.Codes;
        var pitch = width / codes.Count;
        var size = new Vector2(pitch - 14f, 88f);
        for (var i = 0; i < codes.Count; i++)
        {
            var code = codes[i];
            // The colour is chosen here once. After a change of language the buttons must be
            // recoloured through the returned dictionary or the page built again.
            var tint = code == current ? UiPalette.SuccessGreen : UiPalette.PrimaryBlue;
            var b = MenuWidgets.Button(parent, "Language" + code, LanguageNames.Of(code, tables), UiArt.Button, null, size, 32, out var label, tint);
            label.GameObject.Name = SettingsPanelBuilder.LanguageNameLabel;
            // Subtracting half of the last index centres the row for odd and even counts alike.
            // With seven codes and a width of 1400 the pitch is 200 and the centres run from -600
            // to 600.
            b.Rect().SetAnchored(Centre, new Vector2((i - (codes.Count - 1) / 2f) * pitch, y), size);
            buttons[code] = b;
        }

        return buttons;
    }
}
