using System.Diagnostics;
using System.Globalization;

namespace Parkwise.Bench;

/// <summary>
/// "startup": launches the real game several times, each on a fresh profile with "--exit-when-interactive", and prints
/// the median time from process start until the main menu first takes clicks (the app measures it itself), under
/// xvfb-run when there is no display.
/// </summary>
public static class StartupBench
{
    public const int Launches = 5;
    private const string Prefix = "interactive_ms: ";

    public static int Run(TextWriter output)
    {
        var onVirtualDisplay = OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        var times = new List<double>();
        for (var i = 0; i < Launches; i++)
        {
            var profile = Directory.CreateTempSubdirectory("parkwise-startup-").FullName;
            try
            {
                if (Launch(profile, onVirtualDisplay) is { } ms) times.Add(ms);
                else Console.Error.WriteLine($"startup: launch {i + 1} never reported an interactive menu.");
            }
            finally
            {
                try { Directory.Delete(profile, true); } catch (IOException) { }
            }
        }

        if (times.Count == 0) return 1;
        times.Sort();
        output.WriteLine(FormattableString.Invariant($"startup_ms: {times[times.Count / 2]:F0}"));
        output.WriteLine(FormattableString.Invariant($"startup_ms_min: {times[0]:F0}"));
        output.WriteLine(FormattableString.Invariant($"startup_ms_max: {times[^1]:F0}"));
        output.WriteLine($"startup_launches: {times.Count}");
        return times.Count == Launches ? 0 : 1;
    }

    private static double? Launch(string profile, bool onVirtualDisplay)
    {
        // The app host next to this bench is what "dotnet run" starts; the dll through dotnet where there is none.
        var host = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Parkwise.Desktop.exe" : "Parkwise.Desktop");
        string[] game = File.Exists(host)
            ? [host]
            : ["dotnet", Path.Combine(AppContext.BaseDirectory, "Parkwise.Desktop.dll")];
        string[] command = [.. onVirtualDisplay ? new[] { "xvfb-run", "-a", "-s", "-screen 0 1280x720x24" } : [], .. game,
            "--profile", profile, "--exit-when-interactive"];
        var info = new ProcessStartInfo(command[0]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in command.Skip(1)) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        double? result = null;
        while (process.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith(Prefix, StringComparison.Ordinal) &&
                double.TryParse(line[Prefix.Length..], NumberStyles.Float, CultureInfo.InvariantCulture, out var ms))
                result = ms;
        process.WaitForExit();
        return process.ExitCode == 0 ? result : null;
    }
}
