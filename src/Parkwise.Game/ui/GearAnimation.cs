using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;

namespace Parkwise.Game.UI;

/// <summary>Makes a control glow: its target graphic's colour swings to <see cref="highlightedColor"/> and back.</summary>
public sealed class GearAnimation : Component
{
    public Color highlightedColor = Color.White;
    public float duration = 1f;

    protected override void Start()
    {
        var graphic = GetComponent<Selectable>()?.TargetGraphic;
        if (graphic is null) return;
        Host.Tweener.ColorTo(graphic, highlightedColor, duration).SetLoops(100, LoopType.Yoyo);
    }
}
