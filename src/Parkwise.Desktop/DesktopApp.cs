using System.Diagnostics;
using Parkwise.Desktop.Audio;
using Parkwise.Desktop.Cli;
using Parkwise.Desktop.Diagnostics;
using Parkwise.Desktop.Input;
using Parkwise.Desktop.Rendering;
using Parkwise.Desktop.Runtime;
using Parkwise.Desktop.Services;
using Parkwise.Desktop.Text;
using Parkwise.Desktop.Window;
using Parkwise.Game.Content;
using Parkwise.Game.Hosting;
using Parkwise.Platform.Storage;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Input;
using Parkwise.Platform.Services;
using Parkwise.Platform.Timing;
using Parkwise.Platform.Vehicles;
using Raylib_cs;

namespace Parkwise.Desktop;

/// <summary>
/// The desktop game: opens the window, boots the game host on it, runs the frame loop until the window closes, the
/// game quits or the requested frames are done, and shuts down with the stores flushed.
/// </summary>
public sealed class DesktopApp : IDisposable
{
    /// <summary>Frames run before a benchmark starts measuring (scene activation, first uploads).</summary>
    public const int BenchWarmupFrames = 90;

    /// <summary>The exit code of a game refused because another one plays the same profile.</summary>
    public const int ProfileInUseExitCode = 3;

    private readonly DesktopOptions _options;
    private readonly DesktopLog _log;
    private readonly List<IDisposable> _owned = [];
    private readonly InputSnapshot _input = new();
    private readonly RaylibInputReader _reader = new();
    private readonly ManualClock? _steppedClock;
    private GameWindow? _window;
    private RaylibRenderer? _renderer;
    private AudioMirror? _audio;
    private DesktopServices? _services;
    private FocusPauser? _focus;
    private StopSignals? _signals;
    private MemoryTrimmer? _memory;
    private CodeWarmer? _warmer;
    private bool _advertOnScreen;
    private readonly InputActivity _activity = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _frameStart;

    /// <summary>A frame's length while the game waits in the background: input is still read ten times a second.</summary>
    public const double BackgroundFrameSeconds = 0.1;
    private bool? _closeDecision;

    private readonly Func<BootOptions, GameHost> _boot;
    private readonly bool _ownBoot;

    private DesktopApp(DesktopOptions options, DesktopLog log, Func<BootOptions, GameHost>? boot)
    {
        _options = options;
        _log = log;
        _boot = boot ?? GameBoot.Start;
        _ownBoot = boot is null;
        if (options.IsAutomated) _steppedClock = new ManualClock();
    }

    public GameHost? Host { get; private set; }

    public RaylibRenderer? Renderer => _renderer;

    /// <summary>Whether the game's code has been compiled ahead of use (or never will be, in a short picture run).</summary>
    public bool CodeWarmed => _warmer is null or { Done: true };

