using System.Diagnostics;
using Parkwise.Desktop.Services;

namespace Parkwise.Desktop.Tests.Smoke;

/// <summary>
/// The real app running in real time in a window (under xvfb-run when there is no display), found by its profile so
/// a test can signal the game's own process rather than the script that started it.
/// </summary>
internal sealed class RunningGame : IDisposable
{
    public static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    private readonly Process _wrapper;
    private readonly Task<string> _stdout;
    private readonly Task<string> _stderr;

    private RunningGame(string profile, Process wrapper)
    {
        Profile = profile;
        _wrapper = wrapper;
        _stdout = wrapper.StandardOutput.ReadToEndAsync();
        _stderr = wrapper.StandardError.ReadToEndAsync();
    }

    public string Profile { get; }

    public string LogPath => Path.Combine(Profile, DesktopLog.FileName);

    /// <summary>The game's process id once it has started, else null.</summary>
    public int? Pid { get; private set; }

    public Process Wrapper => _wrapper;

    /// <summary>Starts the game on <paramref name="profile"/> and waits until it logs that it started.</summary>
    public static RunningGame Start(string profile, params string[] extra)
    {
        var info = DesktopProcess.StartInfo(["--profile", profile, .. extra], needsWindow: true);
        var game = new RunningGame(profile, Process.Start(info)!);
        game.Pid = WaitFor(() => GameProcess(profile) is { } pid && game.LogHas("Started in") ? pid : (int?)null, StartLimit);
        return game;
    }

    /// <summary>Sends <paramref name="signal"/> ("TERM", "INT") to the game's own process.</summary>
    public void Signal(string signal)
    {
        using var kill = Process.Start("kill", ["-s", signal, Pid!.Value.ToString()]);
        kill.WaitForExit();
        if (kill.ExitCode != 0) throw new InvalidOperationException($"kill -s {signal} failed");
    }

    /// <summary>Waits up to <paramref name="limit"/> for the game's process to end; true when it did.</summary>
    public bool WaitForExit(TimeSpan limit) =>
        Pid is not { } pid || WaitFor(() => Directory.Exists($"/proc/{pid}") ? null : (bool?)true, limit) is true;

    /// <summary>The wrapper's error output once every process has ended (empty if it has not within a few seconds).</summary>
    public string Stderr => _stderr.Wait(TimeSpan.FromSeconds(5)) ? _stderr.Result : "";

    public bool LogHas(string text)
    {
        try
        {
            using var reader = new StreamReader(new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            return reader.ReadToEnd().Contains(text, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }

    public string[] LogLines()
    {
        using var reader = new StreamReader(new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    public static T? WaitFor<T>(Func<T?> probe, TimeSpan limit) where T : struct
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < limit)
        {
            if (probe() is { } value) return value;
            Thread.Sleep(20);
        }

        return null;
    }

    /// <summary>The game's date service when it runs as a process of its own: a child of the game's process.</summary>
    public int? DateServicePid()
    {
        if (Pid is not { } game) return null;
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out var pid)) continue;
            try
            {
                var stat = File.ReadAllText(Path.Combine(dir, "stat"));
                // "pid (name) state ppid ...": the name may hold spaces, so count from its closing bracket.
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                if (fields.Length < 2 || fields[1] != game.ToString(System.Globalization.CultureInfo.InvariantCulture)) continue;
                if (File.ReadAllText(Path.Combine(dir, "cmdline")).Contains("Parkwise.TimeServer", StringComparison.Ordinal)) return pid;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }

        return null;
    }

    /// <summary>Whether process <paramref name="pid"/> still runs (a zombie waiting for its parent counts as ended).</summary>
    public static bool IsRunning(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            return stat[(stat.LastIndexOf(')') + 2)..] is not ['Z', ..];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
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

    public void Dispose()
    {
        if (!_wrapper.HasExited) _wrapper.Kill(entireProcessTree: true);
        _wrapper.WaitForExit();
        if (Pid is { } pid && Directory.Exists($"/proc/{pid}"))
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

        _stdout.Wait(TimeSpan.FromSeconds(5));
        _wrapper.Dispose();
    }
}
