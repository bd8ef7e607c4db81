using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>What a settings panel's content is made of, for the settings controller and the scene's text component.</summary>
public sealed class SettingsPanelParts
{
    /// <summary>The block holding the tabs and the pages, laid out at its design size and shrunk to fit.</summary>
    public required GameObject Root { get; init; }

    /// <summary>The tabs and the pages; <see cref="SettingsPanelBuilder.AddPage"/> adds another.</summary>
    public required SettingsPages Pages { get; init; }

    /// <summary>The row of tabs along the block's top.</summary>
    public required GameObject TabRow { get; init; }

    /// <summary>Where the pages go, each filling it.</summary>
    public required GameObject PageArea { get; init; }

    /// <summary>The design size of every page.</summary>
    public required Vector2 PageSize { get; init; }

    /// <summary>Whether this is the menu's full panel (with the languages) or a gameplay scene's.</summary>
    public required bool Full { get; init; }

    /// <summary>The controls page's tab label.</summary>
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

    public required Button FullScreenToggle { get; init; }

    public required Button PauseWhenInactiveToggle { get; init; }

    /// <summary>AUTO (the on-screen controls step aside for keys and pads) and ALWAYS.</summary>
    public required Button[] OnScreenButtons { get; init; }

    public required Slider SensitivitySlider { get; init; }

    public required Label SensitivityValue { get; init; }

    public required Slider DeadZoneSlider { get; init; }

    public required Label DeadZoneValue { get; init; }

    /// <summary>The keys page's slots, question and reset.</summary>
    public required Parkwise.Game.Settings.KeyBindingsEditor Keys { get; init; }

    /// <summary>The accessibility page: text size, reduced motion, parking sensors.</summary>
    public AidSettingsParts? Aids { get; init; }

    /// <summary>Where the keyboard or pad lands when the panel opens: the tab of the page shown.</summary>
    public Selectable First => Pages.CurrentTab ?? ControlButtons[0];
}
