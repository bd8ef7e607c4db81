using System.Numerics;
using Parkwise.Platform.Objects;

namespace Parkwise.Platform.UI;

/// <summary>
/// The root of a screen of UI. A canvas always fills the window; its units are those of
/// <see cref="ReferenceResolution"/>, scaled to the window by the log-average of the width and height ratios
/// (<see cref="MatchWidthOrHeight"/> 0 follows the width, 1 the height), so layouts made for 1920 × 1080 keep their
/// proportions at any size. Canvases draw in <see cref="SortOrder"/> (higher on top); a canvas under another canvas
/// is not a root and lays out as an ordinary rect of its parent.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    private Vector2 _referenceResolution = DefaultReferenceResolution;
    private float _match = 0.5f;
    private int _settingsVersion;
    private int _computedSettings = -1;
    private Vector2 _computedPixels;
    private int _stamp;
    private float _scale = 1f;
    private Vector2 _size = DefaultReferenceResolution;
    private LayoutFrame _frame;

    /// <summary>Layout size in canvas units at which one unit is one pixel. Sizes that are not positive are refused.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0 && value.Y > 0 && float.IsFinite(value.X) && float.IsFinite(value.Y)) || value == _referenceResolution) return;
            _referenceResolution = value;
            _settingsVersion++;
        }
    }

    /// <summary>0 scales with the window's width, 1 with its height, values between blend them in log space.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set
        {
            var v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0.5f;
            if (v == _match) return;
            _match = v;
            _settingsVersion++;
        }
    }

    /// <summary>Canvases with a higher order draw later (on top) and get the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            Refresh();
            return _scale;
        }
    }

    /// <summary>The canvas size in canvas units (the window size divided by <see cref="ScaleFactor"/>).</summary>
    public Vector2 Size
    {
        get
        {
            Refresh();
            return _size;
        }
    }

    /// <summary>The window size in pixels this canvas was last laid out for.</summary>
    public Vector2 PixelSize => Host.Ui.ScreenSize;

    /// <summary>True when no ancestor carries an enabled canvas.</summary>
    public bool IsRoot
    {
        get
        {
            for (var o = GameObject.Parent; o is not null; o = o.Parent)
                if (o.GetComponent<Canvas>() is { Enabled: true }) return false;
            return true;
        }
    }

    /// <summary>Scale factor for a window of <paramref name="pixels"/> with the given reference size and match.</summary>
    public static float ComputeScale(Vector2 pixels, Vector2 reference, float match)
    {
        var w = Math.Max(1f, pixels.X);
        var h = Math.Max(1f, pixels.Y);
        var logW = MathF.Log2(w / reference.X);
        var logH = MathF.Log2(h / reference.Y);
        return MathF.Pow(2f, logW + (logH - logW) * match);
    }

    /// <summary>Window pixels (origin top-left, y down) to canvas units (origin bottom-left, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 pixels)
    {
        Refresh();
        return new Vector2(pixels.X / _scale, (_computedPixels.Y - pixels.Y) / _scale);
    }

    /// <summary>Canvas units (origin bottom-left, y up) to window pixels (origin top-left, y down).</summary>
    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        Refresh();
        return new Vector2(canvas.X * _scale, _computedPixels.Y - canvas.Y * _scale);
    }

    /// <summary>The frame the canvas gives its children: a window-sized rect whose pivot is the window's centre.</summary>
    internal LayoutFrame Frame
    {
        get
        {
            Refresh();
            return _frame;
        }
    }

    private void Refresh()
    {
        var pixels = Host.Ui.ScreenSize;
        if (_computedSettings == _settingsVersion && pixels == _computedPixels) return;
        _computedSettings = _settingsVersion;
        _computedPixels = pixels;
        _scale = ComputeScale(pixels, _referenceResolution, _match);
        _size = new Vector2(Math.Max(1f, pixels.X), Math.Max(1f, pixels.Y)) / _scale;
        _stamp++;
        var rect = new UiRect(-_size.X * 0.5f, -_size.Y * 0.5f, _size.X, _size.Y);
        _frame = new LayoutFrame(Matrix3x2.CreateTranslation(_size * 0.5f), rect, _stamp, this);
    }
}
