/*
 * Checks how DateService.Begin settles on the address that the daily rewards ask. A given address
 * is used as it is; with none, or with a refused one, the service starts its own on loopback and
 * Url points there. The tests that need an answer fetch it with DesktopHttpClient, and the log
 * lines show which way was taken. Disposing the service ends its own process, so each test
 * disposes what it began.
 */
using Parkwise.Desktop.Services;
using Parkwise.Game.Rewards;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Tests.Services;

/// <summary>Which date service the desktop app points the daily rewards at, and the GET that asks it.</summary>
public sealed class DateServiceTests
{
    [Fact]
    public async Task Without_an_address_the_app_runs_its_own_service_on_loopback_and_its_client_reads_the_date()
    {
        var log = new MemoryLog();
        using var service = DateService.Begin(null, null, log);
        var url = service.Url;

        Assert.NotNull(url);
        var uri = new Uri(url);
        Assert.Equal("http", uri.Scheme);
        Assert.True(LinkPolicy.IsLoopback(uri));
        Assert.Equal(DateServiceSettings.Path, uri.AbsolutePath);
        Assert.Contains(log.Lines, l => l == $"Date service: the game's own at {url}.");

        using var http = new DesktopHttpClient();
        // The day is taken before and after the request, because midnight may pass in between; the
        // answer must match one of the two.
        var before = Day(DateTime.Now);
        var body = await http.GetStringAsync(url);
        var after = Day(DateTime.Now);
        Assert.True(ServerDate.TryRead(body, System.Globalization.CultureInfo.CurrentCulture, out var date, out _), body);
        Assert.Contains(date, new[] { before, after }); // this machine's own date, even across midnight
    }

    [Fact]
    public async Task The_own_service_runs_outside_the_game_and_stops_with_it()
    {
        var log = new MemoryLog();
        var service = DateService.Begin(null, null, log);
        var url = service.Url!;
        using var http = new DesktopHttpClient();
        // A successful answer first, so the failure after Dispose can only mean that the service
        // stopped, not that it never ran.
        Assert.Contains("currentDateTime", await http.GetStringAsync(url));
        Assert.Contains(log.Lines, l => l.StartsWith("The date service runs as its own process", StringComparison.Ordinal));

        service.Dispose();
        await Assert.ThrowsAnyAsync<Exception>(() => http.GetStringAsync(url));
    }

    /// <summary>
    /// Invariant culture keeps the digits and calendar the same on every machine, so the text can
    /// be compared with the date that was read.
    /// </summary>
    private static string Day(DateTime time) => time.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void A_hosted_service_is_asked_as_given_and_nothing_is_started()
    {
        var log = new MemoryLog();
        using var service = DateService.Begin(new Uri("https://time.example/VANTIX/DateTime.php"), null, log);
        Assert.Equal("https://time.example/VANTIX/DateTime.php", service.Url);
        // The whole log is compared, so a line about starting a process of its own would fail the
        // test. No request is sent here.
        Assert.Equal(["Date service: https://time.example/VANTIX/DateTime.php."], log.Lines);
    }

    [Fact]
    public void A_refused_address_is_logged_and_the_own_service_answers_instead()
    {
        var log = new MemoryLog();
        // The second argument carries the text of an option that was turned down; it is only
        // reported, and Begin goes on as if no address had been given.
        using var service = DateService.Begin(null, "http://10.0.0.1/VANTIX/DateTime.php", log);
        Assert.True(LinkPolicy.IsLoopback(new Uri(service.Url!)));
        var refusal = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains("--date-url 'http://10.0.0.1/VANTIX/DateTime.php' refused", refusal.Message);
    }
}
