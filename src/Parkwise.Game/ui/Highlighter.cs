using Parkwise.Platform.Objects;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;

namespace Parkwise.Game.UI;

/// <summary>Blinks its canvas group, in real time, so it keeps blinking while the game is paused.</summary>
public sealed class Highlighter : Component
{
    protected override void Start()
    {
        if (GetComponent<CanvasGroup>() is not { } group) return;
        Host.Tweener.Fade(group, 0f, 1.5f).SetLoops(1000, LoopType.Yoyo).SetRealtime();
    }
}
