/*
 * Checks that NetworkProbe has an answer as soon as it is constructed, refreshes it in the
 * background at the given interval, and turns a failing check into "not reachable" plus a warning.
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
        // The lambda captures the variable, not its value, so the assignment below changes what
        // the next background check returns.
        using var probe = new NetworkProbe(new MemoryLog(), TimeSpan.FromMilliseconds(20), () => answer);
        Assert.Equal(NetworkReachability.ViaLocalArea, probe.Reachability);
        answer = NetworkReachability.NotReachable;
        // Polls for up to 5 seconds, so a slow machine doesn't fail the test and a quick one
        // doesn't wait.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (probe.Reachability != NetworkReachability.NotReachable && DateTime.UtcNow < deadline) Thread.Sleep(10);
        Assert.Equal(NetworkReachability.NotReachable, probe.Reachability);
    }

    [Fact]
    public void A_failing_check_reads_as_unreachable_with_a_log_line()
    {
        var log = new MemoryLog();
        // With an hour between checks, the result can only come from the first one.
        using var probe = new NetworkProbe(log, TimeSpan.FromHours(1), () => throw new InvalidOperationException("no interfaces"));
        Assert.Equal(NetworkReachability.NotReachable, probe.Reachability);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no interfaces"));
    }
}
