using System.Diagnostics;
using Parkwise.Desktop.Services;
using Parkwise.Desktop.Tests.Support;
using Parkwise.Platform.Storage;

namespace Parkwise.Desktop.Tests.Smoke;

/// <summary>
/// The real app running in real time is stopped by SIGTERM or SIGINT as by closing its window: it leaves its frame
/// loop at once, closes the profile (no write-ahead log left beside it) and exits with 0.
/// </summary>
public sealed class StopSignalSmokeTests
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    [SkippableTheory]
    [InlineData("SIGTERM")]
    [InlineData("SIGINT")]
    public void A_stop_signal_closes_the_game_cleanly_within_a_second(string name)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The signals are sent with Linux's kill.");
        Skip.If(DesktopProcess.NoWindowReason is not null, DesktopProcess.NoWindowReason);
        using var profile = new TempFolder();
        var info = DesktopProcess.StartInfo(["--profile", profile.Path, "--no-ads"], needsWindow: true);
        using var wrapper = Process.Start(info)!;
        var stdout = wrapper.StandardOutput.ReadToEndAsync();
        var stderr = wrapper.StandardError.ReadToEndAsync();
        int? game = null;
        try
        {
            var log = Path.Combine(profile.Path, DesktopLog.FileName);
            game = WaitFor(() => GameProcess(profile.Path) is { } pid && LogHas(log, "Started in") ? pid : (int?)null, StartLimit);
            if (game is null) Assert.Fail("the game never started");
            // A few real frames in the menu first, so the stores hold a profile written by this run.
            Thread.Sleep(1500);

            var sent = Stopwatch.StartNew();
            using (var kill = Process.Start("kill", ["-s", name[3..], game!.Value.ToString()]))
            {
                kill.WaitForExit();
                Assert.Equal(0, kill.ExitCode);
            }

            var gone = WaitFor(() => Directory.Exists($"/proc/{game}") ? null : (bool?)true, TimeSpan.FromSeconds(10));
            var took = sent.Elapsed;
            Assert.True(gone is true, $"the game was still running 10 s after {name}");
            Assert.True(wrapper.WaitForExit(TimeSpan.FromSeconds(10)));

            // Every process has ended: the output is complete.
            Assert.True(wrapper.ExitCode == 0, $"exit {wrapper.ExitCode}\n{(stderr.Wait(TimeSpan.FromSeconds(5)) ? stderr.Result : "")}");
            // A second on an idle machine; the bound leaves room for a busy one running the whole suite.
            Assert.True(took < TimeSpan.FromSeconds(3), $"the game took {took.TotalMilliseconds:F0} ms to close after {name}");
            var lines = File.ReadAllLines(log);
            Assert.Contains(lines, l => l.Contains($"{name} received"));
            Assert.DoesNotContain(lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
            var database = Path.Combine(profile.Path, ProfileLocation.DatabaseFileName);
            Assert.True(File.Exists(database), "no profile was written");
            Assert.False(File.Exists(database + "-wal"), "the profile was left open: its write-ahead log is still there");
        }
        finally
        {
            if (!wrapper.HasExited) wrapper.Kill(entireProcessTree: true);
            wrapper.WaitForExit();
            if (game is { } pid && Directory.Exists($"/proc/{pid}"))
            {
                try
                {
                    using var left = Process.GetProcessById(pid);
                    left.Kill();
                }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException)
                {
                }
            }

            stdout.Wait(TimeSpan.FromSeconds(5));
        }
    }

    private static bool LogHas(string log, string text)
    {
        try
        {
            using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            return reader.ReadToEnd().Contains(text, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>
    /// The game's own process (under xvfb-run it is a grandchild): the dotnet host running the app with this profile,
    /// not the xvfb-run script whose command line names them too.
    /// </summary>
    private static int? GameProcess(string profile)
    {
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out var pid)) continue;
            try
            {
                var args = File.ReadAllText(Path.Combine(dir, "cmdline")).Split('\0');
                if (args.Length >= 2 && Path.GetFileNameWithoutExtension(args[0]) == "dotnet" &&
                    args[1].EndsWith("Parkwise.Desktop.dll", StringComparison.Ordinal) && args.Contains(profile)) return pid;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }

        return null;
    }

    private static T? WaitFor<T>(Func<T?> probe, TimeSpan limit) where T : struct
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < limit)
        {
            if (probe() is { } value) return value;
            Thread.Sleep(20);
        }

        return null;
    }
}
