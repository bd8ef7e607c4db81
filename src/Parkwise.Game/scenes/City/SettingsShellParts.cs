/*
 * Lets the whole set of settings controls be handed over as one object; required makes a missing
 * control a compile error, and init keeps each reference fixed.
 */
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.City;

/// <summary>The labels and buttons of the city's settings panel.</summary>
public sealed class SettingsShellParts
{
    public required Label Header { get; init; }
    public required Label Controls { get; init; }
    public required Label Graphics { get; init; }
    public required Label Sound { get; init; }
    public required Button Ultra { get; init; }
    public required Button High { get; init; }
    public required Button Medium { get; init; }
    public required Button Low { get; init; }
    /// <summary>
    /// The array itself is fixed, its elements are not.
    /// </summary>
    public required Button[] ControlTypes { get; init; }
    public required Button SoundToggle { get; init; }
    public required Button Close { get; init; }
}
