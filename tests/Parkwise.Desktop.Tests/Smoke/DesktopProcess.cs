using System.Diagnostics;

namespace Parkwise.Desktop.Tests.Smoke;

/// <summary>
/// Runs the real desktop app as a child process (under xvfb-run when there is no display), so a crash in the native
/// window code fails a test instead of taking the test run down.
/// </summary>
internal static class DesktopProcess
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    /// <summary>Rasteriser threads of a test's window (unless the environment says otherwise).</summary>
    public const string RasteriserThreads = "4";

    public static string AppPath => Path.Combine(AppContext.BaseDirectory, "Parkwise.Desktop.dll");

    public static bool HasDisplay =>
        !OperatingSystem.IsLinux() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static string? XvfbRun =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(d => Path.Combine(d, "xvfb-run")).FirstOrDefault(File.Exists);

    /// <summary>Why a window cannot be opened here, or null when it can.</summary>
    public static string? NoWindowReason =>
        HasDisplay || XvfbRun is not null ? null : "No display and no xvfb-run on this machine: the window smoke tests need one of them.";

    /// <summary>The benchmark program, built beside the tests: its walkthrough plays the game in the window.</summary>
    public static string BenchPath => Path.Combine(AppContext.BaseDirectory, "Parkwise.Bench.dll");

    public static ProcessResult Run(IReadOnlyList<string> appArguments, bool needsWindow, string? program = null, TimeSpan? timeout = null)
    {
        var result = RunOnce(appArguments, needsWindow, program ?? AppPath, timeout ?? Timeout);
        // Two xvfb-run -a started at the same moment can pick the same display; the loser just tries again.
        for (var retry = 0; retry < 2 && result.Stderr.Contains("Xvfb failed to start", StringComparison.Ordinal); retry++)
        {
            Thread.Sleep(500 + Random.Shared.Next(500));
            result = RunOnce(appArguments, needsWindow, program ?? AppPath, timeout ?? Timeout);
        }

        return result;
    }

    /// <summary>How to start the app (or <paramref name="program"/>) with its output redirected, under xvfb-run when needed.</summary>
    public static ProcessStartInfo StartInfo(IReadOnlyList<string> appArguments, bool needsWindow, string? program = null)
    {
        var useXvfb = needsWindow && !HasDisplay;
        var info = new ProcessStartInfo(useXvfb ? XvfbRun! : "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (useXvfb)
        {
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) info.ArgumentList.Add(a);
        }

        info.ArgumentList.Add(program ?? AppPath);
        foreach (var a in appArguments) info.ArgumentList.Add(a);
        // The software GL fills pixels on as many threads as the machine has cores; a test's window needs few, and
        // the suite runs many windows at once on a machine others share.
        if (Environment.GetEnvironmentVariable("LP_NUM_THREADS") is null) info.Environment["LP_NUM_THREADS"] = RasteriserThreads;
        // The software GL's on-disk shader cache is one folder for every process of the user, and the suite starts
        // dozens of windows at once beside other suites: windows crashed in the cache's decompressor, on the main
        // thread that reads it. A test's window compiles its few shaders itself instead (about a second of CPU); the
        // game keeps the shared cache, which speeds up its start.
        if (Environment.GetEnvironmentVariable("MESA_SHADER_CACHE_DISABLE") is null) info.Environment["MESA_SHADER_CACHE_DISABLE"] = "true";
        return info;
    }

    private static ProcessResult RunOnce(IReadOnlyList<string> appArguments, bool needsWindow, string program, TimeSpan timeout)
    {
        var info = StartInfo(appArguments, needsWindow, program);
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        var exited = process.WaitForExit(timeout);
        if (!exited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return new ProcessResult(exited ? process.ExitCode : -1, stdout.Result, stderr.Result, !exited);
    }
}
