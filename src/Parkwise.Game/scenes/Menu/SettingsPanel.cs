using Parkwise.Game.Core;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Services;
using Parkwise.Platform.UI;
using SettingsController = Parkwise.Game.Settings.Settings;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// Fills the menu's settings screen with the full panel (steering, graphics and the window's switches, languages,
/// music and sound, the keys and pad buttons) and makes the SETTINGS button usable. The controller goes on the menu
/// controller's object after the menu controller, so its own quality mapping runs later at start-up and decides.
/// </summary>
public static class SettingsPanel
{
    /// <summary>The menu shell's music source.</summary>
    private const string MenuMusicName = "MenuMusic";

    public static void Build(MenuSceneContext ctx)
    {
        var content = ctx.ContentOf(MenuNames.Settings);
        if (content is null)
        {
            ctx.Scene.Host.Log.Warning("The menu has no settings panel to fill; the settings are left out.");
            return;
        }

        var parts = SettingsPanelBuilder.Build(content, ctx.Language, full: true);
        var settings = ctx.ControllerObject.AddComponent<SettingsController>();
        SettingsPanelBuilder.Wire(settings, parts);
        settings.music = ctx.Scene.FindIncludingInactive(MenuMusicName)?.GetComponent<AudioSource>();
        settings.buttonClick1 = ctx.Controller.buttonClickForward;
        settings.buttonClick2 = ctx.Controller.buttonClickBackward;

        var t = ctx.Texts;
        t.controls = parts.Controls;
        t.graphics_settings = parts.Graphics;
        t.language_settings = parts.Language;
        t.music = parts.Audio;
        t.ultra = LabelOf(parts.QualityButtons[0]);
        t.high = LabelOf(parts.QualityButtons[1]);
        t.medium = LabelOf(parts.QualityButtons[2]);
        t.low = LabelOf(parts.QualityButtons[3]);

        if (ctx.Panels.TryGetValue(MenuNames.Settings, out var panel))
        {
            // The panel opens on the tab of the page shown.
            panel.firstSelected = parts.First;
            parts.Pages.PageShown += _ => panel.firstSelected = parts.First;
        }
        if (ctx.Entries.TryGetValue(MenuNames.Settings, out var entries))
            foreach (var entry in entries) entry.Interactable = true;
    }

    private static Label? LabelOf(Button button) => button.GameObject.FindChild("Text")?.GetComponent<Label>();
}
