using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.RegularExpressions;
using Parkwise.Desktop.Services;
using Parkwise.Desktop.Tests.Support;

namespace Parkwise.Desktop.Tests.Smoke;

/// <summary>
/// The real game started from a copy of its install in which one shipped data file holds half of a surrogate pair
/// ("\ud800") in its first text value: it starts and draws its menu, and its log names the file and the field.
/// </summary>
public sealed partial class DamagedDataSmokeTests
{
    private static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Every data file the game reads at start, relative to the assets folder.</summary>
    private static IEnumerable<string> ShippedDataFiles =>
        Directory.EnumerateFiles(Assets, "*.json", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(Assets, f)).Order();

    [SkippableFact]
    public void With_a_lone_surrogate_in_any_shipped_data_file_the_game_starts_and_its_log_names_the_file_and_field()
    {
        Skip.If(DesktopProcess.NoWindowReason is not null, DesktopProcess.NoWindowReason);
        var files = ShippedDataFiles.ToList();
        Assert.True(files.Count >= 13, "the data files were not found beside the tests: " + string.Join(", ", files));
        var failures = new ConcurrentBag<string>();

        // Two games at a time, each waited for on a thread of its own: blocked pool threads would starve the
        // timers and sockets of the tests running beside this one, and more windows at once slow every other test.
        var queue = new ConcurrentQueue<string>(files);
        var workers = Enumerable.Range(0, 2).Select(_ => new Thread(() =>
        {
            while (queue.TryDequeue(out var file))
            {
                try
                {
                    if (Start(file) is { } failure) failures.Add($"{file}: {failure}");
                }
                catch (Exception e)
                {
                    failures.Add($"{file}: {e}");
                }
            }
        }) { IsBackground = true }).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());

        Assert.True(failures.IsEmpty, string.Join("\n\n", failures.Order()));
    }

    /// <summary>Starts the game from an install whose <paramref name="file"/> is damaged; null when all went well.</summary>
    private static string? Start(string file)
    {
        using var install = new TempFolder();
        using var profile = new TempFolder();
        var app = Path.Combine(install.Path, "app");
        CopyInstall(AppContext.BaseDirectory, app);
        var damaged = Path.Combine(app, "assets", file);
        var text = File.ReadAllText(damaged);
        var value = FirstTextValue().Match(text);
        if (!value.Success) return "holds no text value to damage";
        File.Delete(damaged); // a hard link to the real file: replaced, not written through
        File.WriteAllText(damaged, text.Insert(value.Index + value.Length, "\\ud800"));

        var png = profile.File("menu.png");
        var result = DesktopProcess.Run(["--profile", profile.Path, "--scene", "0", "--frames", "200", "--screenshot", png], needsWindow: true,
            program: Path.Combine(app, "Parkwise.Desktop.dll"));
        if (result.ExitCode != 0) return "the game did not run to its end: " + result;
        if (!File.Exists(png) || PngPicture.Read(png).DistinctColors < 8) return "no menu was drawn\n" + result;

        var log = File.ReadAllLines(profile.File(DesktopLog.FileName));
        var name = Path.GetFileName(file);
        var line = log.FirstOrDefault(l => l.StartsWith("WARNING", StringComparison.Ordinal) && l.Contains(name, StringComparison.Ordinal)
            && l.Contains("surrogate", StringComparison.Ordinal) && l.Contains('\''));
        if (line is null) return "no warning names the file and the field:\n" + string.Join("\n", log.Where(l => !l.StartsWith("INFO", StringComparison.Ordinal)));
        // The file's own loader may go on to log the emptied field as wrong-typed; an error about anything else is
        // damage that spread.
        var elsewhere = log.Where(l => l.StartsWith("ERROR", StringComparison.Ordinal) && !l.Contains(name, StringComparison.Ordinal)).ToList();
        if (elsewhere.Count > 0) return "errors in the log:\n" + string.Join("\n", elsewhere);
        return null;
    }

    /// <summary>The install as hard links (instant, nothing copied) where the system has them; a copy elsewhere.</summary>
    private static void CopyInstall(string from, string to)
    {
        if (!OperatingSystem.IsWindows())
        {
            using var cp = Process.Start(new ProcessStartInfo("cp", ["-a", "-l", from.TrimEnd('/'), to]) { UseShellExecute = false })!;
            cp.WaitForExit();
            if (cp.ExitCode == 0) return;
        }

        foreach (var source in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, source));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target, overwrite: true);
        }
    }

    [GeneratedRegex("\":\\s*\"")]
    private static partial Regex FirstTextValue();
}
