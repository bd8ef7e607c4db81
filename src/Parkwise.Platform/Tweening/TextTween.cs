namespace Parkwise.Platform.Tweening;

/// <summary>Types a text on letter by letter, optionally after the text already there.</summary>
public sealed class TextTween : Tween
{
    private readonly Func<string> _getter;
    private readonly Action<string> _setter;
    private readonly bool _richText;
    private readonly bool _append;
    private string _start = string.Empty;
    private int _visible;

    public TextTween(Func<string> getter, Action<string> setter, string end, float duration, bool richText, bool append)
    {
        _getter = getter;
        _setter = setter;
        End = end;
        Duration = duration;
        _richText = richText;
        _append = append;
    }

    public string End { get; }

    protected override void Capture()
    {
        _start = _getter();
        _visible = RichText.VisibleLength(End, _richText);
    }

    protected override void Apply(float t)
    {
        var n = (int)MathF.Round(Math.Clamp(t, 0f, 1f) * _visible, MidpointRounding.AwayFromZero);
        var typed = RichText.Prefix(End, n, _richText);
        if (_append)
        {
            _setter(_start + typed);
            return;
        }

        // The typed part replaces the old text from the left, the way a type-on replaces a placeholder.
        var rest = _start.Length > typed.Length && n < _visible ? _start[typed.Length..] : string.Empty;
        _setter(typed + rest);
    }
}
