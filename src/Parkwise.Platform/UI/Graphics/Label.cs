using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Platform.UI;

/// <summary>
/// Text in a rect, laid out with the host's <see cref="ITextMeasurer"/>: aligned by <see cref="Alignment"/>,
/// wrapped between words at the rect's width (<see cref="WrapMode"/>), optionally shrunk to fit
/// (<see cref="BestFit"/>), with a small rich-text subset when <see cref="RichText"/> is on. Font sizes are in canvas
/// units. Layout is cached until the text, a setting, the rect's size or the measurer changes.
/// </summary>
public sealed class Label : Graphic
{
    private string _text = string.Empty;
    private float _fontSize = 32f;
    private FontStyle _fontStyle;
    private TextAnchor _alignment = TextAnchor.MiddleCenter;
    private bool _richText = true;
    private TextWrapMode _wrapMode = TextWrapMode.Wrap;
    private bool _bestFit;
    private int _minFontSize = 10;
    private int _maxFontSize = 40;
    private float _lineSpacing = 1f;

    private int _version;
    private StyledText? _styled;
    private int _styledVersion = -1;
    private TextLayout _layout = TextLayout.Empty;
    private int _layoutVersion = -1;
    private Vector2 _layoutSize;
    private ITextMeasurer? _layoutMeasurer;
    private float _layoutScale = 1f;

    /// <summary>The text as written, tags included. Null reads as empty.</summary>
    public string Text
    {
        get => _text;
        set => Set(ref _text, value ?? string.Empty);
    }

    /// <summary>Size in canvas units; sizes that are not positive are refused.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (value > 0 && float.IsFinite(value)) Set(ref _fontSize, value);
        }
    }

    public FontStyle FontStyle
    {
        get => _fontStyle;
        set => Set(ref _fontStyle, value);
    }

    /// <summary>Where the block of lines sits in the rect; middle centre unless set.</summary>
    public TextAnchor Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>Whether &lt;b&gt;, &lt;color=…&gt; and &lt;size=…&gt; tags style the text (on unless set) rather than show as typed.</summary>
    public bool RichText
    {
        get => _richText;
        set => Set(ref _richText, value);
    }

    public TextWrapMode WrapMode
    {
        get => _wrapMode;
        set => Set(ref _wrapMode, value);
    }

    /// <summary>Ignore <see cref="FontSize"/> and use the largest size from <see cref="MinFontSize"/> to
    /// <see cref="MaxFontSize"/> at which the text fits the rect without splitting a word.</summary>
    public bool BestFit
    {
        get => _bestFit;
        set => Set(ref _bestFit, value);
    }

    public int MinFontSize
    {
        get => _minFontSize;
        set => Set(ref _minFontSize, Math.Max(1, value));
    }

    public int MaxFontSize
    {
        get => _maxFontSize;
        set => Set(ref _maxFontSize, Math.Max(1, value));
    }

    /// <summary>Multiplier of the font's line height (1 is single spacing).</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set
        {
            if (float.IsFinite(value)) Set(ref _lineSpacing, Math.Max(0f, value));
        }
    }

    /// <summary>When set, the text is drawn four more times around itself in this colour, <see cref="OutlineDistance"/> apart.</summary>
    public Color? OutlineColor { get; set; }

    public Vector2 OutlineDistance { get; set; } = new(1.5f, 1.5f);

    /// <summary>When set, a copy of the text is drawn behind it in this colour, moved by <see cref="ShadowOffset"/> (y up).</summary>
    public Color? ShadowColor { get; set; }

    public Vector2 ShadowOffset { get; set; } = new(2f, -2f);

    /// <summary>The text laid out in the rect as it is now (recomputed only after a change).</summary>
    public TextLayout Layout
    {
        get
        {
            var size = RectTransform?.Size ?? Vector2.Zero;
            return LayoutFor(size, Host.Ui.TextMeasurer);
        }
    }

    /// <summary>Width of the text on one line, without wrapping, at <see cref="FontSize"/>.</summary>
    public float PreferredWidth
    {
        get
        {
            var request = new TextLayoutRequest(_fontSize, TextAnchor.UpperLeft, TextWrapMode.Overflow, false, _minFontSize,
                _maxFontSize, _lineSpacing, float.MaxValue, float.MaxValue);
            return TextLayoutEngine.Layout(Styled(), request, Host.Ui.TextMeasurer).Width;
        }
    }

    internal TextLayout LayoutFor(Vector2 rectSize, ITextMeasurer measurer)
    {
        var scale = TextScale;
        if (_layoutVersion == _version && _layoutSize == rectSize && ReferenceEquals(_layoutMeasurer, measurer) && _layoutScale == scale)
            return _layout;
        _layout = TextLayoutEngine.Layout(Styled(), Request(rectSize, scale), measurer);
        _layoutVersion = _version;
        _layoutSize = rectSize;
        _layoutMeasurer = measurer;
        _layoutScale = scale;
        return _layout;
    }

    private float TextScale => GameObjectOrNull is { } owner ? owner.Scene.Host.Ui.TextScale : 1f;

    /// <summary>
    /// The layout asked for at the player's text size: a larger size grows the text as far as its rect allows, up to
    /// the scaled size, and never below what it would be without it, so a larger size never cuts a word that fitted.
    /// </summary>
    private TextLayoutRequest Request(Vector2 rectSize, float scale)
    {
        if (scale <= 1f)
            return new TextLayoutRequest(_fontSize, _alignment, _wrapMode, _bestFit, _minFontSize, _maxFontSize, _lineSpacing, rectSize.X, rectSize.Y);
        var low = _bestFit ? _minFontSize : Math.Max(1, (int)MathF.Floor(_fontSize));
        var high = (int)MathF.Round((_bestFit ? _maxFontSize : _fontSize) * scale);
        return new TextLayoutRequest(_fontSize, _alignment, _wrapMode, true, low, Math.Max(low, high), _lineSpacing, rectSize.X, rectSize.Y);
    }

    internal override void Emit(UiDrawListBuilder builder, in LayoutFrame frame, float groupAlpha) =>
        builder.AddLabel(this, frame, groupAlpha);

    private StyledText Styled()
    {
        if (_styled is null || _styledVersion != _version)
        {
            _styled = StyledText.Parse(_text, _richText, _fontStyle == FontStyle.Bold);
            _styledVersion = _version;
        }

        return _styled;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _version++;
    }
}
