using Microsoft.AspNetCore.Builder;

namespace Parkwise.TimeServer;

/// <summary>A date service listening in this process; disposing it stops it.</summary>
public sealed class RunningDateServer : IAsyncDisposable, IDisposable
{
    private readonly WebApplication _app;
    private int _disposed;

    internal RunningDateServer(WebApplication app, Uri dateUrl)
    {
        _app = app;
        DateUrl = dateUrl;
    }

    /// <summary>The full address to ask, path included.</summary>
    public Uri DateUrl { get; }

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        await _app.StopAsync(TimeSpan.FromSeconds(2)).ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }

    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();
}
