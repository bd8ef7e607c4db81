using Parkwise.Game.Core;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.UI;

/// <summary>The gear hint beside the selector: shown in the first three levels (and free driving and test drives).</summary>
public sealed class GearPopUp : Component
{
    public const int FirstLevelWithout = 4;

    protected override void Start() =>
        GameObject.SetActive(Host.PlainPrefs.GetInt(ProfileKeys.SelectedLevel) < FirstLevelWithout);
}
