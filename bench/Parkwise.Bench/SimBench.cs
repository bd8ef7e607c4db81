using System.Diagnostics;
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
/// "sim": how many simulated seconds a headless scene with a car driving round its route runs per real second, on
/// one core. The game runs exactly as in the window (scripts, physics, UI layout, audio sources) without a renderer.
/// </summary>
public static class SimBench
{
    public const int WarmupFrames = 240;
    public const int MeasuredFrames = 3600;

    public static int Run(TextWriter output)
    {
        PinToOneCore();
        // The music is made once per process in the background; make it now so it does not share the core later.
        _ = SoundKit.DrivingMusic;
        var realCity = CityDriveCase.RealSceneDrives();
        output.WriteLine($"city_source: {CityDriveCase.SourceName(realCity)}");
        Report(output, "city", CityHost(realCity));
        Report(output, "arena", ArenaHost(fun: false));
        Report(output, "arena_fun", ArenaHost(fun: true));
        return 0;
    }

    private static void Report(TextWriter output, string name, (GameHost Host, ManualClock Clock) run)
    {
        using var host = run.Host;
        host.MakeCurrent();
        for (var i = 0; i < WarmupFrames; i++) Frame(run);
        var pilot = host.Scenes.ActiveScene!.FindObjectOfType<Autopilot>();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++) Frame(run);
        var seconds = watch.Elapsed.TotalSeconds;
        var simulated = MeasuredFrames / 60.0;
        output.WriteLine($"{name}_sim_speed_x: {simulated / seconds:F1}");
        output.WriteLine($"{name}_sim_frame_ms_mean: {seconds * 1000.0 / MeasuredFrames:F3}");
        output.WriteLine($"{name}_sim_physics_step_ms_last: {host.Physics.LastStepMilliseconds:F3}");
        if (pilot is not null) output.WriteLine($"{name}_sim_laps: {pilot.Laps}");
        if (VehicleController.ActivePlayerVehicle is { } car) output.WriteLine($"{name}_sim_car_speed_kmh: {car.AbsoluteSpeed:F0}");
    }

    private static void Frame((GameHost Host, ManualClock Clock) run)
    {
        run.Clock.Advance(1.0 / 60.0);
        run.Host.RunFrame();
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

    private static BootOptions Options(ManualClock clock, int scene) => new()
    {
        Services = new HostServices(new MemoryLog(), new FakeDevice(7), new FakeHttpClient(), new FakeAdvertSdk(), new FakeSocialSdk(),
            new FakeHaptics(), NullAnalyticsSink.Instance),
        Clock = clock,
        StartScene = scene,
        RandomSeed = 7,
    };

    /// <summary>The figure is for one core: the process is kept on the first one it may use.</summary>
    private static void PinToOneCore()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsWindows()) return;
        var process = Process.GetCurrentProcess();
        var mask = (long)process.ProcessorAffinity;
        var first = mask & -mask;
        if (first != 0) process.ProcessorAffinity = (nint)first;
    }
}
