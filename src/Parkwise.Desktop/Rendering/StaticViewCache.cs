using System.Runtime.CompilerServices;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Services;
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
            finalColor = texture(texture0, fragTexCoord);
            gl_FragDepth = texture(depthTexture, fragTexCoord).r;
        }
        """;

    private readonly ILog _log;
    private Shader _restore;
    private int _depthLocation = -1;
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
    /// Puts the static picture into the bound framebuffer, drawing it first with <paramref name="draw"/> when
    /// <paramref name="key"/> differs from the one it was drawn for. False when caching is not possible here (the
    /// caller then draws everything itself).
    /// </summary>
    /// <param name="draw">Clears and draws the static chunks and the sky into whatever framebuffer is bound.</param>
    public bool Serve(in StaticViewKey key, Action draw)
    {
        if (_key != key)
        {
            // A view that changes every frame (a driving camera) would only pay for a picture it never reuses:
            // draw one only once the view has held still for a few frames.
            _stillFrames = _lastSeen == key ? _stillFrames + 1 : 0;
            _lastSeen = key;
            if (_stillFrames < StillFramesBeforeCaching || _broken || !EnsureTargets(key.Width, key.Height)) return false;

            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableFramebuffer(_framebuffer);
            draw();
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableFramebuffer();
            _key = key;
            Built++;
        }
        else
        {
            if (_broken || !EnsureTargets(key.Width, key.Height)) return false;
            Served++;
        }

        Restore(key.Width, key.Height);
        return true;
    }

    /// <summary>Forgets the picture (a scene change, a device reset).</summary>
    public void Invalidate() => _key = null;

    private void Restore(int width, int height)
    {
        // Every pixel's colour and depth are replaced, whatever the buffers held: nothing needs clearing first.
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        GlCalls.DepthFunc(GlCalls.Always);
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_restore);
        var depth = new Raylib_cs.Texture2D { Id = _depth, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };
        Raylib.SetShaderValueTexture(_restore, _depthLocation, depth);
        var color = new Raylib_cs.Texture2D { Id = _color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // The framebuffer's rows run bottom up: a negative source height turns them the right way up.
        Raylib.DrawTexturePro(color, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), default, 0f, RlColor.White);
        Rlgl.DrawRenderBatchActive();
        GlCalls.DepthFunc(GlCalls.LessOrEqual);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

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
        _shaderReady = false;
    }
}
