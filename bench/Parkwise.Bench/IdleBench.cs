using System.Diagnostics;
using Parkwise.Desktop;
using Parkwise.Desktop.Cli;
using Parkwise.Desktop.Diagnostics;
using Parkwise.Game.Modes;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes;
using Parkwise.Platform.Input;

namespace Parkwise.Bench;

/// <summary>
/// "idle": the window in real time at 60 frames a second, as a player leaves it: a returning player's main menu,
/// parking level 1 paused, its settings panel open over the pause, and the game in the background. For each, ten
/// seconds of CPU time over all threads as a share of one core, and how many frames were drawn; then how soon a
/// press on a still screen shows.
/// </summary>
public static class IdleBench
{
    public const double Seconds = 10;

    public static int Run(TextWriter output)
    {
        output.WriteLine($"load_average: {BenchProgram.LoadAverage()}");
        var profile = Directory.CreateTempSubdirectory("parkwise-idle-").FullName;
        try
        {
            BenchProgram.MarkDailyRewardTaken(profile);
            var options = new DesktopOptions { ProfileDirectory = profile, StartScene = SceneIndex.Menu };
            using var app = DesktopApp.Open(options, TextWriter.Null);
            Run(app, 3, null); // settle: the menu's first uploads, the memory trim
            Report(output, "idle_menu", app, null);

            var levels = app.Host!.Scenes.ActiveScene?.FindObjectOfType<LevelSystem>(includeInactive: true);
            if (levels is null) return Fail("the menu has no level system");
            app.Step(_ => levels.SelectLevel(1));
            for (var i = 0; i < 1200 && LevelController.Instance?.currentCar is null; i++) app.Step(null);
            Run(app, 3, null);
            if (UIController.Instance is not { } ui) return Fail("the level has no UI controller");
            app.Step(_ => ui.Pause());
            Run(app, 1, null);
            Report(output, "idle_paused", app, null);

            app.Step(_ => ui.Settings());
            Run(app, 1, null);
            Report(output, "idle_settings_over_pause", app, null);
            app.Step(_ => ui.Settings());

            Run(app, 1, Background);
            Report(output, "idle_background", app, Background);

            // A press on the still pause panel: the very next frame is drawn.
            Run(app, 1, null);
            var before = app.Renderer!.SkippedFrames;
            app.Step(_ => ui.Resume());
            output.WriteLine($"idle_press_drawn_next_frame: {(app.Renderer.Skipped ? "no" : "yes")}");
            output.WriteLine($"idle_frames_skipped_before_press: {before}");
            return 0;
        }
        finally
        {
            try { Directory.Delete(profile, true); } catch (IOException) { }
        }
    }

    private static void Background(InputSnapshot input) => input.HasFocus = false;

    private static int Fail(string why)
    {
        Console.Error.WriteLine($"idle: {why}.");
        return 1;
    }

    private static int Run(DesktopApp app, double seconds, Action<InputSnapshot>? script)
    {
        var frames = 0;
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds && app.Step(script)) frames++;
        return frames;
    }

    private static void Report(TextWriter output, string name, DesktopApp app, Action<InputSnapshot>? script)
    {
        var skipped = app.Renderer!.SkippedFrames;
        var cpu = ProcessCpu.Milliseconds();
        var watch = Stopwatch.StartNew();
        var frames = Run(app, Seconds, script);
        var wall = watch.Elapsed.TotalMilliseconds;
        var used = ProcessCpu.Milliseconds() - cpu;
        var drawn = frames - (app.Renderer.SkippedFrames - skipped);
        output.WriteLine($"{name}_cpu_percent_of_one_core: {100 * used / wall:F1}");
        output.WriteLine($"{name}_frames: {frames}");
        output.WriteLine($"{name}_frames_drawn: {drawn}");
    }
}
