using Parkwise.Game.Core;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.Parking;

/// <summary>
/// The first level's guide: a welcome pop-up with an extra arrow, then the steps the pop-ups' buttons call, and the
/// whole guide gone half a second after the player first presses the gas.
/// </summary>
public sealed class Tutorial : Component
{
    public const float CloseDelay = 0.5f;

    public List<GameObject> popUps = [];
    public bool _isDoneBefore;
    public GameObject? extraArrow;
    public GameObject? fingerPointer;
    public GameObject? slider;

    private bool OnFirstLevel => Host.PlainPrefs.GetInt(ProfileKeys.SelectedLevel) == 1;

    public void Step(int nextStepIndex)
    {
        if (!OnFirstLevel) return;
        for (var i = 0; i < popUps.Count; i++) popUps[i].SetActive(i == nextStepIndex);
        if (nextStepIndex == 1)
        {
            fingerPointer?.SetActive(true);
            slider?.SetActive(true);
        }
        else if (nextStepIndex == 0)
        {
            extraArrow?.SetActive(true);
        }
    }

    public void GasButton()
    {
        if (!OnFirstLevel || _isDoneBefore) return;
        Host.Tweener.DelayedCall(CloseDelay, Close, realtime: true, target: this);
    }

    protected override void Start()
    {
        if (OnFirstLevel) Step(0);
        else
            foreach (var p in popUps) p.SetActive(false);
    }

    private void Close()
    {
        foreach (var p in popUps) p.SetActive(false);
        fingerPointer?.SetActive(false);
        slider?.SetActive(false);
        _isDoneBefore = true;
    }
}
