using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>What the aids block of a settings page is made of.</summary>
public sealed class AidSettingsParts
{
    public required GameObject Root { get; init; }

    public required Label TextSizeTitle { get; init; }

    /// <summary>100 %, 125 %, 150 %.</summary>
    public required Button[] TextSizeButtons { get; init; }

    public required Button ReducedMotionToggle { get; init; }

    public required Label SensorsTitle { get; init; }

    /// <summary>Beginner levels, always, off.</summary>
    public required Button[] SensorButtons { get; init; }

    /// <summary>Where the keyboard or pad lands first: the text sizes.</summary>
    public Button First => TextSizeButtons[0];
}
