using System.Diagnostics;
using System.Globalization;
using Parkwise.Desktop;
using Parkwise.Desktop.Cli;
using Parkwise.Desktop.Rendering;
using Parkwise.Game.Art.Audio;
using Parkwise.Game.Core;
using Parkwise.Game.Drift;
using Parkwise.Game.Rewards;
using Parkwise.Platform.Services;
using Parkwise.Platform.Storage;
using Parkwise.Platform.Input;

namespace Parkwise.Bench;

/// <summary>
/// Benchmarks. "frame": wall and CPU time per frame of the game's scenes at 1280 x 720, each case in its own
/// process (one raylib window per process) with empty and reference frames interleaved in the same window, under
/// xvfb-run when there is no display; in the city and the arena a car drives round a route, and the city runs again
/// with 4 rasteriser threads. "sim": headless simulation speed of the city and the arena with a car driving.
/// Prints "name: value".
/// </summary>
public static class BenchProgram
{
    public const int MeasuredFrames = 600;

    /// <summary>
    /// Frames before a case is measured: the runtime goes on compiling hot code at its higher tier for a few seconds
    /// after a scene starts (2 CPU-ms a frame over the first 600 frames of the city), and the figures are the steady
    /// state a player drives in.
    /// </summary>
    public const int SuiteWarmupFrames = 300;
    /// <summary>
    /// The suite passes this verb to its own children, so the usage text does not list it.
    /// </summary>
    private const string CaseVerb = "frame-case";

    private static readonly (string Name, int Scene, bool Drive)[] GameCases =
    [
        ("menu", 1, false),
        ("menu_daily", 1, false),
        ("city", 2, true),
        ("city_level", 2, true),
        ("city_sensors_off", 2, true),
        ("city_sensors_on", 2, true),
        ("arena", 3, true),
        ("arena_fun", 3, true),
        ("arena_drift", 3, true),
    ];

    public static int Run(string[] args)
    {
        var verb = args.Length > 0 ? args[0] : "frame";
        return verb switch
        {
            "frame" => RunFrameSuite(args),
            "startup" => StartupBench.Run(Console.Out),
            "sim" => SimBench.Run(Console.Out),
            "sensors" => SensorsBench.Run(Console.Out),
            "handling" => HandlingBench.Run(Console.Out),
            "feel" when args.Length >= 2 => RunInWindow(args, () => FeelPictures.Run(args[1])),
            var perf when PerfVerbs.Handles(perf) => PerfVerbs.Run(args),
            "walkthrough" when args.Length >= 2 => RunInWindow(args, () => Walkthrough.Run(args[1], args.Length >= 3 ? args[2] : "player")),
            "walkthrough-drift" when args.Length >= 2 => RunInWindow(args, () => Walkthrough.RunDrift(args[1])),
            "drift-pictures" when args.Length >= 2 => RunInWindow(args, () => ArenaDriftCase.Pictures(args[1], args.Length >= 3 ? args[2] : "ENG")),
            "taps" => RunInWindow(args, () => KeyTapCheck.Run(Console.Out)),
            "look" when args.Length >= 2 => RunInWindow(args, () => LookShots.Run(args[1])),
            "walkthrough-fun" when args.Length >= 2 => RunInWindow(args, () => Walkthrough.RunFun(args[1])),
            CaseVerb when args.Length >= 2 => RunCase(args[1], args.Length >= 3 ? int.Parse(args[2], CultureInfo.InvariantCulture) : MeasuredFrames,
                args.Length >= 4 ? args[3] : args[1]),
            "funshot" when args.Length >= 3 => RunInWindow(args, () => FunLevelShots.Parse(args)),
            "shot" when args.Length >= 3 => Shot(args[1], args[2], args.Length >= 4 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 120),
            _ => Usage(),
        };
    }

    private static int Usage()
    {
        Console.Error.WriteLine("Usage: Parkwise.Bench frame | startup | sim | sensors | handling | feel FOLDER | walkthrough FOLDER [player|aids|text-size|controls] | taps | walkthrough-drift FOLDER | drift-pictures FOLDER [LANGUAGE] | walkthrough-fun FOLDER | look FOLDER | shot synthetic_city|city_world|city|city_level|arena|arena_fun FILE.png [FRAMES] | funshot LEVEL FILE.png [FRAMES] [play] | " + PerfVerbs.Usage);
        return 2;
    }

    /// <summary>Runs <paramref name="run"/> here when there is a display, else this same command again under xvfb-run.</summary>
    internal static int RunInWindow(string[] args, Func<int> run)
    {
        if (!NeedsVirtualDisplay()) return run();
        if (!HasProgram("xvfb-run"))
        {
            Console.Error.WriteLine("No display and no xvfb-run: this needs a window.");
            return 1;
        }

        return RunChild("xvfb-run", ["-a", "-s", "-screen 0 1280x720x24", "dotnet", SelfPath(), .. args], Console.Out);
    }

