/*
 * Measures the physics step for two grid sizes in a headless host with fake services and a
 * hand-advanced clock. For each size, Report builds the scene through Build, lets the boxes
 * settle, warms up with some of them kept awake, then times the measured frames and prints mean,
 * median and sleep counts. The order matters: settling first lets the untouched boxes fall asleep,
 * so that the figures reflect a mostly resting grid. Each size gets its own host, disposed before
 * the next begins.
 */
using System.Numerics;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Services;
using Parkwise.Platform.Services.Fakes;
using Parkwise.Platform.Storage;
using Parkwise.Platform.Timing;

namespace Parkwise.Bench;

/// <summary>
/// The physics step of a grid of dynamic boxes resting on the ground, asleep once settled but one in sixteen kept
/// awake (knocked cones): the step must grow in step with the number of bodies, so 16 times the boxes may cost at
/// most about 16 times as much.
/// </summary>
public static class PhysicsBoxesCase
{
    public static readonly int[] Sizes = [100, 1600];
    /// <summary>
    /// One box in this many is woken before every frame: 7 of 100 (indexes 0, 16, up to 96) and 100
    /// of 1,600.
    /// </summary>
    public const int AwakeShare = 16;
    public const int SettleFrames = 300;
    public const int MeasuredSteps = 600;

    public static int RunAll(TextWriter output)
    {
        output.WriteLine($"load_average: {BenchProgram.LoadAverage()}");
        foreach (var boxes in Sizes) Report(output, boxes);
        return 0;
    }

    public static void Report(TextWriter output, int boxes)
    {
        var log = new MemoryLog();
        var clock = new ManualClock();
        using var host = new GameHost(new GameHostOptions
        {
            Scenes = new SceneTable([new SceneDefinition(0, "Boxes", s => Build(s, boxes))]),
            Services = new HostServices(log, new FakeDevice(7), new FakeHttpClient(), new FakeAdvertSdk(), new FakeSocialSdk(),
                new FakeHaptics(), NullAnalyticsSink.Instance),
            Store = ProfileStore.InMemory(log),
            Clock = clock,
            RandomSeed = 7,
        });
        host.MakeCurrent();
        host.Scenes.LoadScene(0);
        for (var i = 0; i < SettleFrames; i++) Frame(host, clock, null);
        var bodies = host.Scenes.ActiveScene!.ComponentsOf<Rigidbody>().OfType<Rigidbody>().ToList();
        // The list is fixed once, so the same boxes stay awake through warm-up and measurement.
        var awake = bodies.Where((_, i) => i % AwakeShare == 0).ToList();
        // Warm-up at the measured load, then the measured steps.
        for (var i = 0; i < MeasuredSteps / 2; i++) Frame(host, clock, awake);
        var steps = new double[MeasuredSteps];
        for (var i = 0; i < MeasuredSteps; i++)
        {
            Frame(host, clock, awake);
            steps[i] = host.Physics.LastStepMilliseconds;
        }

        // Sorting is for the median, read from the middle index, 300 of 600; the mean doesn't
        // depend on order.
        Array.Sort(steps);
        var sleeping = bodies.Count(b => b.IsSleeping);
        output.WriteLine($"physics_{boxes}_boxes_ms_per_step: {steps.Average():F4}");
        output.WriteLine($"physics_{boxes}_boxes_ms_per_step_median: {steps[steps.Length / 2]:F4}");
        output.WriteLine($"physics_{boxes}_boxes_sleeping: {sleeping}");
        output.WriteLine($"physics_{boxes}_boxes_awake: {bodies.Count - sleeping}");
    }

    /// <summary>
    /// Waking comes before the frame runs, so the chosen boxes enter it awake even if they fell
    /// asleep during the last one. A null list wakes nothing, as the settling phase needs.
    /// </summary>
    private static void Frame(GameHost host, ManualClock clock, List<Rigidbody>? awake)
    {
        if (awake is not null)
            foreach (var b in awake) b.WakeUp();
        clock.Advance(1.0 / 60.0);
        host.RunFrame();
    }

    /// <summary>
    /// An iterator, so nothing is created until the scene's loading enumerates it; all the objects
    /// exist by the time it yields.
    /// </summary>
    private static IEnumerable<float> Build(Scene scene, int boxes)
    {
        // The smallest square grid that holds all the boxes: 10 a side for 100, 40 for 1,600.
        var side = (int)Math.Ceiling(Math.Sqrt(boxes));
        var ground = scene.CreateObject("Ground");
        ground.IsStatic = true;
        // Half a metre down with a height of 1 puts the top of the ground at 0, where the
        // undersides of the boxes also start, so they have no fall to settle from.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(side * 2f + 20f, 1f, side * 2f + 20f);
        for (var i = 0; i < boxes; i++)
        {
            var box = scene.CreateObject("Box");
            // Centres are 2 apart, which leaves a gap of 1 between unit boxes so that they don't
            // touch. With 10 a side, box 23 is column 3, row 2, and lands at x = -4, z = -6.
            box.Transform.Position = new Vector3((i % side - side / 2f) * 2f, 0.5f, (i / side - side / 2f) * 2f);
            box.AddComponent<BoxCollider>().Size = Vector3.One;
            box.AddComponent<Rigidbody>().Mass = 5f;
        }

        yield return 1f;
    }
}
