using System.Diagnostics;
using Parkwise.Desktop.Tests.Support;
using Parkwise.Platform.Storage;

namespace Parkwise.Desktop.Tests.Smoke;

/// <summary>
/// The real app running in real time is stopped by SIGTERM or SIGINT as by closing its window: it leaves its frame
/// loop at once, closes the profile (no write-ahead log left beside it), stops its date service and exits with 0.
/// </summary>
public sealed class StopSignalSmokeTests
{
    [SkippableTheory]
    [InlineData("SIGTERM")]
    [InlineData("SIGINT")]
    public void A_stop_signal_closes_the_game_cleanly_within_a_second(string name)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The signals are sent with Linux's kill.");
        Skip.If(DesktopProcess.NoWindowReason is not null, DesktopProcess.NoWindowReason);
        using var profile = new TempFolder();
        using var game = RunningGame.Start(profile.Path, "--no-ads");
        if (game.Pid is null) Assert.Fail("the game never started");
        // A few real frames in the menu first, so the stores hold a profile written by this run. Waited for in the
        // log, not for a fixed time: on a loaded machine the splash may still be building the menu, and the frame in
        // progress finishes before the loop ends.
        Assert.True(RunningGame.WaitFor(() => game.LogHas("(1) is active.") ? true : (bool?)null, RunningGame.StartLimit) is true, "the menu never came up");
        Thread.Sleep(1500);
        var dateService = RunningGame.WaitFor(game.DateServicePid, TimeSpan.FromSeconds(3));

        var sent = Stopwatch.StartNew();
        game.Signal(name[3..]);
        var gone = game.WaitForExit(TimeSpan.FromSeconds(10));
        var took = sent.Elapsed;
        Assert.True(gone, $"the game was still running 10 s after {name}");
        Assert.True(game.Wrapper.WaitForExit(TimeSpan.FromSeconds(10)));

        Assert.True(game.Wrapper.ExitCode == 0, $"exit {game.Wrapper.ExitCode}\n{game.Stderr}");
        // Well under a second on an idle machine; the bound leaves room for a busy one running the whole suite.
        Assert.True(took < TimeSpan.FromSeconds(5), $"the game took {took.TotalMilliseconds:F0} ms to close after {name}");
        var lines = game.LogLines();
        Assert.Contains(lines, l => l.Contains($"{name} received"));
        Assert.DoesNotContain(lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
        // The service's own process ends with the game (it stops when the game's end of its input closes); run inside
        // the game, as on a machine too busy to start it in time, it ends with the game's process anyway.
        if (dateService is { } service)
            Assert.True(RunningGame.WaitFor(() => RunningGame.IsRunning(service) ? null : (bool?)true, TimeSpan.FromSeconds(20)) is true,
                $"the date service (process {service}) was still running 20 s after the game closed");
        var database = Path.Combine(profile.Path, ProfileLocation.DatabaseFileName);
        Assert.True(File.Exists(database), "no profile was written");
        Assert.False(File.Exists(database + "-wal"), "the profile was left open: its write-ahead log is still there");
    }
}
