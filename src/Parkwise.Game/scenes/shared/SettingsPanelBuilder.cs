using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Game.Settings;
using SettingsController = Parkwise.Game.Settings.Settings;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;
using static Parkwise.Game.Scenes.Shared.SettingsWidgets;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>
/// The content of a settings panel, the same in every scene so the player finds each choice where they left it: a
/// row of tabs over one page at a time. GENERAL has graphics quality, the window's switches, music and sound (and in
/// the menu the seven languages); CONTROLS the steering (wheel, buttons, tilt), its sensitivity and the pads' dead
/// zone; KEYS & GAMEPAD every action's keys and pad controls, each one rebindable. Another part of the game adds a page with <see cref="AddPage"/>. The
/// block is laid out at a design size and shrunk evenly to fit narrow windows; the gaps between buttons keep
/// keyboard and pad navigation spatial.
/// </summary>
public static class SettingsPanelBuilder
{
    public const string RootName = "SettingsContent";

    /// <summary>Labels showing one key cap of a table's list, and a language's own name (each from its own table).</summary>
    public const string KeyCapLabel = "KeyCap";
    public const string LanguageNameLabel = "LanguageName";

    /// <summary>Design size of the menu's block and of a gameplay scene's (tabs and page together).</summary>
    public static readonly Vector2 FullSize = new(1780f, 880f);
    public static readonly Vector2 ShortSize = new(1640f, 800f);

    public const float TabRowHeight = 96f;
    private static readonly Vector2 TabSize = new(360f, 84f);

    public static SettingsPanelParts Build(GameObject parent, Language texts, bool full)
    {
        var size = full ? FullSize : ShortSize;
        var root = parent.CreateRect(RootName).SetAnchored(Centre, Vector2.Zero, size).GameObject;
        root.AddComponent<FitInParent>();
        var tabs = root.CreateRect("Tabs").SetAnchored(Centre, new Vector2(0f, size.Y / 2f - TabRowHeight / 2f), new Vector2(size.X, TabRowHeight)).GameObject;
        var pageSize = new Vector2(size.X, size.Y - TabRowHeight - 14f);
        var area = root.CreateRect("Pages").SetAnchored(Centre, new Vector2(0f, -(TabRowHeight + 14f) / 2f), pageSize).GameObject;
        var pages = root.AddComponent<SettingsPages>();

        var general = SettingsGeneralPage.Build(NewPage(pages, tabs, area, pageSize, SettingsGeneralPage.Name, texts.settingsGeneral, UiArt.Icons.Settings),
            pageSize, texts, full);
        var controls = SettingsControlsPage.Build(NewPage(pages, tabs, area, pageSize, SettingsControlsPage.Name, texts.controls, UiArt.Icons.SteeringWheel),
            pageSize, texts);
        var keys = SettingsKeysPage.Build(NewPage(pages, tabs, area, pageSize, SettingsKeysPage.Name, texts.keyBindings, UiArt.Icons.Keyboard),
            pageSize, texts);
        var aids = AidSettingsBuilder.Build(NewPage(pages, tabs, area, pageSize, AidSettingsBuilder.PageName, texts.accessibility, UiArt.Icons.Accessibility),
            pageSize, texts);

        return new SettingsPanelParts
        {
            Root = root,
            Pages = pages,
            TabRow = tabs,
            PageArea = area,
            PageSize = pageSize,
            Full = full,
            Controls = pages.Tab(SettingsControlsPage.Name)!.GameObject.FindChild("Text")!.GetComponent<Label>()!,
            Graphics = general.Graphics,
            Audio = general.Audio,
            Language = general.Language,
            ControlButtons = controls.Pictures,
            QualityButtons = general.Quality,
            MusicToggle = general.Music,
            SoundToggle = general.Sound,
            LanguageButtons = general.Languages,
            FullScreenToggle = general.FullScreen,
            PauseWhenInactiveToggle = general.PauseWhenInactive,
            OnScreenButtons = controls.OnScreen,
            SensitivitySlider = controls.Sensitivity,
            SensitivityValue = controls.SensitivityValue,
            DeadZoneSlider = controls.DeadZone,
            DeadZoneValue = controls.DeadZoneValue,
            Keys = keys,
            Aids = aids,
        };
    }

