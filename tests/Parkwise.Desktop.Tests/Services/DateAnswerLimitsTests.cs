using System.Diagnostics;
using System.Text;
using Parkwise.Desktop.Services;
using Parkwise.Desktop.Tests.Support;

namespace Parkwise.Desktop.Tests.Services;

/// <summary>A date service that answers far too much, for ever, or not at all: the client reads at most 64 KB and stops in time.</summary>
public sealed class DateAnswerLimitsTests
{
    [Theory]
    [InlineData("announced")] // a Content-Length of 600 MB
    [InlineData("endless")]   // no length, bytes for as long as anyone reads
    public async Task A_huge_or_endless_answer_is_refused_after_64_KB_with_memory_left_flat(string kind)
    {
        using var server = new LoopbackHttpStub(async stream =>
        {
            var head = kind == "announced" ? "HTTP/1.1 200 OK\r\nContent-Length: 629145600\r\n\r\n" : "HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
            var chunk = Encoding.ASCII.GetBytes(new string('x', 16384));
            for (var sent = 0L; sent < 629145600; sent += chunk.Length) await stream.WriteAsync(chunk);
        });
        using var http = new DesktopHttpClient(TimeSpan.FromSeconds(5));
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        var watch = Stopwatch.StartNew();

        var refused = await Assert.ThrowsAsync<HttpRequestException>(() => http.GetStringAsync(server.Url));
        Assert.Contains(DesktopHttpClient.MaxAnswerBytes.ToString(System.Globalization.CultureInfo.InvariantCulture), refused.Message, StringComparison.Ordinal);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(6), $"took {watch.Elapsed}");
        Assert.True(GC.GetTotalAllocatedBytes(precise: true) - allocated < 100_000_000, "the answer was held in memory");
    }

    [Fact]
    public async Task A_service_that_stalls_mid_answer_ends_at_the_timeout_long_before_the_service_would()
    {
        using var server = new LoopbackHttpStub(async stream =>
        {
            await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\n{\"currentDate"));
            await Task.Delay(TimeSpan.FromSeconds(30));
        });
        using var http = new DesktopHttpClient(TimeSpan.FromSeconds(2));
        var watch = Stopwatch.StartNew();
        var failed = await Assert.ThrowsAsync<HttpRequestException>(() => http.GetStringAsync(server.Url));
        Assert.Contains("within 2 s", failed.Message);
        // The stall lasts 30 s: ending well short of it is the timeout at work. A loaded machine's thread pool may
        // take a second or more to hand the cancellation back, so the upper bound leaves room for that.
        Assert.InRange(watch.Elapsed, TimeSpan.FromSeconds(1.5), TimeSpan.FromSeconds(10));
    }
}