    private static int RunFrameSuite(string[] args)
    {
        if (NeedsVirtualDisplay())
        {
            if (!HasProgram("xvfb-run"))
            {
                Console.Error.WriteLine("No display and no xvfb-run: the frame benchmark needs a window.");
                return 1;
            }

            return RunChild("xvfb-run", ["-a", "-s", "-screen 0 1280x720x24", "dotnet", SelfPath(), .. args], Console.Out);
        }

        Console.WriteLine($"load_average: {LoadAverage()}");
        var results = new Dictionary<string, double>();
        foreach (var (name, caseName, environment) in SuiteCases())
        {
            var output = new StringWriter();
            var code = RunChild("dotnet", [SelfPath(), CaseVerb, caseName, MeasuredFrames.ToString(CultureInfo.InvariantCulture), name], output, environment);
            foreach (var line in output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var colon = line.IndexOf(": ", StringComparison.Ordinal);
                if (colon <= 0 || !line.StartsWith(name + "_", StringComparison.Ordinal)) continue;
                Console.WriteLine(line);
                if (double.TryParse(line[(colon + 2)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) results[line[..colon]] = v;
            }

            if (code != 0) Console.Error.WriteLine($"{name}: the case exited with {code}.");
        }

        if (results.TryGetValue("city_sensors_on_frame_ms_median", out var on) && results.TryGetValue("city_sensors_off_frame_ms_median", out var off) && off > 0)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"city_sensors_on_to_off_ratio: {on / off:F3}"));
        Console.WriteLine($"load_average_after: {LoadAverage()}");
        return 0;
    }

    /// <summary>
    /// Every case of the frame suite: its printed name, the case it runs, and the environment of its process. The
    /// city runs a second time with the rasteriser held to 4 threads, as on a 4-core machine.
    /// </summary>
    private static IEnumerable<(string Name, string Case, IReadOnlyDictionary<string, string> Environment)> SuiteCases()
    {
        var none = new Dictionary<string, string>();
        foreach (var c in GameCases)
        {
            yield return (c.Name, c.Name, none);
            if (c.Name == "city") yield return ("city_lp4", "city", new Dictionary<string, string> { ["LP_NUM_THREADS"] = "4" });
        }

        yield return ("city_world", "city_world", none);
        yield return ("synthetic_city", "synthetic_city", none);
    }

