using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Services;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Rewards;

/// <summary>
/// Makes a reward button pulse: it pops in a moment after its scene starts and then breathes between its size and
/// 1.1 times it. Without a network the offer cannot pay, so the button is switched off and stays still.
/// </summary>
public sealed class MoreRewardAnim : Component
{
    public float time = 0.75f;
    public Ease ease = Ease.InOutSine;

    protected override void Start()
    {
        var obj = GameObject;
        obj.SetActive(false);
        Host.Tweener.DelayedCall(0.8f, () => obj.SetActive(true), realtime: true, target: obj);
        if (Host.Device.Reachability == NetworkReachability.NotReachable)
        {
            if (GetComponent<Button>() is { } button) button.Interactable = false;
            return;
        }

        Host.Tweener.Scale(Transform, new Vector3(1.1f), time).SetEase(ease).SetLoops(-1, LoopType.Yoyo);
    }
}
