using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Arena;

/// <summary>The waterfront's panels shared by both modes; a mode adds its own under <see cref="Root"/>.</summary>
public sealed class ArenaMenus
{
    /// <summary>The panels' canvas, over the HUD.</summary>
    public required GameObject Root { get; init; }

    public required GameObject PauseMenu { get; init; }
    public required Label GamePaused { get; init; }
    public required Button Resume { get; init; }
    public required Button RestartPause { get; init; }

    /// <summary>The pause panel's skip button, hidden unless a mode (the fun levels) binds it.</summary>
    public required Button SkipLevelPause { get; init; }
    public required Button MainMenuPause { get; init; }
    public required Button SettingsButton { get; init; }

    public required GameObject SettingsMenu { get; init; }
    public required SettingsPanelParts Settings { get; init; }
    public required Label SettingsHeader { get; init; }
    public required Button SettingsClose { get; init; }

    public required GameObject LoadingScreen { get; init; }
    public required Slider LoadingSlider { get; init; }
    public required Image CarLoadingIcon { get; init; }
    public required Label LoadingText { get; init; }
}
