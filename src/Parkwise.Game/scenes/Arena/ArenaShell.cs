using Parkwise.Game.Drift;
using Parkwise.Game.Garage;
using Parkwise.Game.Parking;
using Parkwise.Game.Settings;
using Parkwise.Game.UI.Driving;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Scenes;
using SettingsController = Parkwise.Game.Settings.Settings;

namespace Parkwise.Game.Scenes.Arena;

/// <summary>
/// What the waterfront gives both of its modes, built by <see cref="ArenaShellBuilder"/> before the mode: the world,
/// the cars (inactive, catalogue order), the driving HUD with the pause and mirror buttons, the pause, settings and
/// loading panels, and the controller object with the screens (<see cref="DriftUIManager"/>), the settings, the back
/// key and the panels' navigation. A mode places its car, adds its controller to <see cref="Controller"/>, its
/// panels under <see cref="ArenaMenus.Root"/> (with a <see cref="PanelFocus"/> in <see cref="Navigation"/>) and its
/// labels to <see cref="Texts"/>, which is attached once the mode is built.
/// </summary>
public sealed class ArenaShell
{
    public const string ControllerName = "_ArenaController";

    public required Scene Scene { get; init; }

    public required ArenaMode Mode { get; init; }

    public required ArenaWorldBuilder World { get; init; }

    public required CarHolder Cars { get; init; }

    /// <summary>The start of a drift run; also where a fun level with no start of its own would begin.</summary>
    public required Transform DriftSpawn { get; init; }

    public required DrivingHud Driving { get; init; }

    public required ArenaHud Hud { get; init; }

    public required ArenaMenus Menus { get; init; }

    /// <summary>"_ArenaController": the screens, the settings, the back key, the navigation and the input gate; the mode's controller goes here too.</summary>
    public required GameObject Controller { get; init; }

    public required DriftUIManager Ui { get; init; }

    public required SettingsController Settings { get; init; }

    /// <summary>Topmost first; a mode inserts its panels before the pause panel's entry.</summary>
    public required GameplayNavigation Navigation { get; init; }

    /// <summary>The scene's text component, filled in by the shell and the mode, attached when the mode is built.</summary>
    public required LanguageElements_DriftMode Texts { get; init; }
}
