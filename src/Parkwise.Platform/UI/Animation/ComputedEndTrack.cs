using System.Numerics;
using Parkwise.Platform.Tweening;

namespace Parkwise.Platform.UI;

/// <summary>Moves a rect from where it is to a spot computed when the clip starts (off screen for a slide-out).</summary>
internal sealed class ComputedEndTrack : AnimationTrack
{
    private readonly RectTransform _rect;
    private readonly Func<Vector2> _toAtStart;
    private Vector2 _from;
    private Vector2 _to;

    public ComputedEndTrack(RectTransform rect, Func<Vector2> toAtStart, Ease ease, float start, float end)
        : base(rect, "anchoredPosition", ease, start, end)
    {
        _rect = rect;
        _toAtStart = toAtStart;
    }

    internal override void Begin()
    {
        _from = _rect.AnchoredPosition;
        _to = _toAtStart();
    }

    internal override void Apply(float clipTime)
    {
        if (TargetIsGone) return;
        _rect.AnchoredPosition = Vector2.Lerp(_from, _to, Local(clipTime));
    }
}
