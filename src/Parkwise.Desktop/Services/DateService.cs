using System.Runtime.CompilerServices;
using Parkwise.Platform.Services;
using Parkwise.TimeServer;

namespace Parkwise.Desktop.Services;

/// <summary>
/// The date service the daily rewards ask: a hosted one named on the command line (https, or http on this machine),
/// else our own on loopback on a free port: in a process of its own, so its web stack costs the game no memory, or
/// inside the game when that process cannot start. The own one starts on a worker while the window opens;
/// <see cref="Url"/> waits for it only if it is still starting.
/// </summary>
public sealed class DateService : IDisposable
{
    /// <summary>How long the boot waits for the own service before the game goes on with its default address.</summary>
    public static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(8);

    /// <summary>
    /// How long the own service's process may take to say where it listens before the game runs the service inside
    /// itself instead (a machine busy enough to start processes slowly still gets its date).
    /// </summary>
    public static readonly TimeSpan ProcessLimit = TimeSpan.FromSeconds(4);

    private readonly Task<OwnService?>? _embedded;
    private readonly string? _hosted;
    private readonly ILog _log;

    /// <summary>Our own service as it runs: what stops it, and where it answers.</summary>
    private sealed record OwnService(IDisposable Stopper, Uri DateUrl);

    private DateService(string? hosted, Task<OwnService?>? embedded, ILog log)
    {
        _hosted = hosted;
        _embedded = embedded;
        _log = log;
    }

    /// <summary>Decides which service to ask and, for our own, starts it.</summary>
    /// <param name="requested">The accepted --date-url, if any.</param>
    /// <param name="refused">A --date-url the command line set aside as neither https nor loopback.</param>
    public static DateService Begin(Uri? requested, string? refused, ILog log)
    {
        if (requested is not null)
        {
            log.Info($"Date service: {requested.AbsoluteUri}.");
            return new DateService(requested.AbsoluteUri, null, log);
        }

        if (refused is not null)
            log.Warning($"--date-url '{refused}' refused: the date service must be https (plain http only on this machine); asking the game's own service instead.");
        return new DateService(null, Task.Run(() => StartOwn(log)), log);
    }

    /// <summary>The full address to ask, or null when our own service could not start (the game then keeps its default).</summary>
    public string? Url
    {
        get
        {
            if (_hosted is not null || _embedded is null) return _hosted;
            if (!_embedded.Wait(StartLimit))
            {
                _log.Warning($"The game's own date service did not start within {StartLimit.TotalSeconds:0} s; the daily rewards will not find a date.");
                return null;
            }

            return _embedded.Result?.DateUrl.AbsoluteUri;
        }
    }

    /// <summary>How long closing the game waits for a service that is still starting.</summary>
    public static readonly TimeSpan CloseWait = TimeSpan.FromMilliseconds(500);

    public void Dispose()
    {
        if (_embedded is null) return;
        try
        {
            // Closing must not wait for a slow start: a service process still starting ends by itself when the
            // game's end of its input closes with the game, and one inside the game ends with it.
            if (_embedded.Wait(CloseWait)) _embedded.Result?.Stopper.Dispose();
            else _log.Info("The date service was still starting; it stops with the game.");
        }
        catch (Exception e) when (e is AggregateException or ObjectDisposedException or OperationCanceledException)
        {
            _log.Warning($"The game's own date service did not stop cleanly: {e.GetBaseException().Message}");
        }
    }

    private static async Task<OwnService?> StartOwn(ILog log)
    {
        if (await DateServiceProcess.StartAsync(log, ProcessLimit).ConfigureAwait(false) is { } child)
        {
            log.Info($"Date service: the game's own at {child.Url.AbsoluteUri}.");
            return new OwnService(child.Process, child.Url);
        }

        return await StartInProcess(log).ConfigureAwait(false);
    }

    // Apart from StartOwn, so the web stack's assemblies are loaded only when this fallback runs.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static async Task<OwnService?> StartInProcess(ILog log)
    {
        try
        {
            var server = await DateServer.StartLoopbackAsync(TimeProvider.System).ConfigureAwait(false);
            log.Info($"Date service: the game's own at {server.DateUrl.AbsoluteUri}.");
            return new OwnService(server, server.DateUrl);
        }
        catch (Exception e)
        {
            log.Warning($"The game's own date service could not start ({e.GetType().Name}: {e.Message}); the daily rewards will not find a date.");
            return null;
        }
    }
}
