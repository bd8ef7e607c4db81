using Parkwise.Game.Core;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.UI;

/// <summary>
/// The gear hint beside the selector ("stop inside the bay, then shift to N"): shown in the first three parking levels
/// and the first three fun levels only. Free driving, test drives and drift runs have no bay, so there it would tell
/// the player to do something they cannot.
/// </summary>
public sealed class GearPopUp : Component
{
    public const int FirstLevelWithout = 4;

    public static bool ShownIn(int level) => level >= 1 && level < FirstLevelWithout;

    protected override void Start()
    {
        var prefs = Host.PlainPrefs;
        // The waterfront plays a fun level or a drift run; the city level last chosen says nothing about either.
        var shown = Scene.Name == Scenes.SceneIndex.ArenaName
            ? prefs.GetInt(ProfileKeys.DriftModeSelected) == 0 && ShownIn(prefs.GetInt(ProfileKeys.SelectedFunLevel))
            : ShownIn(prefs.GetInt(ProfileKeys.SelectedLevel));
        GameObject.SetActive(shown);
    }
}
