using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Parkwise.Desktop.Diagnostics;

/// <summary>
/// CPU time the whole process has used, over all its threads: a software GL fills pixels on every core, so a frame's
/// wall time hides most of what it costs. On Linux the kernel's per-process clock (nanoseconds); elsewhere the
/// runtime's figure.
/// </summary>
public static partial class ProcessCpu
{
    private const int ProcessCpuTimeClock = 2; // CLOCK_PROCESS_CPUTIME_ID
    private const int ThreadCpuTimeClock = 3; // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    private static bool _noClock = !OperatingSystem.IsLinux();

    /// <summary>Milliseconds of CPU the process has used since it started.</summary>
    public static double Milliseconds()
    {
        if (Clock(ProcessCpuTimeClock) is { } ms) return ms;
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime.TotalMilliseconds;
    }

    /// <summary>Milliseconds of CPU the calling thread has used, or null where the system cannot say.</summary>
    public static double? ThreadMilliseconds() => Clock(ThreadCpuTimeClock);

    private static double? Clock(int clock)
    {
        if (_noClock) return null;
        try
        {
            if (ClockGetTime(clock, out var t) == 0) return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }

        _noClock = true;
        return null;
    }

    /// <summary>
    /// CPU milliseconds so far of the process's threads, summed by kind: the rasteriser's workers ("llvmpipe-N"
    /// become "llvmpipe"), the main thread, and the runtime's pools. Empty where the system does not list them.
    /// </summary>
    public static Dictionary<string, double> ByThreadKind()
    {
        var result = new Dictionary<string, double>();
        if (!OperatingSystem.IsLinux()) return result;
        var tick = 1000.0 / 100; // USER_HZ
        try
        {
            foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
            {
                string stat;
                try
                {
                    stat = File.ReadAllText(Path.Combine(task, "stat"));
                }
                catch (IOException)
                {
                    continue; // the thread ended meanwhile
                }

                // "pid (name) state ..." where the name may hold spaces and brackets: it ends at the last ')'.
                var open = stat.IndexOf('(');
                var close = stat.LastIndexOf(')');
                if (open < 0 || close < open) continue;
                var name = stat[(open + 1)..close];
                var fields = stat[(close + 2)..].Split(' ');
                if (fields.Length < 13) continue;
                var ms = (double.Parse(fields[11], System.Globalization.CultureInfo.InvariantCulture) +
                          double.Parse(fields[12], System.Globalization.CultureInfo.InvariantCulture)) * tick;
                var kind = Kind(name, Path.GetFileName(task) == Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
                result[kind] = result.GetValueOrDefault(kind) + ms;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        return result;
    }

    private static string Kind(string name, bool main)
    {
        if (main) return "main";
        var dash = name.LastIndexOf('-');
        return dash > 0 && dash < name.Length - 1 && name[(dash + 1)..].All(char.IsAsciiDigit) ? name[..dash] : name;
    }
}