    /// <summary>Runs the game as the command line asked and returns the process exit code.</summary>
    public static int Run(DesktopOptions options, TextWriter stdout, TextWriter stderr)
    {
        // Before the log: a second game on the same profile must not even rotate the first one's log.
        using var profileLock = ProfileLock.TryAcquire(options.ProfileDirectory, out var refusal);
        if (profileLock is null)
        {
            stderr.WriteLine(refusal);
            return ProfileInUseExitCode;
        }

        using var log = DesktopLog.Open(options.ProfileDirectory, stderr);
        using var app = new DesktopApp(options, log, options.UiTestCard ? UiTestCard.Boot : null);
        try
        {
            app.Start();
            if (options.BenchFrames is { } bench)
            {
                var stats = app.Bench(BenchWarmupFrames, bench, null);
                foreach (var line in stats.Lines("")) stdout.WriteLine(line);
                return 0;
            }

            if (options.ExitWhenInteractive) return app.RunUntilInteractive(stdout) ? 0 : 1;
            return app.Loop(options.Frames) ? 0 : 1;
        }
        catch (Exception e)
        {
            log.Error($"The game stopped on an unexpected {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            return 1;
        }
    }

    /// <summary>Opens a window and boots the game without running frames (benchmarks drive it themselves).</summary>
    /// <param name="boot">Builds the host instead of the game's own boot (a benchmark's synthetic scene).</param>
    public static DesktopApp Open(DesktopOptions options, TextWriter stderr, Func<BootOptions, GameHost>? boot = null)
    {
        var profileLock = ProfileLock.TryAcquire(options.ProfileDirectory, out var refusal)
            ?? throw new InvalidOperationException(refusal);
        var log = DesktopLog.Open(options.ProfileDirectory, stderr);
        var app = new DesktopApp(options, log, boot);
        app._owned.Add(profileLock);
        app._owned.Add(log);
        app.Start();
        return app;
    }

    private void Start()
    {
        var watch = Stopwatch.StartNew();
        _signals = new StopSignals(_log);
        _owned.Add(_signals);
        _memory = new MemoryTrimmer(_log);
        // Short picture runs exit before it would matter; play and the benchmarks get the level's code compiled ahead.
        if (_options.Frames is null)
        {
            _warmer = new CodeWarmer(_log, CodeWarmer.GameTypes);
            _owned.Add(_warmer);
        }

        // Workers rasterise the fonts and load the game while the window opens; raylib's messages from them go to
        // the log from the start.
        RaylibLogBridge.Attach(_log);
        var preparedFonts = Task.Run(() => FontLibrary.Prepare(Path.Combine(AssetPaths.AssetsDirectory(), "fonts"),
            CodepointSet.Collect(AssetPaths.LanguagesDirectory(), _log), _log));
        var preload = _ownBoot ? GamePreload.Begin(_options.ProfileDirectory, _log) : null;
        // The date service starts on a worker too; the boot below only waits if it is still starting.
        var dates = _ownBoot ? DateService.Begin(_options.DateUrl, _options.RefusedDateUrl, _log) : null;
        if (dates is not null) _owned.Add(dates);
        var settings = WindowSettingsFile.Load(_options.ProfileDirectory, _log);
        _window = GameWindow.Open(settings, paced: !_options.IsAutomated, hidden: false, _log);

        var fonts = preparedFonts.GetAwaiter().GetResult().Finish(_log);
        _owned.Add(fonts);

        _renderer = new RaylibRenderer(_log);
        _owned.Add(_renderer);
        var renderer = _renderer;
        var overlay = new UiPainter(renderer.Textures, new TextPainter(fonts), () => renderer.Frame);
        _owned.Add(overlay);
        _renderer.Overlay = overlay;
        if (_options.NoFrameCaches) (_renderer.StaticCaching, overlay.Layered) = (false, false);
        _services = new DesktopServices(_log, _options.NoAds);
        _owned.Add(_services);
        _renderer.ShakeSource = _services.Haptics.Advance;

        IAudioOutput output = RaylibAudioOutput.TryOpen(_log) ?? (IAudioOutput)new SilentAudioOutput(() => Host?.Time.UnscaledTime ?? 0);
        _audio = new AudioMirror(output);
        _owned.Add(_audio);
        _reader.GamepadChanged += (connected, name) => _log.Info(connected ? $"Gamepad connected: {name}." : "Gamepad disconnected.");

        var clock = _steppedClock ?? (IClock)new SystemClock();
        Host = _boot(new BootOptions
        {
            ProfileDirectory = _options.ProfileDirectory,
            Services = _services.Host,
            Clock = clock,
            Renderer = _renderer,
            StartScene = _options.StartScene,
            Preload = preload,
            DateUrl = dates?.Url,
        });
        Host.Ui.TextMeasurer = new DesktopTextMeasurer(fonts);
        // Scene changes leave a frame between the scenes for the renderer's uploads and the memory trim.
        Host.Scenes.GapBetweenScenes = true;
        _services.Adverts.Attach(Host, clock);
        if (_options.ShowAd is { } ad)
        {
            _services.Adverts.Rotation.Forced = ad.Design;
            _services.Adverts.ShowWhenLoaded(ad.Kind);
        }

        var host = Host;
        _services.Haptics.CameraShake = (strength, seconds) =>
        {
            // Reduced motion: the pulse is felt by nobody and seen by nobody, rather than shaking the whole view.
            if (!host.Tweener.ShakesAllowed) return true;
            if (host.Scenes.ActiveScene?.FindObjectOfType<VehicleCamera>() is not { } camera) return false;
            camera.Shake(strength, seconds);
            return true;
        };
        Host.Screen.PauseWhenInactive = settings.PauseWhenUnfocused;
        _focus = new FocusPauser(Host, _log, () => host.Screen.PauseWhenInactive && !_options.IsAutomated);
        _log.Info($"Started in {watch.ElapsedMilliseconds} ms (scene {_options.StartScene}).");
    }

    /// <summary>Runs frames until the window closes, the game quits, or <paramref name="frames"/> are done.</summary>
    /// <returns>False when a requested screenshot could not be saved.</returns>
    public bool Loop(int? frames)
    {
        var ok = true;
        for (var frame = 1; ; frame++)
        {
            if (ShouldStop()) break;
            var last = frames is { } n && frame >= n;
            RunFrame(null, last && _options.ScreenshotPath is not null ? () => ok = ScreenCapture.Save(_options.ScreenshotPath!, _log) : null);
            if (last) break;
        }

        return ok;
    }

    /// <summary>
    /// Runs real-time frames until the main menu first takes clicks and prints "interactive_ms: N", the time since the
    /// process started. False when the window closed or the menu was not ready within a minute.
    /// </summary>
    public bool RunUntilInteractive(TextWriter stdout)
    {
        var started = Process.GetCurrentProcess().StartTime;
        var limit = Stopwatch.StartNew();
        while (!ShouldStop() && limit.Elapsed < TimeSpan.FromMinutes(1))
        {
            RunFrame(null, null);
            if (!MenuReadiness.IsInteractive(Host!)) continue;
            var ms = (DateTime.Now - started).TotalMilliseconds;
            _log.Info($"Main menu interactive {ms:F0} ms after the process started.");
            stdout.WriteLine(FormattableString.Invariant($"interactive_ms: {ms:F0}"));
            return true;
        }

        _log.Error("The main menu never became interactive.");
        return false;
    }

    /// <summary>Renders <paramref name="warmup"/> frames, then measures <paramref name="frames"/> more as fast as possible.</summary>
    /// <param name="script">Changes each frame's input before the game sees it (hold the gas, say).</param>
    public FrameStats Bench(int warmup, int frames, Action<int, InputSnapshot>? script)
    {
        var times = new List<double>(frames);
        var phases = new double[4];
        var cpu = 0.0;
        for (var i = 0; i < warmup + frames && !ShouldStop(); i++)
        {
            var cpuStart = ProcessCpu.Milliseconds();
            var start = Stopwatch.GetTimestamp();
            RunFrame(script is null ? null : s => script(i, s), null);
            if (i < warmup) continue;
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            cpu += ProcessCpu.Milliseconds() - cpuStart;
            phases[0] += _renderer!.CollectMilliseconds;
            phases[1] += _renderer.SceneMilliseconds;
            phases[2] += _renderer.OverlayMilliseconds;
            phases[3] += LastPresentMilliseconds;
        }

        var n = Math.Max(1, times.Count);
        return FrameStats.From(times) with
        {
            CollectMean = phases[0] / n,
            SceneMean = phases[1] / n,
            OverlayMean = phases[2] / n,
            PresentMean = phases[3] / n,
            CpuMean = cpu / n,
        };
    }

    /// <summary>
    /// Runs one frame whose input <paramref name="script"/> may change, saving a picture of it to
    /// <paramref name="screenshot"/> when given (a scripted run). False once the window closes or a picture fails.
    /// </summary>
    public bool Step(Action<InputSnapshot>? script, string? screenshot = null)
    {
        var ok = true;
        RunFrame(script, screenshot is null ? null : () => ok = ScreenCapture.Save(screenshot, _log));
        return ok && !ShouldStop();
    }

    /// <summary>The game host of the house advert on screen, if one is.</summary>
    public GameHost? AdvertHost => _services?.Adverts.Overlay is { IsUp: true } overlay ? overlay.Host : null;

    /// <summary>Which kind of house advert is on screen, if one is.</summary>
    public Adverts.AdvertKind? AdvertShowing => _services?.Adverts.Overlay is { IsUp: true, Screen: { } screen } ? screen.Session.Kind : null;

    /// <summary>Milliseconds the host's last frame took, its drawing included (the renderer's phases say how much that was).</summary>
    public double LastGameMilliseconds { get; private set; }

    /// <summary>Milliseconds the last EndDrawing took (buffer swap; the rasteriser finishes the frame here).</summary>
    public double LastPresentMilliseconds { get; private set; }

    /// <summary>
    /// Whether frames that would draw what is on screen already are left undrawn: in real-time play, not in runs that
    /// time or photograph every frame, nor with the frame caches off.
    /// </summary>
    private bool SkipsStillFrames => !_options.IsAutomated && !_options.NoFrameCaches;

    private bool ShouldStop() =>
        _signals!.Requested || CloseConfirmed() || Host!.QuitRequested || _services!.Device.QuitRequested;

    // The window's close button asks the game first (it may ask the player); a second press closes. The close
    // reads as pressed until the next event poll, so it is put to the game once per frame.
    private bool CloseConfirmed()
    {
        if (!_window!.ShouldClose) return false;
        if (_closeDecision is { } decided) return decided;
        _closeDecision = !(Host!.CloseRequested?.Invoke() ?? false);
        return _closeDecision.Value;
    }

    private void RunFrame(Action<InputSnapshot>? script, Action? beforePresent)
    {
        _frameStart = Stopwatch.GetTimestamp();
        var host = Host!;
        _closeDecision = null;
        _window!.Update();
        _reader.Read(_input);
        script?.Invoke(_input);
        _focus!.Update(_input.HasFocus);
        host.Screen.SetWindowSize(_window.RenderWidth, _window.RenderHeight);
        if (host.Screen.TakeFullScreenRequest() is { } fullScreen && fullScreen != _window.IsFullScreen) _window.ToggleFullScreen();
        host.Screen.FullScreen = _window.IsFullScreen;
        _steppedClock?.Advance(1.0 / 60.0);
        // Before the game's frame: an advert closed now lets the game run this very frame.
        _services!.Adverts.Update(_input);

        // An advert draws over the game: while one is up every frame is drawn, and the one after it whole.
        var advert = _services.Adverts.IsShowing || _services.Adverts.IsDrawing;
        if (advert || _advertOnScreen) _renderer!.InvalidateScreen();
        _advertOnScreen = advert;
        _renderer!.AllowSkipping = SkipsStillFrames && !advert;
        _activity.Update(_input, _clock.Elapsed.TotalSeconds);
        _renderer.InputActive = _activity.Active;
        _renderer.WindowHidden = SkipsStillFrames && Raylib.IsWindowMinimized();

        Raylib.BeginDrawing();
        var game = Stopwatch.GetTimestamp();
        // A suspended host skips its frame, and with it its drawing: the window keeps showing the last picture.
        if (!host.RunFrame(_input)) _renderer.Render(host);
        LastGameMilliseconds = Stopwatch.GetElapsedTime(game).TotalMilliseconds;
        // A phone game is silent behind an advert.
        _audio!.Update(host, inBackground: !_input.HasFocus || _services.Adverts.IsShowing);
        if (_renderer.Skipped)
        {
            // Nothing on screen would change: no drawing and no swap, only the input read and the frame's wait (a
            // long one in the background).
            LastPresentMilliseconds = 0;
            Pace(_focus.Paused ? BackgroundFrameSeconds : 1.0 / 60.0);
            Raylib.PollInputEvents();
        }
        else
        {
            _services.Adverts.Draw(_renderer.Overlay, Math.Max(1, Raylib.GetRenderWidth()), Math.Max(1, Raylib.GetRenderHeight()));
            beforePresent?.Invoke();
            var present = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            LastPresentMilliseconds = Stopwatch.GetElapsedTime(present).TotalMilliseconds;
            // Paused in the background: keep the picture but stop burning a core on it.
            if (_focus.Paused) Pace(BackgroundFrameSeconds);
        }

        _memory!.Update(host);
        // Once the first scene stands (its trim done), the rest of the game's code compiles in the background.
        if (_warmer is { Started: false } && _memory.Trims > 0) _warmer.Start();
    }

    /// <summary>Waits until <paramref name="seconds"/> have passed since this frame began.</summary>
    private void Pace(double seconds)
    {
        var wait = seconds - Stopwatch.GetElapsedTime(_frameStart).TotalSeconds;
        if (wait > 0) Raylib.WaitTime(wait);
    }

    public void Dispose()
    {
        var closing = Stopwatch.StartNew();
        if (_renderer is { } r && r.Frame > 0)
            _log.Info($"Frames: {r.Frame - r.PartialFrames - r.SkippedFrames} drawn whole, {r.PartialFrames} only where they changed, {r.SkippedFrames} left as they were.");
        if (_window is not null && Host is not null)
            WindowSettingsFile.Save(_options.ProfileDirectory,
                _window.CurrentSettings(Host.Quality.Current.AntiAliasing > 0) with { PauseWhenUnfocused = Host.Screen.PauseWhenInactive }, _log);
        try
        {
            Host?.Dispose();
        }
        catch (Exception e)
        {
            _log.Error($"Closing the stores failed: {e.Message}");
        }

        for (var i = _owned.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_owned[i], _log)) continue;
            _owned[i].Dispose();
        }

        _window?.Dispose();
        _log.Info($"Closed in {closing.ElapsedMilliseconds} ms.");
        if (_owned.Contains(_log)) _log.Dispose();
        _owned.Clear();
    }
}
