using System.Diagnostics;
using Parkwise.Desktop;
using Parkwise.Desktop.Cli;
using Parkwise.Desktop.Diagnostics;
using Parkwise.Game.Modes;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes;

namespace Parkwise.Bench;

/// <summary>
/// "loading": a returning player in the main menu presses parking level 1; every frame from the press until the car
/// has driven for two seconds is timed, in the window, as fast as the machine goes; then the same again after going
/// back to the menu. Prints the longest frame (wall time and the main thread's own CPU time, which other work on the
/// machine does not inflate), the frames above 50 ms and 20 ms, and what the slowest ones spent their time on.
/// </summary>
public static class LoadingBench
{
    public const int MenuFrames = 120;
    public const int DrivingFrames = 120;
    public const int FrameLimitMs = 50;
    public const int SlowFramesShown = 8;

    public static int Run(TextWriter output, int level = 1)
    {
        output.WriteLine($"load_average: {BenchProgram.LoadAverage()}");
        var profile = Directory.CreateTempSubdirectory("parkwise-loading-").FullName;
        try
        {
            BenchProgram.MarkDailyRewardTaken(profile);
            var options = new DesktopOptions { ProfileDirectory = profile, StartScene = SceneIndex.Menu, BenchFrames = 0 };
            using var app = DesktopApp.Open(options, TextWriter.Null);
            for (var i = 0; i < MenuFrames; i++) app.Step(null);
            // A player looks at the menu for a few seconds: the game's code compiles in the background meanwhile.
            var warming = Stopwatch.StartNew();
            while (!app.CodeWarmed && warming.Elapsed.TotalSeconds < 30) app.Step(null);
            output.WriteLine($"loading_menu_wait_for_compiled_code_s: {warming.Elapsed.TotalSeconds:F1}");
            var levels = app.Host!.Scenes.ActiveScene?.FindObjectOfType<LevelSystem>(includeInactive: true);
            if (levels is null)
            {
                Console.Error.WriteLine("loading: the menu has no level system.");
                return 1;
            }

            Measure(output, app, levels, level, "loading");
            // Back to the menu and in again: the same path with the code compiled and the models made.
            if (UIController.Instance is { } ui)
            {
                app.Step(_ => ui.ChangeScene(SceneIndex.Menu));
                for (var i = 0; i < 600 && app.Host.Scenes.ActiveScene?.BuildIndex != SceneIndex.Menu; i++) app.Step(null);
                for (var i = 0; i < MenuFrames; i++) app.Step(null);
                if (app.Host.Scenes.ActiveScene?.FindObjectOfType<LevelSystem>(includeInactive: true) is { } again)
                    Measure(output, app, again, level, "loading_again");
            }

            return 0;
        }
        finally
        {
            try { Directory.Delete(profile, true); } catch (IOException) { }
        }
    }

    private static void Measure(TextWriter output, DesktopApp app, LevelSystem levels, int level, string name)
    {
        var frames = new List<(double Wall, double Cpu, double Game, double Collect, double Scene, double Overlay, double Present, string Phase)>();
        var pressed = false;
        var drivingFor = 0;
        while (drivingFor < DrivingFrames && frames.Count < 3000)
        {
            var start = Stopwatch.GetTimestamp();
            var cpu = ProcessCpu.ThreadMilliseconds() ?? 0;
            if (!app.Step(pressed ? null : _ => { levels.SelectLevel(level); pressed = true; })) break;
            var wall = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            cpu = (ProcessCpu.ThreadMilliseconds() ?? 0) - cpu;
            var r = app.Renderer!;
            var scenes = app.Host!.Scenes;
            var inCity = scenes.ActiveScene?.BuildIndex == SceneIndex.City;
            var driving = inCity && LevelController.Instance?.currentCar is not null;
            if (driving) drivingFor++;
            frames.Add((wall, cpu, app.LastGameMilliseconds, r.CollectMilliseconds, r.SceneMilliseconds, r.OverlayMilliseconds,
                app.LastPresentMilliseconds, driving ? "driving" : inCity ? "city" : scenes.IsBetweenScenes ? "between" : "loading"));
        }

        var longest = frames.Max(f => f.Wall);
        output.WriteLine($"{name}_frames: {frames.Count}");
        output.WriteLine($"{name}_longest_frame_ms: {longest:F1}");
        // The main thread's own CPU time: what the frame cost this thread, whatever else the machine was doing.
        output.WriteLine($"{name}_longest_frame_main_thread_cpu_ms: {frames.Max(f => f.Cpu):F1}");
        output.WriteLine($"{name}_frames_over_{FrameLimitMs}_ms: {frames.Count(f => f.Wall > FrameLimitMs)}");
        output.WriteLine($"{name}_frames_over_20_ms: {frames.Count(f => f.Wall > 20)}");
        output.WriteLine($"{name}_frames_main_thread_cpu_over_{FrameLimitMs}_ms: {frames.Count(f => f.Cpu > FrameLimitMs)}");
        output.WriteLine($"{name}_frames_until_driving: {frames.FindIndex(f => f.Phase == "driving") + 1}");
        // The slowest frames, in order, and what they spent their time on.
        foreach (var i in Enumerable.Range(0, frames.Count).Where(i => frames[i].Wall > 20).OrderByDescending(i => frames[i].Wall).Take(SlowFramesShown).Order())
        {
            var f = frames[i];
            var logic = f.Game - f.Collect - f.Scene - f.Overlay;
            output.WriteLine($"{name}_slow_frame: #{i} {f.Phase} {f.Wall:F1} ms, main thread {f.Cpu:F1} ms (game {logic:F1}, collect {f.Collect:F1}, scene {f.Scene:F1}, " +
                $"overlay {f.Overlay:F1}, present {f.Present:F1})");
        }
    }
}