    /// <summary>The machine's load average over the last minute, five and fifteen (Linux), or "unknown".</summary>
    public static string LoadAverage()
    {
        try
        {
            var parts = File.ReadAllText("/proc/loadavg").Split(' ');
            return string.Join(' ', parts.Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
        catch (UnauthorizedAccessException)
        {
            return "unknown";
        }
    }

    /// <param name="label">The prefix of the printed figures (a case run under another environment has its own).</param>
    private static int RunCase(string name, int frames, string label)
    {
        var profile = Directory.CreateTempSubdirectory("parkwise-bench-").FullName;
        try
        {
            var game = GameCases.FirstOrDefault(c => c.Name == name);
            var options = new DesktopOptions { ProfileDirectory = profile, StartScene = game.Name is null ? 0 : game.Scene, BenchFrames = frames };
            // A player reaches a scene through the menu, whose loading screen has made the game's sounds by then.
            if (name is "city" or "city_level" or "city_sensors_off" or "city_sensors_on" or "arena" or "arena_fun" or "arena_drift") SoundKit.Preload();
            if (name == "arena_drift") ArenaDriftCase.PrepareProfile(profile);
            // "menu" is the main menu as a returning player sees it, today's daily reward taken; "menu_daily" is a
            // first visit, with the daily rewards open over it.
            if (name == "menu") MarkDailyRewardTaken(profile);
            var realCity = name == "city" && CityDriveCase.RealSceneDrives();
            if (name == "city") Console.WriteLine($"{label}_source: {CityDriveCase.SourceName(realCity)}");
            using var app = name switch
            {
                "synthetic_city" => DesktopApp.Open(options, TextWriter.Null, SyntheticCity.Boot),
                "city_world" => DesktopApp.Open(options, TextWriter.Null, CityWorldCase.Boot),
                "city" => DesktopApp.Open(options, TextWriter.Null, CityDriveCase.Boot(realCity)),
                "city_level" => DesktopApp.Open(options, TextWriter.Null, CityDriveCase.BootLevel(0)),
                "city_sensors_off" => DesktopApp.Open(options, TextWriter.Null, CityDriveCase.BootSensors(false)),
                "city_sensors_on" => DesktopApp.Open(options, TextWriter.Null, CityDriveCase.BootSensors(true)),
                "arena" => DesktopApp.Open(options, TextWriter.Null, ArenaDriveCase.Boot),
                "arena_fun" => DesktopApp.Open(options, TextWriter.Null, ArenaDriveCase.BootFun),
                _ => game.Name is not null ? DesktopApp.Open(options, TextWriter.Null) : null,
            };
            if (app is null) return Usage();
            // The city and the arena drive themselves (an autopilot round a route); the synthetic city holds the gas.
            var collections = GC.CollectionCount(0);
            var script = name switch
            {
                "synthetic_city" => HoldGas,
                "arena_drift" => ArenaDriftCase.Keys(),
                _ => null,
            };
            var warmup = name == "arena_drift" ? Math.Max(ArenaDriftCase.WarmupFrames, SuiteWarmupFrames) : SuiteWarmupFrames;
            var result = InterleavedFrames.Run(app, warmup, frames, script);
            foreach (var line in InterleavedFrames.Lines(label, result)) Console.WriteLine(line);
            if (name == "arena_drift" && DriftModeController.Instance?.carDrifter is { } drift)
                Console.WriteLine($"{label}_score: {drift.totalDriftPoint + drift.currentDriftPoint:0}");
            Console.WriteLine($"{label}_gc_collections: {GC.CollectionCount(0) - collections}");
            if (Environment.GetEnvironmentVariable("LP_NUM_THREADS") is { } threads) Console.WriteLine($"{label}_rasteriser_threads: {threads}");
            if (app.Renderer is { } r)
            {
                Console.WriteLine($"{label}_draw_calls: {r.DrawCallsLastFrame}");
                Console.WriteLine($"{label}_vertices: {r.VerticesLastFrame}");
                Console.WriteLine($"{label}_triangles: {r.TrianglesLastFrame}");
                Console.WriteLine($"{label}_chunks: {r.ChunkCount}");
            }
            return 0;
        }
        finally
        {
            try { Directory.Delete(profile, true); } catch (IOException) { }
        }
    }

    /// <summary>Marks today's daily reward as taken in a fresh profile: a returning player's menu, nothing opening over it.</summary>
    internal static void MarkDailyRewardTaken(string profile)
    {
        using var store = ProfileStore.Open(profile, new MemoryLog());
        store.Secure.SetString(ProfileKeys.OldDate, ServerDate.Format(DateTime.UtcNow));
        store.Commit();
    }

    /// <summary>Saves a picture of a benchmark scene after <paramref name="frames"/> frames, to look at what it draws.</summary>
    private static int Shot(string name, string png, int frames)
    {
        Func<Parkwise.Game.Hosting.BootOptions, Parkwise.Platform.Hosting.GameHost>? boot = name switch
        {
            "synthetic_city" => SyntheticCity.Boot,
            "city_world" => CityWorldCase.Boot,
            "city" => CityDriveCase.Boot(CityDriveCase.RealSceneDrives()),
            "city_level" => CityDriveCase.BootLevel(0),
            "arena" => ArenaDriveCase.Boot,
            "arena_fun" => ArenaDriveCase.BootFun,
            _ => null,
        };
        if (boot is null) return Usage();
        var profile = Directory.CreateTempSubdirectory("parkwise-bench-").FullName;
        var options = new DesktopOptions { ProfileDirectory = profile, Frames = frames, ScreenshotPath = png };
        using var app = DesktopApp.Open(options, Console.Error, boot);
        return app.Loop(options.Frames) ? 0 : 1;
    }

    /// <summary>
    /// Input hook for Bench: it sets the Up key as held, whatever the frame number.
    /// </summary>
    private static void HoldGas(int frame, InputSnapshot input) => input.Keys[(int)Key.Up] = true;

    /// <summary>
    /// True only on Linux with neither an X11 nor a Wayland display named in the environment; other
    /// systems are taken to have one.
    /// </summary>
    private static bool NeedsVirtualDisplay() =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Looks for a file of that exact name in each PATH folder, without checking that it can be
    /// executed.
    /// </summary>
    private static bool HasProgram(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => File.Exists(Path.Combine(d, name)));

    /// <summary>
    /// The path of this program's dll, to be handed to "dotnet" as its first argument.
    /// </summary>
    private static string SelfPath() => typeof(BenchProgram).Assembly.Location;

    private static int RunChild(string file, IEnumerable<string> args, TextWriter output, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) info.Environment[key] = value;
        using var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        output.Write(process.StandardOutput.ReadToEnd());
        process.WaitForExit();
        return process.ExitCode;
    }
}
