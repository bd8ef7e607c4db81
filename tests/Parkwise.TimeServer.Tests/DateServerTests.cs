/*
 * Runs the date service on a real loopback port and checks its answers through HttpClient. Each
 * test starts its own server, so no port or state carries over between them. Most go through
 * StartLoopbackAsync and read DateUrl; the command-line test builds the app with Create and must
 * start, stop and dispose it itself. A FixedClock makes the expected JSON exact down to the
 * second.
 */
using System.Globalization;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Parkwise.Game.Rewards;

namespace Parkwise.TimeServer.Tests;

/// <summary>The date service over real HTTP on loopback, read back with the game's own parser.</summary>
public sealed class DateServerTests
{
    private static readonly TimeZoneInfo Utc = TimeZoneInfo.Utc;

    [Fact]
    public async Task It_answers_the_date_path_with_the_local_date_the_game_reads_back()
    {
        // 23:30 in UTC is already the next day two hours east: the service answers its own local date.
        var zone = TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2");
        var clock = new FixedClock(new DateTimeOffset(2026, 12, 23, 23, 30, 5, TimeSpan.Zero), zone);
        await using var server = await DateServer.StartLoopbackAsync(clock);
        using var http = new HttpClient();

        Assert.True(IPAddress.IsLoopback(IPAddress.Parse(server.DateUrl.Host)));
        Assert.Equal(DateServiceSettings.Path, server.DateUrl.AbsolutePath);
        using var response = await http.GetAsync(server.DateUrl);
        var body = await response.Content.ReadAsStringAsync();

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        // The whole body is compared, so field name, spacing and date format are all pinned;
        // 23:30:05 plus two hours gives 01:30:05 on the 24th.
        Assert.Equal("{\"currentDateTime\":\"2026-12-24 01:30:05\"}", body);
        // German dates are normally written day first with dots, so passing that culture shows the
        // year-first text is still read.
        Assert.True(ServerDate.TryRead(body, CultureInfo.GetCultureInfo("de-DE"), out var text, out _));
        Assert.Equal("2026-12-24", text);
    }

    [Fact]
    public async Task Other_paths_and_methods_are_not_answered()
    {
        await using var server = await DateServer.StartLoopbackAsync(new FixedClock(DateTimeOffset.UnixEpoch, Utc));
        using var http = new HttpClient();
        var root = new Uri(server.DateUrl, "/");

        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync(root)).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync(new Uri(root, "/VANTIX/Other.php"))).StatusCode);
        // The path matches here and only the verb is wrong, hence 405 rather than 404.
        Assert.Equal(HttpStatusCode.MethodNotAllowed, (await http.PostAsync(server.DateUrl, new StringContent(""))).StatusCode);
    }

    [Fact]
    public async Task The_standalone_service_listens_where_its_command_line_says()
    {
        // Port 0 lets the system pick a free port, so the real address is known only after
        // StartAsync and is read from the server's features below.
        var app = DateServer.Create(["--urls", "http://127.0.0.1:0"], new FixedClock(new DateTimeOffset(2030, 1, 2, 3, 4, 5, TimeSpan.Zero), Utc));
        await app.StartAsync();
        try
        {
            var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
            using var http = new HttpClient();
            var body = await http.GetStringAsync(new Uri(new Uri(address), DateAnswer.Path));
            Assert.Equal("{\"currentDateTime\":\"2030-01-02 03:04:05\"}", body);
        }
        finally
        {
            await app.StopAsync();
            await app.DisposeAsync();
        }
    }

    [Fact]
    public async Task A_stopped_service_no_longer_answers()
    {
        var server = await DateServer.StartLoopbackAsync(TimeProvider.System);
        var url = server.DateUrl;
        await server.DisposeAsync();
        await server.DisposeAsync(); // twice is harmless
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
        // A refused connection raises HttpRequestException; a timeout would raise
        // TaskCanceledException instead and fail the test.
        await Assert.ThrowsAsync<HttpRequestException>(() => http.GetStringAsync(url));
    }
}
