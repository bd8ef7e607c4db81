using System.Numerics;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Scenes;

namespace Parkwise.Platform.UI;

/// <summary>
/// The host's UI: the live canvases in draw order, the window size they lay out for, the text measurer, the
/// draw-list builder for the backend, hit-testing and the <see cref="UI.EventSystem"/>.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly UiDrawListBuilder _drawListBuilder = new();
    private ITextMeasurer _textMeasurer = new ApproximateTextMeasurer();
    private float _textScale = 1f;

    public UiSystem(GameHost host)
    {
        Host = host;
        ScreenSize = new Vector2(host.Screen.Width, host.Screen.Height);
        Raycaster = new UiRaycaster(this);
        EventSystem = new EventSystem(this);
    }

    public GameHost Host { get; }

    public EventSystem EventSystem { get; }

    public UiRaycaster Raycaster { get; }

    /// <summary>Width of text runs, for wrapping, alignment and best fit. The backend sets one backed by the real
    /// font; null restores the approximate one.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _textMeasurer;
        set => _textMeasurer = value ?? new ApproximateTextMeasurer();
    }

    /// <summary>
    /// The player's text size, 1 to 2 (1.5 is 150 %): every label grows by it as far as its rect allows. Anything
    /// outside that range, or not a number, is taken as the nearest sound value.
    /// </summary>
    public float TextScale
    {
        get => _textScale;
        set => _textScale = float.IsFinite(value) ? Math.Clamp(value, 1f, 2f) : 1f;
    }

    /// <summary>Window size in pixels that canvases lay out for: the host's screen for events, the size passed to
    /// <see cref="BuildDrawList"/> for drawing.</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>Live root canvases, back to front, as of the last <see cref="PrepareCanvases"/>.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Lays out every live canvas for a window of the given size and returns the draw commands, back to
    /// front, in window pixels. The returned list is reused by the next call.</summary>
    public UiDrawList BuildDrawList(int screenWidthPx, int screenHeightPx)
    {
        PrepareCanvases(screenWidthPx, screenHeightPx);
        return _drawListBuilder.Build(_canvases, screenWidthPx, screenHeightPx, _textMeasurer);
    }

    /// <summary>Sets the layout size and collects the live root canvases: sort order ascending, then the active
    /// scene's before the persistent scene's, then creation order.</summary>
    public IReadOnlyList<Canvas> PrepareCanvases(int screenWidthPx, int screenHeightPx)
    {
        ScreenSize = new Vector2(Math.Max(1, screenWidthPx), Math.Max(1, screenHeightPx));
        _canvases.Clear();
        if (Host.Scenes.ActiveScene is { IsLive: true } active) Collect(active);
        Collect(Host.Scenes.PersistentScene);
        SortBySortOrder();
        return _canvases;
    }

    /// <summary>Lays out for the host's current window size (what events and taps use).</summary>
    internal IReadOnlyList<Canvas> PrepareForEvents() => PrepareCanvases(Host.Screen.Width, Host.Screen.Height);

    private void Collect(Scene scene)
    {
        var all = scene.ComponentsOf<Canvas>();
        for (var i = 0; i < all.Count; i++)
            if (all[i] is Canvas { IsActiveAndEnabled: true } c && c.IsRoot) _canvases.Add(c);
    }

    /// <summary>Insertion sort: stable, allocation-free, and canvases are few.</summary>
    private void SortBySortOrder()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = c;
        }
    }
}
