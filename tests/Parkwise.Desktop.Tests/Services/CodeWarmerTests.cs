using Parkwise.Desktop.Runtime;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Tests.Services;

/// <summary>
/// Compiling ahead must not change what the code does: a static constructor that must run at its own moment is not
/// run by the warming thread, and what cannot be compiled ahead is skipped, not thrown.
/// </summary>
public sealed class CodeWarmerTests
{
    // Read from outside: touching Eager itself would run its constructor.
    private static class Witness
    {
        public static int EagerRuns;
    }

    private static class Eager
    {
        static Eager() => Witness.EagerRuns++;

        public static int Touch() => 1;
    }

    private sealed class Plain
    {
        public int Value { get; set; }

        public int Twice() => Value * 2;
    }

    private abstract class Shape
    {
        public abstract float Area();

        public T Echo<T>(T value) => value;
    }

    private sealed class Box<T>
    {
        public T? Item { get; set; }
    }

    [Fact]
    public void Compiles_plain_code_and_leaves_eager_static_constructors_and_open_generics_alone()
    {
        var log = new MemoryLog();
        var warmer = new CodeWarmer(log, () => [typeof(Eager), typeof(Plain), typeof(Shape), typeof(Box<>)]);

        warmer.Run();

        Assert.True(warmer.Done);
        Assert.Equal(0, Witness.EagerRuns);
        // Plain: the constructor, the property's two accessors and Twice; Shape: its constructor only.
        Assert.Equal(5, warmer.Compiled);
        Assert.Contains(log.Lines, l => l.StartsWith("Code compiled ahead of use: 5 methods in ", StringComparison.Ordinal));
    }

    [Fact]
    public void Runs_on_its_own_thread_and_stops_when_the_game_closes()
    {
        static IEnumerable<Type> Endless()
        {
            while (true) yield return typeof(Plain);
        }

        var warmer = new CodeWarmer(new MemoryLog(), Endless);
        warmer.Start();
        Assert.True(WaitUntil(() => warmer.Compiled > 0), "nothing was compiled");
        warmer.Dispose();
        Assert.True(WaitUntil(() => !warmer.Running), "the warming thread did not stop");
        Assert.False(warmer.Done);
    }

    private static bool WaitUntil(Func<bool> condition)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && watch.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(5);
        return condition();
    }
}
