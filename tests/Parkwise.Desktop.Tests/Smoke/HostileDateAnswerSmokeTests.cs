using System.Globalization;
using System.Text;
using Parkwise.Desktop.Services;
using Parkwise.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Parkwise.Desktop.Tests.Smoke;

/// <summary>
/// The real game in its window, asking a date service that answers 600 MB (announced, or with no length and no end):
/// it gives the answer up as soon as it passes 64 KB and its memory stays where it is with a sound answer; one that
/// stalls halfway through its answer is given up within the request's timeout and a second.
/// </summary>
public sealed class HostileDateAnswerSmokeTests(ITestOutputHelper output)
{
    private const long Huge = 600L * 1024 * 1024;
    private const long FlatMargin = 100L * 1024 * 1024;
    private static readonly TimeSpan OutcomeLimit = TimeSpan.FromSeconds(90);

    [SkippableFact]
    public void A_600_MB_endless_or_stalled_date_answer_is_given_up_in_time_and_leaves_the_games_memory_flat()
    {
        Skip.If(DesktopProcess.NoWindowReason is not null, DesktopProcess.NoWindowReason);
        // Each game waited for on a thread of its own, so the stub servers' sockets keep the thread pool to themselves.
        // Two sound runs: the game's normal size is the larger of their peaks, as a start-up's peak varies a little.
        var kinds = new[] { "sound", "sound", "announced", "endless", "stalled" };
        var results = new Run?[kinds.Length];
        var errors = new Exception?[kinds.Length];
        var threads = kinds.Select((kind, i) => new Thread(() =>
        {
            try
            {
                results[i] = Play(kind);
            }
            catch (Exception e)
            {
                errors[i] = e;
            }
        }) { IsBackground = true }).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        if (errors.FirstOrDefault(e => e is not null) is { } error) throw new AggregateException(error);
        var (sound, announced, endless, stalled) = (results[0]!.PeakBytes >= results[1]!.PeakBytes ? results[0]! : results[1]!, results[2]!, results[3]!, results[4]!);

        foreach (var run in results.Select(r => r!))
            output.WriteLine($"{run.Kind}: peak {run.PeakBytes >> 20} MB, answered in {run.Waited.TotalSeconds:0.00} s: {run.Outcome}");
        Assert.All(results, r => Assert.True(r!.Kind != "sound" || r.Outcome.Contains("Current date is", StringComparison.Ordinal), r.Outcome));
        foreach (var hostile in new[] { announced, endless })
        {
            Assert.Contains("did not answer", hostile.Outcome, StringComparison.Ordinal);
            Assert.Contains(DesktopHttpClient.MaxAnswerBytes.ToString(CultureInfo.InvariantCulture), hostile.Outcome, StringComparison.Ordinal);
            Assert.True(hostile.Waited < DesktopHttpClient.DefaultTimeout + TimeSpan.FromSeconds(1),
                $"{hostile.Kind}: the request took {hostile.Waited.TotalSeconds:0.0} s");
            Assert.True(hostile.PeakBytes < sound.PeakBytes + FlatMargin,
                $"{hostile.Kind}: the game peaked at {hostile.PeakBytes >> 20} MB, with a sound answer at {sound.PeakBytes >> 20} MB");
        }

        var timeout = DesktopHttpClient.DefaultTimeout;
        Assert.Contains($"within {timeout.TotalSeconds:0} s", stalled.Outcome, StringComparison.Ordinal);
        Assert.InRange(stalled.Waited, timeout - TimeSpan.FromSeconds(0.5), timeout + TimeSpan.FromSeconds(1));
    }

    private static Run Play(string kind)
    {
        using var server = new LoopbackHttpStub(async stream =>
        {
            if (kind == "stalled")
            {
                await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\n{\"currentDate"));
                await Task.Delay(TimeSpan.FromSeconds(60));
                return;
            }

            if (kind == "sound")
            {
                var body = "{\"currentDateTime\":\"2026-03-02 10:30:00\"}";
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}"));
                return;
            }

            var head = kind == "announced" ? $"HTTP/1.1 200 OK\r\nContent-Length: {Huge}\r\n\r\n" : "HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
            var chunk = Encoding.ASCII.GetBytes(new string('x', 16384));
            for (var sent = 0L; kind == "endless" || sent < Huge; sent += chunk.Length) await stream.WriteAsync(chunk);
        });
        using var profile = new TempFolder();
        using var game = RunningGame.Start(profile.Path, "--no-ads", "--date-url", server.Url);

        var outcome = RunningGame.WaitFor(() => DateOutcome(game) is { } line ? (int?)Array.IndexOf(game.LogLines(), line) : null, OutcomeLimit);
        Assert.True(outcome is not null, $"{kind}: the game never said what the date service answered:\n{string.Join("\n", game.LogLines())}");
        var lines = game.LogLines();
        var asked = lines.Take(outcome!.Value).LastOrDefault(l => l.Contains("Internet connection accepted.", StringComparison.Ordinal));
        Assert.True(asked is not null, $"{kind}: no line says when the date was asked:\n{string.Join("\n", lines)}");
        var peak = PeakBytes(game.Pid!.Value);
        game.Signal("TERM");
        game.WaitForExit(TimeSpan.FromSeconds(30));
        return new Run(kind, lines[outcome.Value], Time(lines[outcome.Value]) - Time(asked!), peak);
    }

    private static string? DateOutcome(RunningGame game) =>
        game.LogLines().FirstOrDefault(l => l.Contains("Current date is", StringComparison.Ordinal) || l.Contains("did not answer", StringComparison.Ordinal)
            || l.Contains("gave no date", StringComparison.Ordinal));

    /// <summary>The most the process has held in memory so far (the kernel keeps the peak).</summary>
    private static long PeakBytes(int pid)
    {
        var line = File.ReadLines($"/proc/{pid}/status").First(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
        return long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
    }

    // "WARNING 16:47:03.133 ..." : the time of day, second field.
    private static TimeSpan Time(string line) => TimeSpan.ParseExact(line.Split(' ')[1], @"hh\:mm\:ss\.fff", CultureInfo.InvariantCulture);

    private sealed record Run(string Kind, string Outcome, TimeSpan Waited, long PeakBytes);
}
