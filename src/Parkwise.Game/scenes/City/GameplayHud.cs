/*
 * Carries the finished driving HUD from GameplayHudBuilder to the code that wires the controllers,
 * such as FreeDriveWiring. It has no behaviour: the required init-only properties make the builder
 * supply every part, and none can be swapped afterwards.
 */
using Parkwise.Game.Parking;
using Parkwise.Game.UI;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Scenes.City;

/// <summary>What the driving HUD is made of, for the wiring of the controllers.</summary>
public sealed class GameplayHud
{
    /// <summary>
    /// The overlay canvas object. Controls hangs elsewhere, so hiding one does not hide the other.
    /// </summary>
    public required GameObject Root { get; init; }

    public required GameObject Controls { get; init; }

    public required OnScreenControls OnScreen { get; init; }

    public required Scrollbar GearBox { get; init; }

    public required Button PauseButton { get; init; }

    public required Button CameraButton { get; init; }

    public required Button MirrorButton { get; init; }

    public required Mirror Mirror { get; init; }

    public required GameObject MirrorFrame { get; init; }

    public required GameObject Counters { get; init; }

    public required DisplayCrash CrashCounter { get; init; }

    public required DisplayParkingLot BayCounter { get; init; }

    public required GameObject TimeDisplayer { get; init; }

    public required Label TimerText { get; init; }

    public required GameObject MatchBetter { get; init; }

    public required Label MatchBetterText { get; init; }

    public required GameObject SlowDownSign { get; init; }

    public required Label SlowDownText { get; init; }

    public required GameObject CanBeCompletedSign { get; init; }

    /// <summary>
    /// Sits under Controls, not Root, so it disappears with the driving controls. This is the
    /// holder; the moving picture is its child.
    /// </summary>
    public required GameObject Arrow { get; init; }

    public required Tutorial Tutorial { get; init; }

    /// <summary>
    /// In card order: the button at index 0 calls Tutorial.Step(1).
    /// </summary>
    public required IReadOnlyList<Button> TutorialNextButtons { get; init; }

    public required Label Debugger { get; init; }

    public required MobileDebugger MobileDebugger { get; init; }

    public required GameObject DebugOverlay { get; init; }

    public required Label TestDriveBanner { get; init; }
}
