using System.Diagnostics;
using System.Numerics;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Services;
using Parkwise.Platform.UI;
using Raylib_cs;
using Material = Parkwise.Platform.Rendering.Material;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// Draws the active and the persistent scene from every enabled camera (by depth, each into its viewport), scaled
/// down into an off-screen target when the render scale asks for it, then the overlay (UI) at full resolution.
/// The app loop owns BeginDrawing/EndDrawing; this fills the frame in between.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>Frames after a scene change before unused GPU meshes and textures are freed.</summary>
    public const int ReleaseDelayFrames = 2;

    /// <summary>Fraction of the draw distance out to which fine static detail is drawn (beyond it fog has most of it).</summary>
    public const float DetailReach = 0.5f;

    private readonly ILog _log;
    private readonly ShaderSet _shaders;
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new();
    private readonly ViewPainter _painter;
    private readonly BlobShadowPainter _blobs = new();
    private readonly SkyPainter _sky;
    private readonly BlobShadowFinder _blobFinder = new();
    private readonly ScaledTarget _target = new();
    private readonly Material _fallback = new("Default");
    private readonly StaticViewCache _static;
    private bool _scaled;
    private readonly Dictionary<Scene, SceneBatch> _batches = new(ReferenceEqualityComparer.Instance);
    private readonly List<SceneBatch> _live = [];
    private readonly List<Scene> _liveScenes = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Scene> _dropped = [];
    private Scene? _activeScene;
    private uint? _uiPending;
    private IReadOnlyList<PixelRect>? _uiLeft;
    private int _frame;
    private int _releaseAtFrame = -1;
    private int _sceneChangeFrame;
    private (int View, int Moving)? _drawnSignature;
    private readonly BoxSet _uiSinceDrawn = new(StillViewChanges.MaxBoxes, StillViewChanges.JoinGap);
    private bool _uiUnknownSinceDrawn;
    private StaticViewKey? _screenKey;
    private readonly StillViewChanges _changes = new();
    private bool _probed;
    private bool _backBufferKept;
    private long _drawnAt;
    private readonly MovingViewScale _movingScale = new();

    public RaylibRenderer(ILog log)
    {
        _log = log;
        _shaders = new ShaderSet(log);
        _sky = new SkyPainter(log);
        _painter = new ViewPainter(_shaders, _meshes, _textures, _fallback);
        _static = new StaticViewCache(log);
    }

    /// <summary>Share of the window above which a changed box is not worth drawing on its own: the frame is drawn whole.</summary>
    public const float PartialShare = 0.75f;

    /// <summary>Still frames that drew only the box that changed.</summary>
    public int PartialFrames { get; private set; }

    /// <summary>Whether the window keeps its last frame after a swap (found out at the first frame).</summary>
    public bool BackBufferKept => _backBufferKept;

    /// <summary>Longest a still picture is left on screen without being drawn again.</summary>
    public const double MaxStillSeconds = 1.0;

    /// <summary>
    /// Whether a frame whose picture would come out the same as the one on screen may be left undrawn (the app then
    /// neither draws nor swaps; see <see cref="Skipped"/>). Off for runs that time or photograph every frame.
    /// </summary>
    public bool AllowSkipping { get; set; }

    /// <summary>Whether the window cannot be seen (minimised): nothing is drawn at all then.</summary>
    public bool WindowHidden { get; set; }

    /// <summary>Whether the last <see cref="Render"/> drew nothing because the picture on screen was still right.</summary>
    public bool Skipped { get; private set; }

    /// <summary>Frames left undrawn so far.</summary>
    public int SkippedFrames { get; private set; }

    /// <summary>Forgets what is on screen, so the next frame is drawn whole (something else drew over it: an advert).</summary>
    public void InvalidateScreen() => ForgetScreen();

    /// <summary>Whether the player did something lately (an ambient redraw rate then gives way to every frame).</summary>
    public bool InputActive { get; set; }

    /// <summary>Whether a still camera's static chunks and sky are kept as a picture (on unless a test turns it off).</summary>
    public bool StaticCaching { get; set; } = true;

    /// <summary>The cache of the static picture (its counters say how often it was served).</summary>
    public StaticViewCache StaticView => _static;

    public IOverlayPainter? Overlay { get; set; }

    /// <summary>Uploaded textures, shared with the overlay so UI sprites are uploaded once too.</summary>
    public GpuTextureCache Textures => _textures;

    /// <summary>Frames rendered so far (textures remember the frame they were last used in).</summary>
    public int Frame => _frame;

    /// <summary>Added to every camera's position (a haptic shake).</summary>
    public Func<float, Vector3>? ShakeSource { get; set; }

    public int DrawCallsLastFrame => _painter.DrawCalls;

    public int TrianglesLastFrame => _painter.Triangles;

    public int VerticesLastFrame => _painter.Vertices;

    public int ChunkCount => _live.Sum(b => b.Chunks.Count);

    /// <summary>Milliseconds of the last frame spent sorting renderers and rebuilding chunks.</summary>
    public double CollectMilliseconds { get; private set; }

    /// <summary>Milliseconds of the last frame spent issuing the 3D draws (a software rasteriser also shades vertices here).</summary>
    public double SceneMilliseconds { get; private set; }

    /// <summary>Milliseconds of the last frame spent on the overlay.</summary>
    public double OverlayMilliseconds { get; private set; }

    public void Render(GameHost host)
    {
        _frame++;
        if (!_probed) Probe();
        var width = Math.Max(1, Raylib.GetRenderWidth());
        var height = Math.Max(1, Raylib.GetRenderHeight());
        TrackScenes(host);
        // The old scene is gone and the new one wakes next frame; in that frame its scripts start for the first time,
        // and it is drawn only in the frame after, so neither frame does both. The window keeps the loading screen.
        var waking = _afterGap && !host.Scenes.IsBetweenScenes;
        _afterGap = host.Scenes.IsBetweenScenes;
        if (host.Scenes.IsBetweenScenes || waking)
        {
            CollectMilliseconds = SceneMilliseconds = OverlayMilliseconds = 0;
            ForgetScreen();
            Skip();
            return;
        }

        _painter.BeginFrame();
        var start = Stopwatch.GetTimestamp();
        foreach (var batch in _live) batch.Collect();
        CollectMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        var shake = ShakeSource?.Invoke(host.Time.UnscaledDeltaTime) ?? Vector3.Zero;
        var (tw, th) = ScaledTarget.SizeFor(width, height, RenderScale(host, width, height, shake));
        var scaled = tw < width || th < height;
        _scaled = scaled;
        if (!scaled) (tw, th) = (width, height);

        start = Stopwatch.GetTimestamp();
        // The UI first: its layer is drawn while the view's draws are issued, and a still view can take it in.
        var uiLayer = Overlay?.Prepare(host, width, height);
        if (SkipStillFrame(host, width, height, tw, th, shake))
        {
            SceneMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            OverlayMilliseconds = 0;
            if (_releaseAtFrame == _frame) ReleaseUnused();
            PrebuildLoadingScene(host);
            return;
        }

        if (scaled) _target.Begin(tw, th);
        // A camera over the whole target clears it itself: a second clear costs a full pass of a software rasteriser.
        if (!_cameras.Exists(static c => CoversTarget(c.Viewport)))
        {
            var background = SkyPainter.ToRaylib(_activeScene?.RenderSettings.SkyHorizon ?? Parkwise.Platform.Rendering.Color.Black);
            Raylib.ClearBackground(_cameras.Count == 0 ? Raylib_cs.Color.Black : background);
        }

        _uiPending = scaled || tw != width || th != height ? null : uiLayer;
        _uiLeft = null;
        foreach (var camera in _cameras) DrawCamera(host, camera, tw, th, shake);
        if (scaled) _target.EndAndPresent(width, height);
        // The workers fill the view while this thread builds the UI.
        GlCalls.Flush();
        SceneMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        start = Stopwatch.GetTimestamp();
        Rlgl.Viewport(0, 0, width, height);
        Overlay?.Draw(host, width, height, _uiLeft);
        Rlgl.DrawRenderBatchActive();
        OverlayMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        _uiSinceDrawn.Clear();
        _uiUnknownSinceDrawn = false;

        if (_releaseAtFrame == _frame) ReleaseUnused();
        PrebuildLoadingScene(host);
    }

    /// <summary>
    /// Whether this frame may leave the window as it is. Either nothing changed: the UI is the same and so is
    /// everything the view is drawn from (window, cameras, light, sky, static chunks, every moving renderer's place,
    /// mesh and material). Or only decoration moved: the scene asks for an <see cref="AmbientRedrawRate"/>, the view
    /// stands, the player does nothing, and the last picture is younger than one frame at that rate. The picture is
    /// drawn again at least every <see cref="MaxStillSeconds"/> all the same, for a window the system asks to repaint.
    /// </summary>
    private bool SkipStillFrame(GameHost host, int width, int height, int tw, int th, Vector3 shake)
    {
        Skipped = false;
        if (WindowHidden)
        {
            // Nothing can be seen; the first frame back in view is drawn whole.
            ForgetScreen();
            return Skip();
        }

        if (!AllowSkipping)
        {
            _drawnSignature = null;
            return false;
        }

        var signature = PictureSignature.Of(host, _cameras, _live, FindLight(), _activeScene?.RenderSettings, width, height, tw, th, shake, _frame);
        var now = Stopwatch.GetTimestamp();
        var age = Stopwatch.GetElapsedTime(_drawnAt, now).TotalSeconds;
        var due = age >= MaxStillSeconds;
        var uiChanged = Overlay?.Changed ?? false;
        if (!due && _drawnSignature is { } drawn && drawn.View == signature.View)
        {
            if (drawn.Moving == signature.Moving && !uiChanged) return Skip();
            if (!InputActive && AmbientRate() is { } fps && age < 1.0 / fps - HalfFrameSeconds)
            {
                // The UI layer is up to date, but the window is not: what changed is drawn with the next picture.
                KeepUiChanges();
                return Skip();
            }
        }

        _drawnSignature = signature;
        _drawnAt = now;
        // A picture left on screen a while is drawn whole again (the system may have painted over it).
        if (due) _screenKey = null;
        return false;
    }

    /// <summary>Half a 60 Hz frame: a rate of 30 redraws every second frame, not every third.</summary>
    private const double HalfFrameSeconds = 1.0 / 120.0;

    private bool Skip()
    {
        Skipped = true;
        SkippedFrames++;
        return true;
    }

    private int? AmbientRate()
    {
        var rates = _activeScene?.ComponentsOf<AmbientRedrawRate>();
        if (rates is null) return null;
        for (var i = 0; i < rates.Count; i++)
            if (rates[i] is AmbientRedrawRate { IsActiveAndEnabled: true, FramesPerSecond: > 0 } rate) return rate.FramesPerSecond;
        return null;
    }

    private void KeepUiChanges()
    {
        if (Overlay?.ChangedAreas is not { } areas)
        {
            _uiUnknownSinceDrawn = true;
            return;
        }

        foreach (var box in areas) _uiSinceDrawn.Add(box);
    }

    private void ForgetScreen()
    {
        _drawnSignature = null;
        _screenKey = null;
    }

    /// <summary>
    /// The share of each side the 3D view is drawn at: what the settings ask for, held to the preset's maximum and,
    /// when the GL draws on the CPU, to the quality's software scale while the view moves.
    /// </summary>
    private float RenderScale(GameHost host, int width, int height, Vector3 shake)
    {
        var scale = Math.Min(host.Screen.RenderScale, host.Quality.Current.MaxRenderScale);
        if (_cameras.Count == 0) return scale;
        return _movingScale.Next(ViewHash(width, height, shake), scale, host.Quality.SoftwareScale, SoftwareGl);
    }

    private int ViewHash(int width, int height, Vector3 shake)
    {
        var hash = new HashCode();
        hash.Add(width);
        hash.Add(height);
        hash.Add(shake);
        foreach (var camera in _cameras)
        {
            hash.Add(camera.ViewMatrix);
            hash.Add(camera.FieldOfView);
            hash.Add(camera.Viewport);
        }

        return hash.ToHashCode();
    }

    /// <summary>Whether the GL draws on the CPU (found out at the first frame).</summary>
    public bool SoftwareGl { get; private set; }

    private void Probe()
    {
        _probed = true;
        var name = GlCalls.RendererName();
        SoftwareGl = GlCalls.IsSoftware(name);
        if (SoftwareGl) _target.Warm(Math.Max(1, Raylib.GetRenderWidth()), Math.Max(1, Raylib.GetRenderHeight()));
        if (SoftwareGl) _log.Info($"The GL draws on the CPU ({name}): a moving view is drawn below the window's size and stretched over it, as the graphics quality says.");
        _backBufferKept = StaticCaching && BackBufferProbe.Run();
        _log.Info(_backBufferKept
            ? "The window keeps its last frame: a still view redraws only what changes."
            : "The window does not keep its last frame: every frame is drawn whole.");
    }

    /// <summary>Milliseconds of each frame spent building a loading scene's static chunks ahead of its first frame.</summary>
    public const double PrebuildMilliseconds = 6;

    /// <summary>
    /// While a scene loads in the background, merges and uploads its static chunks and their textures a few
    /// milliseconds a frame (the loading screen has time to spare), so its first frame does not do it all at once.
    /// </summary>
    private void PrebuildLoadingScene(GameHost host)
    {
        if (host.Scenes.PendingLoad is not { IsBackground: true, Scene: { IsUnloaded: false } scene } load || ReferenceEquals(scene, _preparedScene)) return;
        var whole = load.IsBuilt; // what a later slice adds is not prepared by this pass
        if (!_batches.TryGetValue(scene, out var batch))
        {
            batch = new SceneBatch(scene, _fallback);
            _batches[scene] = batch;
        }

        var deadline = Stopwatch.GetTimestamp() + (long)(PrebuildMilliseconds * Stopwatch.Frequency / 1000);
        if (!batch.Prebuild(deadline)) return;
        foreach (var chunk in batch.Chunks)
        {
            if (Stopwatch.GetTimestamp() >= deadline) return;
            if (chunk.Key.Surface.Texture is { } texture) _textures.Get(texture, _frame);
        }

        if (whole) _preparedScene = scene;
    }

    /// <summary>Whether the last frame lay between two scenes.</summary>
    private bool _afterGap;

    /// <summary>The loading scene whose static chunks and textures are all merged and uploaded.</summary>
    private Scene? _preparedScene;

    /// <inheritdoc/>
    public bool ReadyToShow(Scene scene) => ReferenceEquals(scene, _preparedScene);

    private void TrackScenes(GameHost host)
    {
        var active = host.Scenes.ActiveScene is { IsLive: true } a ? a : null;
        if (!ReferenceEquals(active, _activeScene))
        {
            _activeScene = active;
            _sceneChangeFrame = _frame;
            _releaseAtFrame = _frame + ReleaseDelayFrames;
        }

        _liveScenes.Clear();
        if (active is not null) _liveScenes.Add(active);
        _liveScenes.Add(host.Scenes.PersistentScene);

        var loading = host.Scenes.PendingLoad is { IsBackground: true } load ? load.Scene : null;
        if (_preparedScene is { } prepared && !ReferenceEquals(prepared, loading)) _preparedScene = null;
        foreach (var scene in _batches.Keys)
            if (!_liveScenes.Contains(scene) && !ReferenceEquals(scene, loading)) _dropped.Add(scene);
        foreach (var scene in _dropped)
        {
            _batches[scene].Dispose();
            _batches.Remove(scene);
        }

        _dropped.Clear();
        _live.Clear();
        foreach (var scene in _liveScenes)
        {
            if (!_batches.TryGetValue(scene, out var batch))
            {
                batch = new SceneBatch(scene, _fallback);
                _batches[scene] = batch;
            }

            _live.Add(batch);
        }

        _cameras.Clear();
        foreach (var scene in _liveScenes)
        {
            var cams = scene.ComponentsOf<Camera>();
            for (var i = 0; i < cams.Count; i++)
                if (cams[i] is Camera { IsActiveAndEnabled: true } c) _cameras.Add(c);
        }

        _cameras.Sort(static (x, y) => x.Depth.CompareTo(y.Depth));
    }

    private void DrawCamera(GameHost host, Camera camera, int tw, int th, Vector3 shake)
    {
        var vp = camera.Viewport;
        var px = (int)MathF.Round(Math.Clamp(vp.X, 0, 1) * tw);
        var py = (int)MathF.Round(Math.Clamp(vp.Y, 0, 1) * th);
        var pw = Math.Min(tw - px, (int)MathF.Round(Math.Clamp(vp.Z, 0, 1) * tw));
        var ph = Math.Min(th - py, (int)MathF.Round(Math.Clamp(vp.W, 0, 1) * th));
        if (pw <= 0 || ph <= 0) return;
        var glY = th - (py + ph);

        var settings = _activeScene?.RenderSettings ?? camera.Scene.RenderSettings;
        var preset = host.Quality.Current;
        var view = BuildView(host, camera, settings, preset, pw, ph, shake);

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(px, glY, pw, ph);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(px, glY, pw, ph);
        var horizon = SkyPainter.ToRaylib(settings.SkyHorizon);
        var horizonNdc = SkyPainter.HorizonNdc(view.Forward, camera.FieldOfView);
        Rlgl.ClearColor(horizon.R, horizon.G, horizon.B, 255);
        var shadows = preset.Shadows ? _blobFinder.Find(host.Physics, _liveScenes, view.Eye, Math.Min(view.DrawDistance, 120f)) : [];
        // The static picture, when served, writes every pixel's colour and depth: no clear before it.
        var stillKey = StaticKey(view, settings, horizonNdc, tw, th, px, py, pw, ph);
        if (stillKey is { } key && _static.TryBegin(key))
        {
            _painter.Prepare(view, _live, ViewPart.Dynamic | ViewPart.StaticTransparent);
            var changes = _changes.Update(view, _live, shadows);
            if (ChangedBoxes(key, changes, tw, th) is { } boxes)
            {
                // The window still holds the last frame: only the boxes where something changed are drawn again,
                // each with its own pass over the moving things.
                _screenKey = key;
                _uiPending = null;
                _uiLeft = boxes.Boxes;
                PartialFrames++;
                for (var i = 0; i < boxes.Count; i++)
                {
                    var box = boxes.Boxes[i];
                    Rlgl.Scissor((int)box.X, th - (int)box.Bottom, (int)box.Width, (int)box.Height);
                    _static.PutArea(box);
                    GlCalls.Flush();
                    if (i > 0) _painter.Prepare(view, _live, ViewPart.Dynamic | ViewPart.StaticTransparent);
                    _painter.DrawPrepared(view);
                    if (shadows.Count > 0) _blobs.Draw(view, shadows);
                    _painter.DrawTransparent(view);
                }

                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableScissorTest();
                Rlgl.DisableDepthTest();
                Rlgl.Viewport(0, 0, tw, th);
                return;
            }

            _screenKey = key;
            UiMerge? merge = null;
            if (_uiPending is { } layer)
            {
                // Outside what moves, the UI goes on with the picture; inside, it is laid over after the moving things.
                var moving = _painter.Moving;
                foreach (var s in shadows) BlobShadowPainter.AddFootprint(ref moving, view, s);
                merge = new UiMerge(layer, moving.ToRect(tw, th));
                _uiLeft = [merge.Value.Redrawn];
                _uiPending = null;
            }

            var built = _static.Put(() =>
            {
                Rlgl.ClearScreenBuffers();
                _painter.DrawOpaque(view, _live, ViewPart.StaticOpaque | ViewPart.StaticShadow);
                _sky.Draw(settings, horizonNdc);
            }, merge);
            // The workers put the picture back while this thread shades the moving things.
            GlCalls.Flush();
            // Drawing the picture used the painter's lists: collect the moving things again.
            if (built) _painter.Prepare(view, _live, ViewPart.Dynamic | ViewPart.StaticTransparent);
            _painter.DrawPrepared(view);
        }
        else
        {
            _screenKey = null;
            _changes.Forget();
            Rlgl.ClearScreenBuffers();
            _painter.DrawOpaque(view, _live);
            _sky.Draw(settings, horizonNdc);
        }

        if (shadows.Count > 0) _blobs.Draw(view, shadows);
        _painter.DrawTransparent(view);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, tw, th);
    }

    /// <summary>
    /// The window boxes a still frame must draw again, when the rest of the last frame can stay: the window keeps
    /// its last frame, that frame was this same still picture, and the moving things and the UI changed only in
    /// boxes that together are well smaller than the window. Null when the frame must be drawn whole.
    /// </summary>
    private BoxSet? ChangedBoxes(in StaticViewKey key, BoxSet? moved, int width, int height)
    {
        if (!_backBufferKept || _screenKey != key || !_static.IsKept || moved is null || _uiUnknownSinceDrawn) return null;
        if (Overlay?.ChangedAreas is not { } ui) return null;
        foreach (var box in ui) moved.Add(box);
        foreach (var box in _uiSinceDrawn.Boxes) moved.Add(box);
        moved.ClipToWholePixels(width, height);
        return moved.Area > PartialShare * width * height ? null : moved;
    }

    private static bool CoversTarget(Vector4 viewport) =>
        viewport.X <= 0f && viewport.Y <= 0f && viewport.X + viewport.Z >= 1f && viewport.Y + viewport.W >= 1f;

    /// <summary>
    /// The key of the static picture when this camera may use the cache: the only camera, over the whole window,
    /// drawn straight to it (no render scale, no multisampling the cache's framebuffer would lack); otherwise null.
    /// </summary>
    private StaticViewKey? StaticKey(in ViewSetup view, RenderSettings settings, float horizonNdc, int tw, int th, int px, int py, int pw, int ph)
    {
        if (!StaticCaching || _cameras.Count != 1 || _scaled || px != 0 || py != 0 || pw != tw || ph != th) return null;
        if (Raylib.IsWindowState(ConfigFlags.Msaa4xHint)) return null;
        var anyStatic = false;
        foreach (var batch in _live) anyStatic |= batch.Chunks.Count > 0;
        if (!anyStatic || StaticViewCache.Signature(_live, view.AnimatedWater, _frame) is not { } chunks) return null;
        return new StaticViewKey(tw, th, view.ViewProjection, view.Eye, view.LightDirection, view.LightColor, view.Ambient,
            view.FogColor, view.FogParams, view.DrawDistance, view.DetailDistance, view.Mirrored, view.Shadows, settings.SkyTop,
            settings.SkyHorizon, horizonNdc, chunks);
    }

    private ViewSetup BuildView(GameHost host, Camera camera, RenderSettings settings, QualityPreset preset, int width, int height, Vector3 shake)
    {
        var near = Math.Max(0.01f, camera.NearClip);
        var reach = Math.Min(camera.FarClip, preset.DrawDistance);
        var far = Math.Max(near + 1f, reach);
        var view = camera.ViewMatrix;
        if (shake != Vector3.Zero) view *= Matrix4x4.CreateTranslation(-shake);
        var projection = BoundsMath.Perspective(Math.Clamp(camera.FieldOfView, 5f, 170f), width / (float)height, near, far);
        if (camera.MirrorHorizontally) projection *= Matrix4x4.CreateScale(-1, 1, 1);
        var viewProjection = view * projection;
        Matrix4x4.Invert(view, out var cameraWorld);

        var light = FindLight();
        var lightDirection = light is null ? Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f)) : light.Transform.Forward;
        var lightColor = light is null ? new Vector3(1f) : ViewSetup.Rgb(light.Color) * light.Intensity;

        var fogEnd = Math.Min(settings.FogEnd, reach);
        var fogStart = Math.Min(settings.FogStart, fogEnd * 0.7f);
        var fogOn = settings.FogEnabled && fogEnd > fogStart;
        return new ViewSetup
        {
            View = view,
            Projection = projection,
            ViewProjection = viewProjection,
            Frustum = new Frustum(viewProjection),
            Eye = cameraWorld.Translation,
            Forward = Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, cameraWorld)),
            DrawDistance = reach,
            DetailDistance = reach * DetailReach,
            LightDirection = lightDirection,
            LightColor = lightColor,
            Ambient = ViewSetup.Rgb(settings.Ambient),
            FogColor = ViewSetup.Rgb(settings.FogColor),
            FogParams = new Vector3(fogStart, fogOn ? 1f / (fogEnd - fogStart) : 0f, fogOn ? 1f : 0f),
            Time = (float)host.Time.Time,
            AnimatedWater = preset.AnimatedWater,
            Shadows = preset.Shadows,
            Mirrored = camera.MirrorHorizontally,
            Frame = _frame,
            Width = width,
            Height = height,
        };
    }

    private Light? FindLight()
    {
        foreach (var scene in _liveScenes)
        {
            var lights = scene.ComponentsOf<Light>();
            for (var i = 0; i < lights.Count; i++)
                if (lights[i] is Light { IsActiveAndEnabled: true } l) return l;
        }

        return null;
    }

    private void ReleaseUnused()
    {
        var meshes = _meshes.ReleaseUnusedSince(_sceneChangeFrame);
        var textures = _textures.ReleaseUnusedSince(_sceneChangeFrame);
        if (meshes + textures > 0) _log.Info($"Freed {meshes} meshes and {textures} textures of the previous scene.");
    }

    public void Dispose()
    {
        foreach (var b in _batches.Values) b.Dispose();
        _batches.Clear();
        _painter.Dispose();
        _static.Dispose();
        _blobs.Dispose();
        _sky.Dispose();
        _target.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _shaders.Dispose();
    }
}
