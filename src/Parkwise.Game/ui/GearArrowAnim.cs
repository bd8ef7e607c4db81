using Parkwise.Game.Core;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Tweening;

namespace Parkwise.Game.UI;

/// <summary>
/// The arrow that points at the gear selector, bobbing along X for ever. Bigger on the first level (unless it is a
/// pointer), absent in free driving and test drives.
/// </summary>
public sealed class GearArrowAnim : Component
{
    public float moveX = 10f;
    public float time = 1f;
    public Ease ease = Ease.InOutQuad;

    protected override void Start()
    {
        var level = Host.PlainPrefs.GetInt(ProfileKeys.SelectedLevel);
        if (level == -1)
        {
            GameObject.SetActive(false);
            return;
        }

        if (level == 1 && !Name.Contains("Pointer", StringComparison.Ordinal)) Transform.LocalScale *= 1.3f;
        Host.Tweener.MoveLocalX(Transform, moveX, time).SetEase(ease).SetLoops(-1, LoopType.Yoyo);
        if (level == -2) GameObject.SetActive(false);
    }
}
