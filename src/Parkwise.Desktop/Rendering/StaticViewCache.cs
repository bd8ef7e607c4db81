using System.Runtime.CompilerServices;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Services;
using Parkwise.Platform.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// A camera's static chunks and sky kept as a picture with its depth. While the camera and the static world stand
/// still (the menu's showroom), a frame puts the picture back in one pass, depth included, and draws only what moves:
/// a software rasteriser no longer shades the whole room every frame. Any change to the view, the light, the sky or
/// a static chunk (rebuilt, recoloured, retextured, added or gone) draws the picture again.
/// </summary>
public sealed unsafe class StaticViewCache : IDisposable
{
    private const string RestoreFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D depthTexture;
        out vec4 finalColor;
        void main()
        {
            // The picture is the window's size and, like the window, bottom row first: a pixel reads its own texel.
            ivec2 p = ivec2(gl_FragCoord.xy);
            finalColor = texelFetch(texture0, p, 0);
            gl_FragDepth = texelFetch(depthTexture, p, 0).r;
        }
        """;

    // The picture with the UI layer laid over it, for the part of the window where nothing moves in front of the
    // UI: one pass instead of putting the picture back and then blending the UI over it.
    private const string MergeFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D uiTexture;
        out vec4 finalColor;
        void main()
        {
            ivec2 p = ivec2(gl_FragCoord.xy);
            vec4 ui = texelFetch(uiTexture, p, 0);
            finalColor = vec4(ui.rgb + texelFetch(texture0, p, 0).rgb * (1.0 - ui.a), 1.0);
        }
        """;

    private readonly ILog _log;
    private Shader _restore;
    private Shader _merge;
    private int _depthLocation = -1;
    private int _uiLocation = -1;
    private StaticViewKey? _pending;
    private bool _shaderReady;
    private bool _broken;
    private uint _framebuffer;
    private uint _color;
    private uint _depth;
    private int _width;
    private int _height;
    private StaticViewKey? _key;
    private StaticViewKey? _lastSeen;
    private int _stillFrames;

    /// <summary>Frames a view must stay the same before its picture is kept.</summary>
    public const int StillFramesBeforeCaching = 2;

    public StaticViewCache(ILog log) => _log = log;

    /// <summary>Frames whose static picture was put back rather than drawn (for benchmarks and tests).</summary>
    public int Served { get; private set; }

    /// <summary>Times the picture was drawn.</summary>
    public int Built { get; private set; }

    /// <summary>
    /// A signature of the static chunks the batches hold now: which chunks, their parts, the colour of unbaked ones
    /// and the version of their textures. Null when the view cannot be cached (animated water is static but moves).
    /// </summary>
    public static long? Signature(IReadOnlyList<SceneBatch> batches, bool animatedWater, int frame)
    {
        var hash = new HashCode();
        foreach (var batch in batches)
        {
            // A chunk rebuilt this frame may have changed in ways the signature does not see: draw anew.
            if (batch.RebuiltLastCollect > 0) hash.Add(frame);
            foreach (var chunk in batch.Chunks)
            {
                var surface = chunk.Key.Surface;
                if (animatedWater && surface.Shader == ShaderKind.Water) return null;
                hash.Add(RuntimeHelpers.GetHashCode(chunk));
                hash.Add(chunk.Parts.Count);
                hash.Add(surface.Texture?.Version ?? 0);
                if (chunk.Key.Unbaked is { } material) hash.Add(material.Color);
            }
        }

        return hash.ToHashCode() ^ ((long)batches.Count << 40);
    }

    /// <summary>
    /// Whether this frame's view is served from the picture: true when the picture is kept for <paramref name="key"/>,
    /// or will be drawn for it by <see cref="Put"/> this frame; false when the caller must draw everything itself.
    /// </summary>
    public bool TryBegin(in StaticViewKey key)
    {
        _pending = null;
        if (_key != key)
        {
            // A view that changes every frame (a driving camera) would only pay for a picture it never reuses:
            // draw one only once the view has held still for a few frames.
            _stillFrames = _lastSeen == key ? _stillFrames + 1 : 0;
            _lastSeen = key;
            if (_stillFrames < StillFramesBeforeCaching || _broken || !EnsureTargets(key.Width, key.Height)) return false;
            _pending = key;
            return true;
        }

        return !_broken && EnsureTargets(key.Width, key.Height);
    }

    /// <summary>
    /// Puts the picture into the bound framebuffer after a <see cref="TryBegin"/> that said yes, drawing it first
    /// with <paramref name="draw"/> when it is not kept yet. With <paramref name="ui"/>, the UI layer is laid over the
    /// picture in the same pass everywhere outside the region that is drawn again this frame.
    /// </summary>
    /// <param name="draw">Clears and draws the static chunks and the sky into whatever framebuffer is bound.</param>
    /// <returns>Whether the picture was drawn this time.</returns>
    public bool Put(Action draw, UiMerge? ui = null)
    {
        var built = _pending is not null;
        if (_pending is { } key)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableFramebuffer(_framebuffer);
            draw();
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableFramebuffer();
            _key = key;
            _pending = null;
            Built++;
        }
        else Served++;

