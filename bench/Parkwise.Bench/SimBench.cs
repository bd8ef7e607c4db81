using System.Diagnostics;
using System.Runtime;
using Parkwise.Desktop.Diagnostics;
using Parkwise.Game.Art.Audio;
using Parkwise.Game.Hosting;
using Parkwise.Game.Scenes;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Services;
using Parkwise.Platform.Services.Fakes;
using Parkwise.Platform.Timing;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Bench;

/// <summary>
/// "sim": how many simulated seconds a headless scene with a car driving round its route runs per real second.
/// The game runs exactly as in the window (scripts, physics, UI layout, audio sources) without a renderer, on its
/// one thread. The figure is the steady state: the run first warms up until tiered compilation has settled, then
/// measures several runs and prints their median, min and max beside the cold figure of the first simulated minute.
/// Then the physics step with 100 and with 1,600 resting boxes, to show that it grows in step with the bodies.
/// </summary>
public static class SimBench
{
    public const int RunFrames = 1800;
    public const int Runs = 5;

    /// <summary>Warm-up blocks of a simulated second each, until one compiles almost nothing new.</summary>
    public const int WarmupBlockFrames = 60;
    public const int SettledMethodsPerBlock = 2;
    public const int MaxWarmupBlocks = 240;

    public static int Run(TextWriter output)
    {
        output.WriteLine($"load_average: {BenchProgram.LoadAverage()}");
        // The music is made once per process in the background; make it now so it does not share the measurement.
        _ = SoundKit.DrivingMusic;
        var realCity = CityDriveCase.RealSceneDrives();
        output.WriteLine($"city_source: {CityDriveCase.SourceName(realCity)}");
        Report(output, "city", CityHost(realCity));
        Report(output, "arena", ArenaHost(fun: false));
        Report(output, "arena_fun", ArenaHost(fun: true));
        foreach (var boxes in PhysicsBoxesCase.Sizes) PhysicsBoxesCase.Report(output, boxes);
        output.WriteLine($"load_average_after: {BenchProgram.LoadAverage()}");
        return 0;
    }

    private static void Report(TextWriter output, string name, (GameHost Host, ManualClock Clock) run)
    {
        using var host = run.Host;
        host.MakeCurrent();
        var cold = Time(run, RunFrames);
        var (blocks, compiled) = WarmUp(run);
        var pilot = host.Scenes.ActiveScene!.FindObjectOfType<Autopilot>();
        var speeds = new List<double>();
        var cpuSpeeds = new List<double>();
        for (var i = 0; i < Runs; i++)
        {
            var cpu = ProcessCpu.ThreadMilliseconds();
            var seconds = Time(run, RunFrames);
            var cpuSeconds = (ProcessCpu.ThreadMilliseconds() - cpu) / 1000.0 ?? 0;
            speeds.Add(RunFrames / 60.0 / seconds);
            if (cpuSeconds > 0) cpuSpeeds.Add(RunFrames / 60.0 / cpuSeconds);
        }

        speeds.Sort();
        cpuSpeeds.Sort();
        var median = speeds[speeds.Count / 2];
        output.WriteLine($"{name}_sim_speed_x: {median:F1}");
        output.WriteLine($"{name}_sim_speed_x_min: {speeds[0]:F1}");
        output.WriteLine($"{name}_sim_speed_x_max: {speeds[^1]:F1}");
        if (cpuSpeeds.Count > 0) output.WriteLine($"{name}_sim_speed_x_thread_cpu: {cpuSpeeds[cpuSpeeds.Count / 2]:F1}");
        output.WriteLine($"{name}_sim_speed_x_cold: {RunFrames / 60.0 / cold:F1}");
        output.WriteLine($"{name}_sim_steps_per_s: {median * 60:F0}");
        output.WriteLine($"{name}_sim_steps_per_s_min: {speeds[0] * 60:F0}");
        output.WriteLine($"{name}_sim_steps_per_s_max: {speeds[^1] * 60:F0}");
        output.WriteLine($"{name}_sim_frame_ms_median_run: {1000.0 / (median * 60):F3}");
        output.WriteLine($"{name}_sim_runs: {Runs} x {RunFrames} frames");
        output.WriteLine($"{name}_sim_warmup_s: {blocks * WarmupBlockFrames / 60.0 + RunFrames / 60.0:F0} simulated, {compiled} methods compiled");
        output.WriteLine($"{name}_sim_physics_step_ms_last: {host.Physics.LastStepMilliseconds:F3}");
        if (pilot is not null) output.WriteLine($"{name}_sim_laps: {pilot.Laps}");
        if (VehicleController.ActivePlayerVehicle is { } car) output.WriteLine($"{name}_sim_car_speed_kmh: {car.AbsoluteSpeed:F0}");
    }

    /// <summary>Runs until a simulated second compiles no more than a couple of methods (tier-up has settled).</summary>
    private static (int Blocks, long Compiled) WarmUp((GameHost Host, ManualClock Clock) run)
    {
        var start = System.Runtime.JitInfo.GetCompiledMethodCount();
        var blocks = 0;
        var quiet = 0;
        while (blocks < MaxWarmupBlocks && quiet < 3)
        {
            var before = System.Runtime.JitInfo.GetCompiledMethodCount();
            Time(run, WarmupBlockFrames);
            blocks++;
            // Tier-1 compiles run on a background thread after a short delay: three quiet blocks in a row.
            quiet = System.Runtime.JitInfo.GetCompiledMethodCount() - before <= SettledMethodsPerBlock ? quiet + 1 : 0;
        }

        GCSettings.LatencyMode = GCLatencyMode.Batch;
        GC.Collect();
        GCSettings.LatencyMode = GCLatencyMode.Interactive;
        return (blocks, System.Runtime.JitInfo.GetCompiledMethodCount() - start);
    }

    private static double Time((GameHost Host, ManualClock Clock) run, int frames)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            run.Clock.Advance(1.0 / 60.0);
            run.Host.RunFrame();
        }

        return watch.Elapsed.TotalSeconds;
    }

    private static (GameHost, ManualClock) CityHost(bool realScene)
    {
        var clock = new ManualClock();
        var host = CityDriveCase.Boot(realScene)(Options(clock, SceneIndex.City));
        return (host, clock);
    }

    /// <summary>The drift run round the drift area, or a fun level on with the car driving beside it.</summary>
    private static (GameHost, ManualClock) ArenaHost(bool fun)
    {
        var clock = new ManualClock();
        var host = fun ? ArenaDriveCase.BootFun(Options(clock, SceneIndex.Arena)) : ArenaDriveCase.Boot(Options(clock, SceneIndex.Arena));
        return (host, clock);
    }

    public static BootOptions Options(ManualClock clock, int scene) => new()
    {
        Services = new HostServices(new MemoryLog(), new FakeDevice(7), new FakeHttpClient(), new FakeAdvertSdk(), new FakeSocialSdk(),
            new FakeHaptics(), NullAnalyticsSink.Instance),
        Clock = clock,
        StartScene = scene,
        RandomSeed = 7,
    };
}
