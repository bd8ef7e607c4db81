using Parkwise.Game.UI;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Arena;

/// <summary>The waterfront's overlay of the driving HUD, both modes: the pause and mirror buttons, the mirror, and a canvas for a mode's counters.</summary>
public sealed class ArenaHud
{
    /// <summary>The canvas above the driving controls where a mode puts its counters and signs.</summary>
    public required GameObject Root { get; init; }

    public required Button PauseButton { get; init; }

    public required Button MirrorButton { get; init; }

    public required Mirror Mirror { get; init; }

    public required GameObject MirrorFrame { get; init; }
}
