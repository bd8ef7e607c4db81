using System.Diagnostics;
using Parkwise.Desktop;
using Parkwise.Desktop.Diagnostics;
using Parkwise.Desktop.Rendering;
using Parkwise.Platform.Input;

namespace Parkwise.Bench;

/// <summary>
/// Measures a game's frames in rounds, each round followed by empty frames and reference-quad frames in the same
/// window, so the ratios divide figures taken side by side in one process under the same load. Every figure has
/// its wall time and its CPU time over all threads.
/// </summary>
public static class InterleavedFrames
{
    public const int Rounds = 10;
    public const int YardstickFramesPerRound = 20;

    /// <param name="Threads">The game frames' CPU milliseconds per frame by kind of thread.</param>
    public sealed record Result(FrameStats Game, FrameStats Empty, FrameStats Reference, IReadOnlyDictionary<string, double> Threads);

    public static Result Run(DesktopApp app, int warmup, int frames, Action<int, InputSnapshot>? script)
    {
        using var reference = new ReferenceFrames();
        var game = new Sampler(frames);
        var empty = new Sampler(Rounds * YardstickFramesPerRound);
        var quad = new Sampler(Rounds * YardstickFramesPerRound);
        var phases = new double[4];
        var threads = new Dictionary<string, double>();
        var frame = 0;
        for (; frame < warmup; frame++) Step(app, script, frame);
        // The yardsticks warm up too (their shader and texture paths).
        for (var i = 0; i < 10; i++)
        {
            ReferenceFrames.Empty();
            reference.Quad();
        }

        var perRound = Math.Max(1, frames / Rounds);
        var measured = 0;
        for (var round = 0; measured < frames; round++)
        {
            var before = ProcessCpu.ByThreadKind();
            for (var i = 0; i < perRound && measured < frames; i++, measured++, frame++)
            {
                var ok = game.Measure(() => Step(app, script, frame));
                var r = app.Renderer!;
                phases[0] += r.CollectMilliseconds;
                phases[1] += r.SceneMilliseconds;
                phases[2] += r.OverlayMilliseconds;
                phases[3] += app.LastPresentMilliseconds;
                if (!ok) return Finish(game, empty, quad, phases, threads);
            }

            foreach (var (kind, ms) in ProcessCpu.ByThreadKind())
                threads[kind] = threads.GetValueOrDefault(kind) + ms - before.GetValueOrDefault(kind);

            for (var i = 0; i < YardstickFramesPerRound; i++)
            {
                empty.Measure(() => { ReferenceFrames.Empty(); return true; });
                quad.Measure(() => { reference.Quad(); return true; });
            }
        }

        return Finish(game, empty, quad, phases, threads);
    }

    private static bool Step(DesktopApp app, Action<int, InputSnapshot>? script, int frame) =>
        app.Step(script is null ? null : s => script(frame, s));

    private static Result Finish(Sampler game, Sampler empty, Sampler quad, double[] phases, Dictionary<string, double> threads)
    {
        var n = Math.Max(1, game.Count);
        var perFrame = threads.Where(t => t.Value > 0).ToDictionary(t => t.Key, t => t.Value / n);
        var stats = game.Stats() with
        {
            CollectMean = phases[0] / n,
            SceneMean = phases[1] / n,
            OverlayMean = phases[2] / n,
            PresentMean = phases[3] / n,
        };
        return new Result(stats, empty.Stats(), quad.Stats(), perFrame);
    }

    /// <summary>"name: value" lines of a result: the game's figures, the yardsticks', and the ratios between them.</summary>
    public static IEnumerable<string> Lines(string name, Result result)
    {
        foreach (var line in result.Game.Lines(name + "_")) yield return line;
        foreach (var line in result.Empty.Lines(name + "_empty_")) yield return line;
        foreach (var line in result.Reference.Lines(name + "_reference_")) yield return line;
        if (result.Empty.Median > 0) yield return $"{name}_to_empty_ratio: {result.Game.Median / result.Empty.Median:F2}";
        if (result.Reference.Median > 0) yield return $"{name}_to_reference_ratio: {result.Game.Median / result.Reference.Median:F2}";
        if (result.Game.CpuMean is { } cpu && result.Reference.CpuMean is { } quadCpu && result.Empty.CpuMean is { } emptyCpu && quadCpu - emptyCpu > 0)
        {
            yield return $"{name}_cpu_to_reference_ratio: {cpu / quadCpu:F2}";
            // How many full-window textured layers' worth of work the frame costs beyond an empty frame.
            yield return $"{name}_cpu_layers: {(cpu - emptyCpu) / (quadCpu - emptyCpu):F2}";
        }

        foreach (var (kind, ms) in result.Threads.OrderByDescending(t => t.Value))
            yield return $"{name}_cpu_ms_per_frame_{Label(kind)}: {ms:F2}";
    }

    private static string Label(string kind) =>
        string.Concat(kind.Trim('.', ' ').ToLowerInvariant().Select(c => char.IsAsciiLetterOrDigit(c) ? c : '_'));

    private sealed class Sampler(int capacity)
    {
        private readonly List<double> _wall = new(capacity);
        private double _cpu;

        public int Count => _wall.Count;

        public bool Measure(Func<bool> frame)
        {
            var cpu = ProcessCpu.Milliseconds();
            var start = Stopwatch.GetTimestamp();
            var ok = frame();
            _wall.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            _cpu += ProcessCpu.Milliseconds() - cpu;
            return ok;
        }

        public FrameStats Stats() => FrameStats.From(_wall) with { CpuMean = _cpu / Math.Max(1, _wall.Count) };
    }
}