    /// <summary>
    /// Adds a page with its tab after the others and returns the page, an empty rect of
    /// <see cref="SettingsPanelParts.PageSize"/> centred in the page area, to build the page's content on.
    /// </summary>
    public static GameObject AddPage(SettingsPanelParts parts, string name, string title, Sprite icon) =>
        NewPage(parts.Pages, parts.TabRow, parts.PageArea, parts.PageSize, name, title, icon);

    /// <summary>Points the panel's buttons at <paramref name="settings"/> and hands it the buttons it colours.</summary>
    /// <param name="waterfront">The arena's panel, whose steering choice goes to the mode being played.</param>
    public static void Wire(SettingsController settings, SettingsPanelParts parts, bool waterfront = false)
    {
        string[] controls = [SettingsController.SteeringWheel, SettingsController.TouchScreen, SettingsController.Gyro];
        for (var i = 0; i < controls.Length; i++)
        {
            var name = controls[i];
            parts.ControlButtons[i].OnClick.AddListener(waterfront ? () => settings.ChooseControl_waterfront(name) : () => settings.ChooseControl(name));
        }

        string[] qualities = [SettingsController.Ultra, SettingsController.High, SettingsController.Medium, SettingsController.Low];
        for (var i = 0; i < qualities.Length; i++)
        {
            var quality = qualities[i];
            parts.QualityButtons[i].OnClick.AddListener(() => settings.ChooseGraphicsQuality(quality));
        }

        foreach (var (code, button) in parts.LanguageButtons) button.OnClick.AddListener(() => settings.ChangeLanguage(code));
        parts.MusicToggle.OnClick.AddListener(settings.Music);
        parts.SoundToggle.OnClick.AddListener(settings.Sound);

        settings.steeringWheelController = parts.ControlButtons[0];
        settings.touchScreenController = parts.ControlButtons[1];
        settings.gyroController = parts.ControlButtons[2];
        settings.ultraGraphics = parts.QualityButtons[0];
        settings.highGraphics = parts.QualityButtons[1];
        settings.mediumGraphics = parts.QualityButtons[2];
        settings.lowGraphics = parts.QualityButtons[3];
        settings.musicButton = parts.MusicToggle;
        settings.soundButton = parts.SoundToggle;
        settings.selectedColor = UiPalette.SuccessGreen;
        settings.deselectedColor = UiPalette.Disabled;

        var display = settings.GameObject.AddComponent<DisplayToggles>();
        display.fullScreenButton = parts.FullScreenToggle;
        display.pauseWhenInactiveButton = parts.PauseWhenInactiveToggle;

        if (parts.Aids is not null) AidSettingsBuilder.Wire(parts.Aids);

        var controlsPage = settings.GameObject.AddComponent<ControlsSettings>();
        controlsPage.sensitivity = parts.SensitivitySlider;
        controlsPage.sensitivityValue = parts.SensitivityValue;
        controlsPage.deadZone = parts.DeadZoneSlider;
        controlsPage.deadZoneValue = parts.DeadZoneValue;
        controlsPage.onScreenButtons = parts.OnScreenButtons;
    }

    private static GameObject NewPage(SettingsPages pages, GameObject tabs, GameObject area, Vector2 pageSize, string name, string title, Sprite icon)
    {
        var tab = MenuWidgets.Button(tabs, name + "Tab", title, UiArt.Button, icon, TabSize, 34, out _, UiPalette.Disabled, iconSize: 52f);
        var page = area.CreateRect(name + "Page").SetAnchored(Centre, Vector2.Zero, pageSize).GameObject;
        pages.Add(name, tab, page);
        LayOutTabs(tabs);
        return page;
    }

    // The tabs side by side, centred over the pages.
    private static void LayOutTabs(GameObject tabs)
    {
        var count = tabs.ChildCount;
        const float pitch = 380f;
        for (var i = 0; i < count; i++)
            tabs.GetChild(i).GetComponent<RectTransform>()!.SetAnchored(Centre, new Vector2((i - (count - 1) / 2f) * pitch, 0f), TabSize);
    }
}
