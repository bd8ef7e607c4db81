using System.Runtime.InteropServices;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Services;

/// <summary>
/// Turns SIGTERM and SIGINT (the session logging out, Ctrl+C in a terminal, a service manager) into an orderly
/// stop: the frame loop ends at its next frame and the app shuts down as when the window closes, the profile saved
/// and closed and the date service stopped. A second signal while the first is still being handled is left to the
/// system, so a stuck game can still be ended.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly ILog _log;
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile string? _received;

    public StopSignals(ILog log)
    {
        _log = log;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                log.Info($"{signal} cannot be caught here ({e.Message}); it ends the game the system's way.");
            }
        }
    }

    /// <summary>Whether a stop signal arrived.</summary>
    public bool Requested => _received is not null;

    /// <summary>The name of the signal that asked for the stop, once one did.</summary>
    public string? Received => _received;

    private void OnSignal(PosixSignalContext context)
    {
        if (_received is not null) return; // the second one: let the system end the process
        _received = context.Signal.ToString();
        context.Cancel = true;
        _log.Info($"{_received} received: the game is closing.");
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
