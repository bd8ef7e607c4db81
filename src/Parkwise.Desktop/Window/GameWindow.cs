using Parkwise.Platform.Services;
using Raylib_cs;

namespace Parkwise.Desktop.Window;

/// <summary>
/// The native window: opened resizable at the remembered size, F11 or Alt+Enter toggles borderless full screen,
/// Escape is left to the game. Raylib must be driven from the thread that opened it.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Parkwise";

    private readonly ILog _log;
    private int _windowedWidth;
    private int _windowedHeight;
    private bool _open;

    private GameWindow(ILog log, WindowSettings settings)
    {
        _log = log;
        Settings = settings;
        _windowedWidth = settings.Width;
        _windowedHeight = settings.Height;
    }

    /// <summary>The settings the window was opened with.</summary>
    public WindowSettings Settings { get; }

    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public bool IsFocused => Raylib.IsWindowFocused();

    public bool ShouldClose => Raylib.WindowShouldClose();

    public int RenderWidth => Math.Max(1, Raylib.GetRenderWidth());

    public int RenderHeight => Math.Max(1, Raylib.GetRenderHeight());

    /// <param name="paced">Vsync and a 60 fps cap; automated runs go as fast as they can.</param>
    public static GameWindow Open(WindowSettings settings, bool paced, bool hidden, ILog log)
    {
        RaylibLogBridge.Attach(log);
        var flags = ConfigFlags.ResizableWindow;
        if (paced) flags |= ConfigFlags.VSyncHint;
        if (settings.Multisample) flags |= ConfigFlags.Msaa4xHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.Width, settings.Height, Title);
        var window = new GameWindow(log, settings) { _open = true };
        Raylib.SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        Raylib.SetTargetFPS(paced ? 60 : 0);
        if (settings.FullScreen && !hidden) window.ToggleFullScreen();
        log.Info($"Window {window.RenderWidth} x {window.RenderHeight}{(settings.Multisample ? ", multisampled" : "")}, OpenGL {Rlgl.GetVersion()}.");
        return window;
    }

    /// <summary>Handles the full-screen keys and remembers the windowed size. Call once per frame.</summary>
    public void Update()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))))
            ToggleFullScreen();
        if (!IsFullScreen && !Raylib.IsWindowMinimized())
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
        }
    }

    public void ToggleFullScreen()
    {
        Raylib.ToggleBorderlessWindowed();
        _log.Info(IsFullScreen ? "Full screen on." : "Full screen off.");
    }

    /// <summary>What to remember for the next start.</summary>
    public WindowSettings CurrentSettings(bool multisample) => Settings with
    {
        Width = Math.Clamp(_windowedWidth, WindowSettings.MinWidth, WindowSettings.MaxWidth),
        Height = Math.Clamp(_windowedHeight, WindowSettings.MinHeight, WindowSettings.MaxHeight),
        FullScreen = IsFullScreen,
        Multisample = multisample,
    };

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.CloseWindow();
        RaylibLogBridge.Detach();
    }
}
