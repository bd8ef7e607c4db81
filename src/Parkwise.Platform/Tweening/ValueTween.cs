namespace Parkwise.Platform.Tweening;

/// <summary>Tweens any value between its start (read at first run) and an end value with a lerp function.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private T _start = default!;

    public ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        End = end;
        Duration = duration;
    }

    public T End { get; }

    public T StartValue => _start;

    protected override void Capture() => _start = _getter();

    protected override void Apply(float t) => _setter(_lerp(_start, End, t));
}
