using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// Bobs a pointer towards what it points at and back, forever, starting 0.15 s after it starts: its anchored
/// position glides <see cref="move"/> units along <see cref="axis"/> (up by default, the anchored Y).
/// </summary>
public sealed class PointerBob : Component
{
    public float move = 22f;
    public float time = 0.55f;
    public Ease ease = Ease.InOutSine;

    /// <summary>The direction of the glide in canvas units, y up.</summary>
    public Vector2 axis = Vector2.UnitY;

    protected override void Start()
    {
        if (GetComponent<RectTransform>() is not { } rect) return;
        var rest = rect.AnchoredPosition;
        Host.Tweener.AnchorPos(rect, rest + Vector2.Normalize(axis) * move, time).SetEase(ease).SetLoops(-1, LoopType.Yoyo).SetDelay(0.15f);
    }
}
