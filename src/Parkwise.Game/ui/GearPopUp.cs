using Parkwise.Game.Core;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.UI;

/// <summary>
/// The gear hint beside the selector ("stop inside the bay, then shift to N"): shown in the first three parking levels
/// only. Free driving and test drives have no bay, so there it would tell the player to do something they cannot.
/// </summary>
public sealed class GearPopUp : Component
{
    public const int FirstLevelWithout = 4;

    public static bool ShownIn(int level) => level >= 1 && level < FirstLevelWithout;

    protected override void Start() =>
        GameObject.SetActive(ShownIn(Host.PlainPrefs.GetInt(ProfileKeys.SelectedLevel)));
}
