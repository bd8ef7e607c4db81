using Parkwise.Game.Content;
using Parkwise.Game.Core;
using Parkwise.Game.Settings;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// What the builders of the menu scene hand one another: the canvas and its layers, the object carrying the
/// controller (attach further menu logic to <see cref="ControllerObject"/>), the canvas animator, the texts, and
/// the panels, entry buttons and widgets built so far, so a later builder can fill a panel or wire a button.
/// </summary>
public sealed record MenuSceneContext(
    Scene Scene,
    GameContent Content,
    Language Language,
    bool RightToLeft,
    Canvas Canvas,
    Animator Animator,
    MenuLayers Layers,
    GameObject ControllerObject,
    MenuController Controller,
    LanguageElements_MainMenu Texts)
{
    /// <summary>Every panel by its menu name.</summary>
    public Dictionary<string, MenuPanel> Panels { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Buttons that open a menu whose content another builder supplies (garage, settings, rewards). They are wired
    /// but not interactable: the builder that fills the menu makes them interactable.
    /// </summary>
    public Dictionary<string, List<Button>> Entries { get; } = new(StringComparer.Ordinal);

    /// <summary>The mode cards by mode name: "ParkingMode", "FunMode", "FreeMode", "DriftMode".</summary>
    public Dictionary<string, ModeCard> ModeCards { get; } = new(StringComparer.Ordinal);

    /// <summary>The parking group buttons by mode name: "BeginnerMode", "TimeMode", "ExpertMode".</summary>
    public Dictionary<string, Button> GroupButtons { get; } = new(StringComparer.Ordinal);

    /// <summary>The holder of the level buttons (child i is level i + 1).</summary>
    public GameObject? LevelsParent { get; set; }

    /// <summary>The title above the level buttons.</summary>
    public Label? LevelHeader { get; set; }

    /// <summary>The 3D scene behind the menu, with the turntable the shown car stands on.</summary>
    public MenuBackdrop? Backdrop { get; set; }

    /// <summary>The first-visit pointer of the main menu (hidden; the menu tutorial shows it).</summary>
    public Image? TutorialArrow { get; set; }

    /// <summary>The panel object of a menu, or null.</summary>
    public GameObject? Panel(string menuName) => Panels.TryGetValue(menuName, out var p) ? p.GameObject : null;

    /// <summary>The rect inside a panel that its own content goes into.</summary>
    public GameObject? ContentOf(string menuName) => Panel(menuName)?.FindChild(MenuPanels.ContentName);

    public void AddEntry(string menuName, Button button)
    {
        if (!Entries.TryGetValue(menuName, out var list)) Entries[menuName] = list = [];
        list.Add(button);
    }
}
