using Parkwise.Platform.Objects;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;

namespace Parkwise.Game.UI;

/// <summary>A menu arrow that bobs for ever: a moment after it starts, its anchored Y glides to <see cref="moveY"/> and back.</summary>
public sealed class Arrow_MainMenu : Component
{
    public float moveY = 10f;
    public float time = 1f;
    public Ease ease = Ease.InOutQuad;

    protected override void Start()
    {
        if (GetComponent<RectTransform>() is not { } rect) return;
        Host.Tweener.AnchorPosY(rect, moveY, time).SetEase(ease).SetLoops(-1, LoopType.Yoyo).SetDelay(0.15f);
    }
}
