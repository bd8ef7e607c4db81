using Parkwise.Platform.Services;
using Parkwise.TimeServer;

namespace Parkwise.Desktop.Services;

/// <summary>
/// The date service the daily rewards ask: a hosted one named on the command line (https, or http on this machine),
/// else our own, started in this process on loopback on a free port. The own one starts on a worker while the window
/// opens; <see cref="Url"/> waits for it only if it is still starting.
/// </summary>
public sealed class DateService : IDisposable
{
    /// <summary>How long the boot waits for the own service before the game goes on with its default address.</summary>
    public static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(5);

    private readonly Task<RunningDateServer?>? _embedded;
    private readonly string? _hosted;
    private readonly ILog _log;

    private DateService(string? hosted, Task<RunningDateServer?>? embedded, ILog log)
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
        return new DateService(null, Task.Run(() => StartEmbedded(log)), log);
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

    public void Dispose()
    {
        if (_embedded is null) return;
        try
        {
            if (_embedded.Wait(StartLimit)) _embedded.Result?.Dispose();
        }
        catch (Exception e) when (e is AggregateException or ObjectDisposedException or OperationCanceledException)
        {
            _log.Warning($"The game's own date service did not stop cleanly: {e.GetBaseException().Message}");
        }
    }

    private static async Task<RunningDateServer?> StartEmbedded(ILog log)
    {
        try
        {
            var server = await DateServer.StartLoopbackAsync(TimeProvider.System).ConfigureAwait(false);
            log.Info($"Date service: the game's own at {server.DateUrl.AbsoluteUri}.");
            return server;
        }
        catch (Exception e)
        {
            log.Warning($"The game's own date service could not start ({e.GetType().Name}: {e.Message}); the daily rewards will not find a date.");
            return null;
        }
    }
}
