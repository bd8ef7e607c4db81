/*
 * Assembles the settings panel in code and joins it to the HUD and the controllers, all in one
 * call to Build. The canvas, card and controls come first, then a separate holder object that
 * carries the SettingsController and the ArenaSettingsToggle, and last the HUD button. Both the
 * HUD button and the panel's close button call toggle.Settings, which opens or closes the menu by
 * its present state. Build returns the wired SettingsController to the caller.
 */
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Art.World;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Settings;
using Parkwise.Game.UI.Driving;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.UI;
using SettingsController = Parkwise.Game.Settings.Settings;

namespace Parkwise.Game.Scenes.Arena;

/// <summary>
/// The waterfront's settings: a settings button beside the camera and reset buttons, the short settings panel over
/// the HUD, and the settings controller, whose steering choice goes to the mode being played (drift or fun).
/// </summary>
public static class ArenaSettingsBuilder
{
    public const string CanvasName = "Settings";
    public const string ButtonName = "SettingsButton";
    public const string ObjectName = "_Settings";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static SettingsController Build(Scene scene, DrivingHud hud, WorldMaterials? materials)
    {
        var texts = LanguageManager.Current;
        // Sorting ten above the HUD's canvas puts the panel in front of the driving controls.
        var canvas = scene.CreateCanvas(CanvasName, hud.Canvas.SortOrder + 10);
        var menu = canvas.GameObject.CreatePanel("SettingsMenu", UiPalette.DarkOverlay).GameObject;
        var card = MenuWidgets.Card(menu, "Panel", UiPalette.PanelLight);
        card.RectTransform!.SetAnchored(Centre, Vector2.Zero, new Vector2(1180f, 780f));
        var panel = card.GameObject;
        var header = MenuWidgets.Text(panel, "Header", texts.settings, 64, UiPalette.TextDark);
        header.RectTransform!.SetAnchored(Centre, new Vector2(0f, 310f), new Vector2(700f, 90f));
        var close = MenuWidgets.RoundButton(panel, "CloseButton", UiArt.ButtonRoundRed, UiArt.Icons.Cross, 84f);
        close.Rect().SetAnchored(Centre, new Vector2(512f, 318f), close.Rect().SizeDelta);
        var body = panel.CreateRect("Body").SetAnchored(Centre, new Vector2(0f, -50f), SettingsPanelBuilder.ShortSize).GameObject;
        var parts = SettingsPanelBuilder.Build(body, texts, full: false);

        var holder = scene.CreateObject(ObjectName);
        var settings = holder.AddComponent<SettingsController>();
        SettingsPanelBuilder.Wire(settings, parts, waterfront: true);
        // The lookup also takes in inactive objects; if none has that name, music is set to null.
        settings.music = scene.FindIncludingInactive(CarSoundsBuilder.MusicName)?.GetComponent<AudioSource>();
        SettingsSurfaces.Wire(settings, scene, materials);

        // The toggle sits on the holder and not on the menu, so hiding the menu leaves the
        // component that must reopen it active.
        var toggle = holder.AddComponent<ArenaSettingsToggle>();
        toggle.settingsMenu = menu;
        toggle.firstSelected = parts.First;
        var open = HudWidgets.RoundButton(hud.TopRight, ButtonName, UiArt.ButtonRoundBlue, UiArt.Icons.Settings, 104f, Vector2.One, new Vector2(-350f, -70f));
        open.OnClick.AddListener(toggle.Settings);
        close.OnClick.AddListener(toggle.Settings);
        // The menu is hidden only once everything in it has been built and wired, so play starts
        // with the panel closed.
        menu.SetActive(false);
        return settings;
    }
}
