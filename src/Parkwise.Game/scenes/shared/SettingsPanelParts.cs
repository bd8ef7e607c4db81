using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>What a settings panel's content is made of, for the settings controller and the scene's text component.</summary>
public sealed class SettingsPanelParts
{
    /// <summary>The block holding everything, laid out at its design size and shrunk to fit.</summary>
    public required GameObject Root { get; init; }

    public required Label Controls { get; init; }

    public required Label Graphics { get; init; }

    /// <summary>The audio section's title: "MUSIC" in the menu, "SOUND" in play.</summary>
    public required Label Audio { get; init; }

    /// <summary>Steering wheel, buttons, tilt.</summary>
    public required Button[] ControlButtons { get; init; }

    /// <summary>Ultra, high, medium, low.</summary>
    public required Button[] QualityButtons { get; init; }

    public required Button MusicToggle { get; init; }

    public required Button SoundToggle { get; init; }

    /// <summary>The language section's title; only the full panel has one.</summary>
    public Label? Language { get; init; }

    /// <summary>One button per language code, in <see cref="Parkwise.Game.Settings.LanguageNames.Codes"/> order; empty on the short panel.</summary>
    public IReadOnlyDictionary<string, Button> LanguageButtons { get; init; } = new Dictionary<string, Button>();

    public Button? FullScreenToggle { get; init; }

    public Button? PauseWhenInactiveToggle { get; init; }

    /// <summary>The controls list; only the full panel has one.</summary>
    public GameObject? Bindings { get; init; }

    /// <summary>Where the keyboard or pad lands first: the chosen steering's button.</summary>
    public Button First => ControlButtons[0];
}
