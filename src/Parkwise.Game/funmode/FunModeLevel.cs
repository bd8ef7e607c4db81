using Parkwise.Platform.Objects;

namespace Parkwise.Game.FunMode;

/// <summary>
/// On each fun level object of the waterfront: where the car starts (and is put back by a reset or after a fall)
/// and the level's one bay. The level object stands inactive until its level is played.
/// </summary>
public sealed class FunModeLevel : Component
{
    public Transform? spawnPoint;
    public GameObject? parkingArea;
}
