/*
 * Compares the CPU cost of a city drive with the parking sensors off and on. Run alternates the
 * two settings over several rounds and prints the median of each and their ratio. Every
 * measurement boots a fresh host in FrameCpuMs, warms it up and steps it on a manual clock, so the
 * amount of simulated time is fixed however fast the machine is. The first round with sensors on
 * also times the sensor reading by itself.
 */
using System.Diagnostics;
using System.Globalization;
using Parkwise.Game.Scenes;
using Parkwise.Game.Sensors;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Services;
using Parkwise.Platform.Services.Fakes;
using Parkwise.Platform.Timing;
using Parkwise.Platform.Vehicles;
using Parkwise.Game.Hosting;

namespace Parkwise.Bench;

/// <summary>
/// "sensors": what the parking sensors cost. Level 1 headless, the car driven round the block at parking pace (so the
/// sensors are awake and reading), with the sensors off and on in turn, three times each, on one core: milliseconds of
/// CPU per frame for each and their ratio; and the time of one reading of the eight rays alone.
/// </summary>
public static class SensorsBench
{
    public const int WarmupFrames = 240;
    public const int MeasuredFrames = 1800;
    public const int Rounds = 3;

    public static int Run(TextWriter output)
    {
        var off = new List<double>();
        var on = new List<double>();
        // Off and on alternate within a round, so a slow drift in the machine's speed falls on
        // both settings instead of on one.
        for (var round = 0; round < Rounds; round++)
        {
            off.Add(FrameCpuMs(false, output, round == 0));
            on.Add(FrameCpuMs(true, output, round == 0));
        }

        // With three rounds this takes the second smallest value, so a single disturbed run can't
        // set the result.
        var offMs = off.Order().ElementAt(Rounds / 2);
        var onMs = on.Order().ElementAt(Rounds / 2);
        output.WriteLine(F($"sensors_off_cpu_ms_per_frame: {offMs:F3}"));
        output.WriteLine(F($"sensors_on_cpu_ms_per_frame: {onMs:F3}"));
        output.WriteLine(F($"sensors_on_to_off_ratio: {onMs / offMs:F3}"));
        return 0;
    }

    private static double FrameCpuMs(bool sensorsOn, TextWriter output, bool reportRead)
    {
        var clock = new ManualClock();
        using var host = CityDriveCase.BootSensors(sensorsOn)(new BootOptions
        {
            Services = new HostServices(new MemoryLog(), new FakeDevice(7), new FakeHttpClient(), new FakeAdvertSdk(), new FakeSocialSdk(),
                new FakeHaptics(), NullAnalyticsSink.Instance),
            Clock = clock,
            StartScene = SceneIndex.City,
            RandomSeed = 7,
        });
        host.MakeCurrent();
        for (var i = 0; i < WarmupFrames; i++) Frame(host, clock);
        var sensors = host.Scenes.ActiveScene!.FindObjectOfType<ParkingSensors>();
        var thread = Process.GetCurrentProcess();
        // Processor time is summed over all threads of the process, so background work during the
        // run counts too, while time spent waiting doesn't.
        var cpu = thread.TotalProcessorTime;
        var awake = 0;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            Frame(host, clock);
            // Counts frames in which the sensors are on and something is at a finite distance, as
            // evidence that the drive really gives them work. Without a sensors object the pattern
            // fails and the count stays 0.
            if (sensors is { On: true, Reading.Nearest: < float.PositiveInfinity }) awake++;
        }

        thread.Refresh();
        // The average is taken before the separate reading loop below, so those 20,000 reads don't
        // enter it. For example, 900 ms of CPU over 1,800 frames gives 0.5 ms a frame.
        var ms = (thread.TotalProcessorTime - cpu).TotalMilliseconds / MeasuredFrames;
        if (sensorsOn) output.WriteLine(F($"sensors_frames_with_something_in_range: {awake} of {MeasuredFrames}"));
        if (reportRead && sensorsOn && sensors?.Rig is { } rig)
        {
            const int reads = 20000;
            var watch = Stopwatch.StartNew();
            // No frame runs between reads, so this times the reading alone, with the car where the
            // drive left it.
            for (var i = 0; i < reads; i++) _ = rig.Read(host.Physics);
            output.WriteLine(F($"sensors_read_us: {watch.Elapsed.TotalMilliseconds * 1000.0 / reads:F2}"));
            output.WriteLine(F($"sensors_car_speed_kmh: {VehicleController.ActivePlayerVehicle?.AbsoluteSpeed ?? 0f:F0}"));
        }

        return ms;
    }

    private static void Frame(GameHost host, ManualClock clock)
    {
        clock.Advance(1.0 / 60.0);
        host.RunFrame();
    }

    /// <summary>
    /// Formats with the invariant culture, so decimals get a point whatever the machine's locale.
    /// </summary>
    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
