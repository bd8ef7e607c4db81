using Parkwise.Platform.Objects;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;

namespace Parkwise.Game.UI;

/// <summary>
/// A guide hint that repeats for ever: a finger (its name says "Finger") taps down to <see cref="moveY"/>; anything
/// else fills its image from empty to full, like a slider being dragged.
/// </summary>
public sealed class PointFinger : Component
{
    public float moveY;
    public float time = 1f;
    public Ease ease = Ease.InOutQuad;

    protected override void Start()
    {
        var tweener = Host.Tweener;
        if (Name.Contains("Finger", StringComparison.Ordinal))
        {
            tweener.MoveLocalY(Transform, moveY, time).SetEase(ease).SetLoops(-1, LoopType.Restart);
            return;
        }

        if (GetComponent<Image>() is { } image) tweener.Fill(image, 1f, time).SetEase(ease).SetLoops(-1, LoopType.Restart);
    }
}
