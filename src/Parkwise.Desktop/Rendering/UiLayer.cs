using System.Numerics;
using Parkwise.Platform.UI;
using Raylib_cs;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// One host's UI kept in a window-sized texture. Each frame only the part that <see cref="UiDamage"/> finds changed
/// is drawn again (cleared and redrawn under a scissor), and the texture is laid over the 3D view in one quad: a
/// software rasteriser pays for the hundreds of glyphs and sprites of a menu only when they change, and for laying
/// the texture over the view only where <see cref="UiCoverage"/> says the UI can be. The texture holds premultiplied
/// colour, so laying it over the view gives what drawing straight onto the view would.
/// </summary>
internal sealed class UiLayer : IDisposable
{
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    /// <summary>Share of the window changed in one frame above which the UI is drawn straight onto the view.</summary>
    public const float DirectShare = 0.6f;

    private readonly UiDamage _damage = new();
    private readonly UiCoverage _coverage = new();
    private RenderTexture2D _target;
    private bool _hasTarget;
    private bool _stale;
    private bool _direct;
    private readonly List<PixelRect> _redraw = [];
    private bool _empty = true;

    /// <summary>Whether the last <see cref="Update"/> found the UI different from the frame before (what is on screen is stale).</summary>
    public bool Changed { get; private set; } = true;

    /// <summary>
    /// The window boxes whose UI the last <see cref="Update"/> changed: none when nothing did, null when the UI is
    /// drawn straight onto the view this frame (all of it must be drawn again).
    /// </summary>
    public IReadOnlyList<PixelRect>? ChangedAreas { get; private set; }

    /// <summary>
    /// Brings the layer up to date with this frame's <paramref name="list"/>, redrawing only what changed. Returns
    /// the layer's texture, or null when this frame's UI is drawn straight onto the view instead (nothing to show,
    /// or most of it changing at once).
    /// </summary>
    /// <param name="draw">Draws the list's commands, all of them (null) or those that touch the given pixels.</param>
    public uint? Update(UiDrawList list, Action<UiDrawList, PixelRect?> draw)
    {
        _direct = false;
        if (list.Count == 0)
        {
            _damage.Invalidate();
            Changed = !_empty;
            ChangedAreas = Changed ? null : [];
            _empty = true;
            return null;
        }

        var wasEmpty = _empty;
        _empty = false;
        var width = Math.Max(1, list.ScreenWidth);
        var height = Math.Max(1, list.ScreenHeight);
        if (!_hasTarget || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_hasTarget) Raylib.UnloadRenderTexture(_target);
            _target = ColorTarget.Load(width, height);
            _hasTarget = true;
            _damage.Invalidate();
        }

        var changed = _damage.Update(list, out var region);
        Changed = changed || wasEmpty;
        ChangedAreas = changed ? _damage.Regions : [];
        if (changed && _damage.RegionArea >= DirectShare * width * height)
        {
            ChangedAreas = null;
            // Most of the UI changes this frame (a panel sliding in, a fade): keeping it would cost a full redraw
            // plus the overlay, so it is drawn straight onto the view and the layer caught up once it is still.
            _stale = true;
            _direct = true;
            return null;
        }

        var whole = new PixelRect(0, 0, width, height);
        if (_stale)
        {
            ChangedAreas = [whole];
            (changed, _stale) = (true, false);
            _redraw.Clear();
            _redraw.Add(whole);
        }
        else if (changed)
        {
            _redraw.Clear();
            _redraw.AddRange(_damage.Regions);
        }

        if (changed)
        {
            _coverage.Update(list);
            Raylib.BeginTextureMode(_target);
            Rlgl.DisableDepthTest();
            Rlgl.EnableColorBlend();
            // Colour blends as usual; alpha accumulates coverage, which leaves premultiplied colour in the texture.
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            Rlgl.SetBlendMode(BlendMode.CustomSeparate);
            foreach (var box in _redraw)
            {
                var all = box.Width >= width && box.Height >= height;
                if (!all) Raylib.BeginScissorMode((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height);
                Raylib.ClearBackground(Color.Blank);
                draw(list, all ? null : box);
                Rlgl.DrawRenderBatchActive();
                if (!all) Raylib.EndScissorMode();
            }

            Raylib.EndTextureMode();
            Rlgl.SetBlendMode(BlendMode.Alpha);
        }

        return _target.Texture.Id;
    }

    /// <summary>
    /// Lays this frame's UI over the view: the layer where the UI can be, or, with <paramref name="within"/>, only
    /// there (the rest was laid over already); or the whole list drawn straight on when <see cref="Update"/> said so.
    /// </summary>
    public void Composite(UiDrawList list, Action<UiDrawList, PixelRect?> draw, IReadOnlyList<PixelRect>? within)
    {
        if (_empty) return;
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
        if (_direct)
        {
            Rlgl.SetBlendMode(BlendMode.Alpha);
            draw(list, null);
            return;
        }

        var height = _target.Texture.Height;
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        // Only where the UI can be. Render textures are stored bottom row first: a span's source counts up from the
        // bottom, and a negative height turns it the right way up.
        foreach (var whole in _coverage.Spans)
        {
            if (within is null)
            {
                Lay(whole, height);
                continue;
            }

            foreach (var clip in within) Lay(Intersect(whole, clip), height);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private void Lay(PixelRect span, int height)
    {
        if (span.Width <= 0 || span.Height <= 0) return;
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(span.X, height - span.Y - span.Height, span.Width, -span.Height),
            new Rectangle(span.X, span.Y, span.Width, span.Height), Vector2.Zero, 0f, Color.White);
    }

    private static PixelRect Intersect(PixelRect a, PixelRect b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.Right, b.Right);
        var y1 = MathF.Min(a.Bottom, b.Bottom);
        return x1 > x0 && y1 > y0 ? new PixelRect(x0, y0, x1 - x0, y1 - y0) : default;
    }

    public void Dispose()
    {
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
    }
}
