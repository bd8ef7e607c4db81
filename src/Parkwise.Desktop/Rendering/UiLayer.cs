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

    /// <param name="draw">Draws the list's commands, all of them (null) or those that touch the given pixels.</param>
    public void Present(UiDrawList list, Action<UiDrawList, PixelRect?> draw)
    {
        if (list.Count == 0)
        {
            _damage.Invalidate();
            return;
        }

        var width = Math.Max(1, list.ScreenWidth);
        var height = Math.Max(1, list.ScreenHeight);
        if (!_hasTarget || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_hasTarget) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            _hasTarget = true;
            _damage.Invalidate();
        }

        var changed = _damage.Update(list, out var region);
        if (changed && region.Width * region.Height >= DirectShare * width * height)
        {
            // Most of the UI changes this frame (a panel sliding in, a fade): keeping it would cost a full redraw
            // plus the overlay, so it is drawn straight onto the view and the layer caught up once it is still.
            _stale = true;
            Rlgl.DisableDepthTest();
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            draw(list, null);
            return;
        }

        if (_stale)
        {
            (changed, region, _stale) = (true, new PixelRect(0, 0, width, height), false);
        }

        if (changed)
        {
            _coverage.Update(list);
            var whole = region.Width >= width && region.Height >= height;
            Raylib.BeginTextureMode(_target);
            Rlgl.DisableDepthTest();
            Rlgl.EnableColorBlend();
            // Colour blends as usual; alpha accumulates coverage, which leaves premultiplied colour in the texture.
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            Rlgl.SetBlendMode(BlendMode.CustomSeparate);
            if (!whole) Raylib.BeginScissorMode((int)region.X, (int)region.Y, (int)region.Width, (int)region.Height);
            Raylib.ClearBackground(Color.Blank);
            draw(list, whole ? null : region);
            Rlgl.DrawRenderBatchActive();
            if (!whole) Raylib.EndScissorMode();
            Raylib.EndTextureMode();
        }

        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        // Only where the UI can be. Render textures are stored bottom row first: a span's source counts up from the
        // bottom, and a negative height turns it the right way up.
        foreach (var span in _coverage.Spans)
            Raylib.DrawTexturePro(_target.Texture, new Rectangle(span.X, height - span.Y - span.Height, span.Width, -span.Height),
                new Rectangle(span.X, span.Y, span.Width, span.Height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    public void Dispose()
    {
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
    }
}
