/*
 * Drives NetworkProbe with a check delegate whose answer the test changes, then reads back
 * Reachability and the MemoryLog. The interval decides what a test can see: a few milliseconds
 * lets background checks follow, an hour leaves only the first. Waits poll against a 60-second
 * deadline and end in an assertion.
 */
using Parkwise.Desktop.Services;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Tests.Services;

public class NetworkProbeTests
{
    [Fact]
    public void The_first_answer_is_there_at_once_and_later_answers_arrive_in_the_background()
    {
        var answer = NetworkReachability.ViaLocalArea;
        using var probe = new NetworkProbe(new MemoryLog(), TimeSpan.FromMilliseconds(20), () => answer);
        Assert.Equal(NetworkReachability.ViaLocalArea, probe.Reachability);
        answer = NetworkReachability.NotReachable;
        // Patient: the probe runs on the thread pool, which the whole suite keeps busy; a pass ends the wait at once.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (probe.Reachability != NetworkReachability.NotReachable && DateTime.UtcNow < deadline) Thread.Sleep(10);
        Assert.Equal(NetworkReachability.NotReachable, probe.Reachability);
    }

    [Fact]
    public void A_check_that_keeps_failing_the_same_way_is_logged_once_and_again_after_a_success()
    {
        var log = new MemoryLog();
        var fails = true;
        var checks = 0;
        using var probe = new NetworkProbe(log, TimeSpan.FromMilliseconds(5), () =>
        {
            Interlocked.Increment(ref checks);
            return Volatile.Read(ref fails) ? throw new InvalidOperationException("no interfaces") : NetworkReachability.ViaLocalArea;
        });
        // Ten checks give a repeated failure the chance to be logged again, so a single warning
        // shows that the repeats were held back.
        WaitFor(() => Volatile.Read(ref checks) >= 10);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);

        Volatile.Write(ref fails, false);
        // A success must be seen before failing again; flipping the flag straight back could leave
        // no check that succeeded, and no second warning.
        WaitFor(() => probe.Reachability == NetworkReachability.ViaLocalArea);
        Volatile.Write(ref fails, true);
        // The warnings are counted as soon as the answer flips, so this relies on the probe
        // logging before it changes Reachability.
        WaitFor(() => probe.Reachability == NetworkReachability.NotReachable);
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    private static void WaitFor(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!condition() && DateTime.UtcNow < deadline) Thread.Sleep(5);
        // Asked once more after the loop, so a condition that turns true right at the deadline
        // still passes.
        Assert.True(condition(), "the probe never got there");
    }

    [Fact]
    public void A_failing_check_reads_as_unreachable_with_a_log_line()
    {
        var log = new MemoryLog();
        using var probe = new NetworkProbe(log, TimeSpan.FromHours(1), () => throw new InvalidOperationException("no interfaces"));
        Assert.Equal(NetworkReachability.NotReachable, probe.Reachability);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no interfaces"));
    }
}
