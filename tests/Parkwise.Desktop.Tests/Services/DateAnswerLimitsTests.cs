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
    public async Task A_huge_or_endless_answer_is_refused_after_64_KB_and_the_rest_is_never_read(string kind)
    {
        // What the server got rid of before the client hung up: the client reads 64 KB, and the sockets' buffers
        // and a short drain take a few megabytes more; a client that read the answer whole takes all 600 MB. (The
        // process's allocations would count every test running beside this one; the game's own memory is measured
        // in its window test.)
        var sent = 0L;
        var done = new TaskCompletionSource();
        using var server = new LoopbackHttpStub(async stream =>
        {
            try
            {
                var head = kind == "announced" ? "HTTP/1.1 200 OK\r\nContent-Length: 629145600\r\n\r\n" : "HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                var chunk = Encoding.ASCII.GetBytes(new string('x', 16384));
                for (; Interlocked.Read(ref sent) < 629145600; Interlocked.Add(ref sent, chunk.Length)) await stream.WriteAsync(chunk);
            }
            finally
            {
                done.TrySetResult();
            }
        });
        using var http = new DesktopHttpClient(TimeSpan.FromSeconds(5));

        var refused = await Assert.ThrowsAsync<HttpRequestException>(() => http.GetStringAsync(server.Url));
        Assert.Contains(DesktopHttpClient.MaxAnswerBytes.ToString(System.Globalization.CultureInfo.InvariantCulture), refused.Message, StringComparison.Ordinal);
        http.Dispose();
        await done.Task.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.True(Interlocked.Read(ref sent) < 100_000_000, $"the client read {Interlocked.Read(ref sent) >> 20} MB of the answer");
    }

    [Fact]
    public async Task A_service_that_stalls_mid_answer_is_given_up_at_the_timeout_not_when_the_server_ends()
    {
        using var server = new LoopbackHttpStub(async stream =>
        {
            await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\n{\"currentDate"));
            await Task.Delay(TimeSpan.FromSeconds(60));
        });
        using var http = new DesktopHttpClient(TimeSpan.FromSeconds(2));
        var watch = Stopwatch.StartNew();
        var failed = await Assert.ThrowsAsync<HttpRequestException>(() => http.GetStringAsync(server.Url));
        Assert.Contains("within 2 s", failed.Message);
        // The bar (the timeout and a second) is held by the game in its window test; here, among the whole suite's
        // threads, only that the timeout ended it, long before the stalled server would have.
        Assert.InRange(watch.Elapsed, TimeSpan.FromSeconds(1.5), TimeSpan.FromSeconds(20));
    }
}
