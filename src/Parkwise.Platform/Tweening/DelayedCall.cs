namespace Parkwise.Platform.Tweening;

/// <summary>A callback after a delay; its OnComplete is the call.</summary>
public sealed class DelayedCall : Tween
{
    public DelayedCall(float delay) => Duration = delay;

    protected override void Capture() { }

    protected override void Apply(float t) { }
}
