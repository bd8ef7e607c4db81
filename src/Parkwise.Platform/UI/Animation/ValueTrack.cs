using Parkwise.Platform.Tweening;

namespace Parkwise.Platform.UI;

/// <summary>
/// A track that blends a value from a start to an end. The start is fixed, computed when the clip starts, or (when
/// neither is given) read from the object when the clip starts.
/// </summary>
public sealed class ValueTrack<T> : AnimationTrack where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T? _from;
    private readonly Func<T>? _fromAtStart;
    private T _start;

    public ValueTrack(object target, string property, Func<T> getter, Action<T> setter, Func<T, T, float, T> lerp,
        T? from, T to, Ease ease, float start = 0f, float end = 1f, Func<T>? fromAtStart = null)
        : base(target, property, ease, start, end)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        _from = from;
        _fromAtStart = fromAtStart;
        To = to;
    }

    public T To { get; }

    internal override void Begin() => _start = _from ?? _fromAtStart?.Invoke() ?? _getter();

    internal override void Apply(float clipTime)
    {
        if (TargetIsGone) return;
        _setter(_lerp(_start, To, Local(clipTime)));
    }
}
