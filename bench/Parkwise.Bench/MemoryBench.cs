using System.Globalization;
using Parkwise.Desktop;
using Parkwise.Desktop.Cli;
using Parkwise.Game.Modes;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes;

namespace Parkwise.Bench;

/// <summary>
/// "memory": the window process's resident memory as a returning player uses it: the main menu, then parking level
/// 1 (driving round), then a soak that goes back and forth between the menu and the level for 12,000 frames in all.
/// Prints the resident size (and its anonymous and file-backed parts), the GC's live and committed bytes at each
/// point, and how far the soak's resident size drifted.
/// </summary>
public static class MemoryBench
{
    public const int SoakFrames = 12000;
    public const int SettleFrames = 300;

    public static int Run(TextWriter output, int soakFrames = SoakFrames)
    {
        output.WriteLine($"load_average: {BenchProgram.LoadAverage()}");
        var profile = Directory.CreateTempSubdirectory("parkwise-memory-").FullName;
        try
        {
            BenchProgram.MarkDailyRewardTaken(profile);
            var options = new DesktopOptions { ProfileDirectory = profile, StartScene = SceneIndex.Menu, BenchFrames = 0 };
            using var app = DesktopApp.Open(options, TextWriter.Null);
            Frames(app, SettleFrames);
            var allocated = GC.GetTotalAllocatedBytes(true);
            Frames(app, 600);
            output.WriteLine($"memory_menu_allocated_kb_per_frame: {(GC.GetTotalAllocatedBytes(true) - allocated) / 600.0 / 1024:F1}");
            Report(output, "memory_menu", app);
            EnterLevel(app);
            Frames(app, SettleFrames);
            allocated = GC.GetTotalAllocatedBytes(true);
            Frames(app, 600);
            output.WriteLine($"memory_city_allocated_kb_per_frame: {(GC.GetTotalAllocatedBytes(true) - allocated) / 600.0 / 1024:F1}");
            Report(output, "memory_city", app);

            // The soak: a level for 40 s, the menu for 10 s, over and over, as a long session would go.
            var samples = new List<double>();
            var done = 0;
            while (done < soakFrames)
            {
                BackToMenu(app);
                done += Frames(app, 600);
                EnterLevel(app);
                done += Frames(app, 2400);
                samples.Add(Resident().Rss);
                output.WriteLine($"memory_soak_rss_mb_at_{done}: {samples[^1]:F0}");
            }

            Report(output, "memory_soak_end", app);
            var log = Path.Combine(profile, Parkwise.Desktop.Services.DesktopLog.FileName);
            if (File.Exists(log))
                using (var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)))
                    output.WriteLine($"memory_trims: {reader.ReadToEnd().Split('\n').Count(l => l.Contains("Memory trimmed"))}");
            if (samples.Count >= 2)
            {
                output.WriteLine($"memory_soak_rss_mb_first: {samples[0]:F0}");
                output.WriteLine($"memory_soak_rss_mb_last: {samples[^1]:F0}");
                output.WriteLine($"memory_soak_rss_mb_max: {samples.Max():F0}");
                output.WriteLine($"memory_soak_rss_growth_mb: {samples[^1] - samples[0]:F0}");
            }

            return 0;
        }
        finally
        {
            try { Directory.Delete(profile, true); } catch (IOException) { }
        }
    }

    private static int Frames(DesktopApp app, int frames)
    {
        for (var i = 0; i < frames; i++)
            if (!app.Step(null)) return i;
        return frames;
    }

    private static void EnterLevel(DesktopApp app)
    {
        var levels = app.Host!.Scenes.ActiveScene?.FindObjectOfType<LevelSystem>(includeInactive: true);
        if (levels is null) return;
        app.Step(_ => levels.SelectLevel(1));
        for (var i = 0; i < 600 && LevelController.Instance?.currentCar is null; i++) app.Step(null);
    }

    private static void BackToMenu(DesktopApp app)
    {
        if (UIController.Instance is not { } ui) return;
        app.Step(_ => ui.ChangeScene(SceneIndex.Menu));
        for (var i = 0; i < 600 && app.Host!.Scenes.ActiveScene?.BuildIndex != SceneIndex.Menu; i++) app.Step(null);
    }

    private static void Report(TextWriter output, string name, DesktopApp app)
    {
        var r = Resident();
        var gc = GC.GetGCMemoryInfo();
        output.WriteLine($"{name}_rss_mb: {r.Rss:F0}");
        output.WriteLine($"{name}_rss_anon_mb: {r.Anon:F0}");
        output.WriteLine($"{name}_rss_file_mb: {r.File:F0}");
        output.WriteLine($"{name}_gc_heap_mb: {gc.HeapSizeBytes / 1048576.0:F0}");
        output.WriteLine($"{name}_gc_live_mb: {GC.GetTotalMemory(false) / 1048576.0:F0}");
        output.WriteLine($"{name}_gc_committed_mb: {gc.TotalCommittedBytes / 1048576.0:F0}");
        output.WriteLine($"{name}_scene: {app.Host!.Scenes.ActiveScene?.Name}");
        foreach (var (part, mb) in MappedParts()) output.WriteLine($"{name}_rss_{part}_mb: {mb:F0}");
    }

    /// <summary>
    /// Resident MB by kind of mapping: the C heap ("heap"), other anonymous memory ("anon": the collector's, the GL's
    /// large buffers), the software GL's compiler library ("llvm"), the runtime's code views ("jit") and other files.
    /// </summary>
    private static IEnumerable<(string Part, double Mb)> MappedParts()
    {
        var parts = new Dictionary<string, double>();
        string? kind = null;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/smaps"))
            {
                if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
                {
                    var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    var path = fields.Length > 5 ? fields[5] : "";
                    kind = path switch
                    {
                        "" => "anon",
                        "[heap]" => "heap",
                        _ when path.Contains("libLLVM") => "llvm",
                        _ when path.Contains("doublemapper") => "jit",
                        _ => "files",
                    };
                }
                else if (kind is not null && line.StartsWith("Rss:", StringComparison.Ordinal))
                {
                    var kb = double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
                    parts[kind] = parts.GetValueOrDefault(kind) + kb / 1024.0;
                }
            }
        }
        catch (IOException)
        {
        }

        return parts.OrderByDescending(p => p.Value).Select(p => (p.Key, p.Value));
    }

    /// <summary>The process's resident memory in MB: in all, anonymous, and mapped from files.</summary>
    public static (double Rss, double Anon, double File) Resident()
    {
        double Field(string[] lines, string key) =>
            lines.FirstOrDefault(l => l.StartsWith(key, StringComparison.Ordinal)) is { } line
                ? double.Parse(line[key.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0
                : 0;
        try
        {
            var status = File.ReadAllLines("/proc/self/status");
            return (Field(status, "VmRSS:"), Field(status, "RssAnon:"), Field(status, "RssFile:"));
        }
        catch (IOException)
        {
            return (0, 0, 0);
        }
    }
}
