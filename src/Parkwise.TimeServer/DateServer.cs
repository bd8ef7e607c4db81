using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Parkwise.TimeServer;

/// <summary>
/// The date service: one GET route answering the server's local date and time. It runs on its own
/// (<see cref="Program"/>) or inside the game, on loopback, on a port the system picks.
/// </summary>
public static class DateServer
{
    /// <summary>The service as a standalone app; the usual host options (--urls and the like) come from <paramref name="args"/>.</summary>
    public static WebApplication Create(string[] args, TimeProvider clock)
    {
        var builder = WebApplication.CreateSlimBuilder(args);
        return Map(builder, clock);
    }

    /// <summary>
    /// Starts the service on 127.0.0.1 on a free port and returns once it listens. Its own log is kept quiet: the
    /// game logs what matters (the address, a failed start).
    /// </summary>
    public static async Task<RunningDateServer> StartLoopbackAsync(TimeProvider clock, CancellationToken cancellationToken = default)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [] });
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = Map(builder, clock);
        try
        {
            await app.StartAsync(cancellationToken).ConfigureAwait(false);
            var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
                ?? throw new InvalidOperationException("The date service started without an address.");
            return new RunningDateServer(app, new Uri(new Uri(address), DateAnswer.Path));
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    private static WebApplication Map(WebApplicationBuilder builder, TimeProvider clock)
    {
        var app = builder.Build();
        // Local time: the calendar turns over at the server's midnight.
        app.MapGet(DateAnswer.Path, () => Results.Text(DateAnswer.Body(clock.GetLocalNow().DateTime), "application/json"));
        return app;
    }
}
