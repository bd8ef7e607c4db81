using Parkwise.Game.Core;
using Parkwise.Game.Scenes;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.UI;

/// <summary>The rear-view mirror: the mirror camera of the car being driven, switched on and off by its button.</summary>
public sealed class Mirror : Component
{
    public GameObject? mirrorbutton;
    public GameObject? mirrorcamera;

    /// <summary>One mirror camera per car, in car-list order.</summary>
    public GameObject[] cameras = [];

    /// <summary>The fun-mode cars' mirror cameras, in car-list order.</summary>
    public GameObject[] cameras1 = [];

    public void Click() => mirrorcamera?.SetActive(!mirrorcamera.ActiveSelf);

    protected override void Start()
    {
        var plain = Host.PlainPrefs;
        var scene = Host.Scenes.ActiveScene?.Name;
        if (scene == SceneIndex.ArenaName)
            mirrorcamera = Entry(plain.GetInt(ProfileKeys.DriftModeSelected) == 1 ? cameras : cameras1, plain.GetInt(ProfileKeys.SelectedCar));
        else if (scene == SceneIndex.CityName)
            mirrorcamera = Entry(cameras, plain.GetInt(plain.GetInt(ProfileKeys.SelectedLevel) == -2 ? ProfileKeys.TestDriveCar : ProfileKeys.SelectedCar));
        mirrorcamera?.SetActive(false);
    }

    // A stale index drives car 0, and so does its mirror.
    private static GameObject? Entry(GameObject[] list, int index) => list.Length == 0 ? null : list[CarIndex.Valid(index, list.Length)];
}
