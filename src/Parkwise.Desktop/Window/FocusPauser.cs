using Parkwise.Platform.Hosting;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Window;

/// <summary>
/// Suspends the host while the window is in the background (when the player wants that), so the game's own time
/// scale is never touched, and resumes it when the window is back in front.
/// </summary>
public sealed class FocusPauser
{
    private readonly GameHost _host;
    private readonly ILog _log;
    private readonly Func<bool> _enabled;

    public FocusPauser(GameHost host, ILog log, bool enabled)
        : this(host, log, () => enabled)
    {
    }

    /// <param name="enabled">Asked every frame: the player may switch pausing on and off in the settings.</param>
    public FocusPauser(GameHost host, ILog log, Func<bool> enabled)
    {
        _host = host;
        _log = log;
        _enabled = enabled;
    }

    public bool Paused { get; private set; }

    public void Update(bool focused)
    {
        if (!_enabled())
        {
            if (Paused) Wake();
            return;
        }

        if (!focused && !Paused)
        {
            _host.Suspend();
            Paused = true;
            _log.Info("Window in the background: game paused.");
        }
        else if (focused && Paused)
        {
            Wake();
        }
    }

    private void Wake()
    {
        _host.Resume();
        Paused = false;
        _log.Info("Window in front again: game resumed.");
    }
}