        if (ui is { } merge) RestoreMerged(_width, _height, merge);
        else Restore(_width, _height, new PixelRect(0, 0, _width, _height));
        return built;
    }

    /// <summary>Whether, after a <see cref="TryBegin"/> that said yes, the picture is kept already (not drawn this frame).</summary>
    public bool IsKept => _pending is null && _key is not null;

    /// <summary>Puts the kept picture's colour and depth back within <paramref name="area"/> only (the rest of the window is right).</summary>
    public void PutArea(PixelRect area)
    {
        Served++;
        Restore(_width, _height, area);
    }

    /// <summary>Forgets the picture (a scene change, a device reset).</summary>
    public void Invalidate() => _key = null;

    /// <summary>Puts colour and depth back within <paramref name="area"/>.</summary>
    private void Restore(int width, int height, PixelRect area)
    {
        if (area.Width <= 0 || area.Height <= 0) return;
        // Every pixel's colour and depth are replaced, whatever the buffers held: nothing needs clearing first.
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        GlCalls.DepthFunc(GlCalls.Always);
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_restore);
        Raylib.SetShaderValueTexture(_restore, _depthLocation, Texture(_depth, width, height, PixelFormat.UncompressedR32));
        DrawArea(width, height, area);
        Rlgl.DrawRenderBatchActive();
        GlCalls.DepthFunc(GlCalls.LessOrEqual);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// The picture with the UI over it outside <see cref="UiMerge.Redrawn"/>, where nothing is drawn after it and
    /// depth is not needed; inside, colour and depth alone, for the moving things and the UI that follow.
    /// </summary>
    private void RestoreMerged(int width, int height, UiMerge ui)
    {
        var inner = ui.Redrawn;
        Rlgl.DisableDepthTest();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_merge);
        Raylib.SetShaderValueTexture(_merge, _uiLocation, Texture(ui.LayerTexture, width, height, PixelFormat.UncompressedR8G8B8A8));
        if (inner.Width <= 0 || inner.Height <= 0) DrawArea(width, height, new PixelRect(0, 0, width, height));
        else
        {
            // The bands round the redrawn box: above, below, and either side of it.
            DrawArea(width, height, new PixelRect(0, 0, width, inner.Y));
            DrawArea(width, height, new PixelRect(0, inner.Bottom, width, height - inner.Bottom));
            DrawArea(width, height, new PixelRect(0, inner.Y, inner.X, inner.Height));
            DrawArea(width, height, new PixelRect(inner.Right, inner.Y, width - inner.Right, inner.Height));
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        Restore(width, height, inner);
    }

    /// <summary>Draws the picture's pixels of <paramref name="area"/> onto the same window pixels.</summary>
    private void DrawArea(int width, int height, PixelRect area)
    {
        if (area.Width <= 0 || area.Height <= 0) return;
        // The framebuffer's rows run bottom up: a negative source height turns them the right way up.
        Raylib.DrawTexturePro(Texture(_color, width, height, PixelFormat.UncompressedR8G8B8A8),
            new Rectangle(area.X, height - area.Y - area.Height, area.Width, -area.Height),
            new Rectangle(area.X, area.Y, area.Width, area.Height), default, 0f, RlColor.White);
    }

    private static Raylib_cs.Texture2D Texture(uint id, int width, int height, PixelFormat format) =>
        new() { Id = id, Width = width, Height = height, Mipmaps = 1, Format = format };

    private bool EnsureTargets(int width, int height)
    {
        if (!_shaderReady)
        {
            _shaderReady = true;
            _restore = Raylib.LoadShaderFromMemory(null, RestoreFragment);
            _depthLocation = Raylib.GetShaderLocation(_restore, "depthTexture");
            if (_restore.Id == 0 || _restore.Id == Rlgl.GetShaderIdDefault() || _depthLocation < 0)
                return Break("its restore shader did not compile");
            if (!GlCalls.HasDepthFunc) return Break("the GL's depth function cannot be set");
            _merge = Raylib.LoadShaderFromMemory(null, MergeFragment);
            _uiLocation = Raylib.GetShaderLocation(_merge, "uiTexture");
            if (_merge.Id == 0 || _merge.Id == Rlgl.GetShaderIdDefault() || _uiLocation < 0)
                return Break("its merge shader did not compile");
        }

        if (_framebuffer != 0 && width == _width && height == _height) return true;
        ReleaseTargets();
        _framebuffer = Rlgl.LoadFramebuffer();
        _color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        _depth = Rlgl.LoadTextureDepth(width, height, false);
        Rlgl.FramebufferAttach(_framebuffer, _color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(_framebuffer, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (_framebuffer == 0 || _color == 0 || _depth == 0 || !Rlgl.FramebufferComplete(_framebuffer))
        {
            ReleaseTargets();
            return Break("its framebuffer is incomplete");
        }

        _width = width;
        _height = height;
        _key = null;
        return true;
    }

    private bool Break(string why)
    {
        _broken = true;
        _log.Info($"Static view cache off: {why}; the whole view is drawn every frame.");
        return false;
    }

    private void ReleaseTargets()
    {
        if (_framebuffer != 0) Rlgl.UnloadFramebuffer(_framebuffer);
        if (_color != 0) Rlgl.UnloadTexture(_color);
        if (_depth != 0) Rlgl.UnloadTexture(_depth);
        _framebuffer = _color = _depth = 0;
        _key = null;
    }

    public void Dispose()
    {
        ReleaseTargets();
        if (_shaderReady && _restore.Id != 0 && _restore.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(_restore);
        if (_shaderReady && _merge.Id != 0 && _merge.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(_merge);
        _shaderReady = false;
    }
}
