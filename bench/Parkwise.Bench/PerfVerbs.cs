using System.Globalization;

namespace Parkwise.Bench;

/// <summary>The benchmarks of what the game costs the machine beyond frame times: physics scaling, loading, still screens, memory.</summary>
public static class PerfVerbs
{
    public const string Usage = "physics | loading | idle | memory [FRAMES]";

    private static readonly HashSet<string> Verbs = ["physics", "loading", "idle", "memory"];

    public static bool Handles(string verb) => Verbs.Contains(verb);

    public static int Run(string[] args) => args[0] switch
    {
        "physics" => PhysicsBoxesCase.RunAll(Console.Out),
        "loading" => BenchProgram.RunInWindow(args, () => LoadingBench.Run(Console.Out)),
        "idle" => BenchProgram.RunInWindow(args, () => IdleBench.Run(Console.Out)),
        "memory" => BenchProgram.RunInWindow(args, () =>
            MemoryBench.Run(Console.Out, args.Length >= 2 ? int.Parse(args[1], CultureInfo.InvariantCulture) : MemoryBench.SoakFrames)),
        _ => 2,
    };
}
