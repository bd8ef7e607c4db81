using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Parkwise.Platform.Tests.Storage;

/// <summary>
/// Runs the store writer console program on a profile folder and kills it at a chosen moment,
/// collecting every frame it acknowledged and everything it logged.
/// <para>The writer's output is read by threads of this run's own, never by the thread pool: the whole suite runs
/// at once and keeps the pool busy, and a pool that cannot deliver an output line for half a minute made a writer
/// that had long been writing look as if it never started.</para>
/// </summary>
internal sealed class StoreWriterProcess
{
    // Generous: eight engineers build and test on one machine, and a process start can stall for a long while.
    private static readonly TimeSpan ReadyTimeout = TimeSpan.FromSeconds(120);

    public static string WriterPath =>
        typeof(StoreWriterProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreWriterPath").Value!;

    /// <summary>
    /// Starts the writer and kills it <paramref name="delay"/> after it acknowledged <paramref name="framesFirst"/>
    /// frames, or <paramref name="delay"/> after it started when <paramref name="fromStart"/>. Counting frames, not
    /// milliseconds, keeps the kills among frame writes however slow the machine is. With
    /// <paramref name="whileRunning"/> the writer holds the profile's lock, and the action runs just before the kill.
    /// </summary>
    public static Run RunAndKill(string profile, TimeSpan delay, bool fromStart, int framesFirst = 1, Action? whileRunning = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // A killed runtime cannot remove its diagnostic pipes; without them nothing is left behind in the temp folder.
        info.Environment["DOTNET_EnableDiagnostics"] = "0";
        info.ArgumentList.Add(WriterPath);
        info.ArgumentList.Add(profile);
        if (whileRunning is not null) info.ArgumentList.Add("--lock");

        var acks = new List<int>();
        var errors = new StringBuilder();
        using var ready = new ManualResetEventSlim();
        using var enoughAcks = new ManualResetEventSlim();
        using var process = new Process { StartInfo = info };
        var clock = Stopwatch.StartNew();
        TimeSpan? readyAfter = null;
        process.Start();

        var stdout = Reader(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith("ready ", StringComparison.Ordinal))
                {
                    readyAfter = clock.Elapsed;
                    ready.Set();
                }
                else if (line.StartsWith("ack ", StringComparison.Ordinal))
                {
                    lock (acks)
                    {
                        acks.Add(int.Parse(line[4..]));
                        if (acks.Count >= framesFirst) enoughAcks.Set();
                    }
                }
            }
            ready.Set(); // the writer is gone: nobody waits for a line that will never come
            enoughAcks.Set();
        });
        var stderr = Reader(() =>
        {
            while (process.StandardError.ReadLine() is { } line)
            {
                lock (errors) errors.AppendLine(line);
            }
        });

        var wasReady = fromStart || ready.Wait(ReadyTimeout);
        if (!fromStart && wasReady) enoughAcks.Wait(ReadyTimeout);
        Thread.Sleep(delay);
        whileRunning?.Invoke();
        bool exitedOnItsOwn;
        try
        {
            exitedOnItsOwn = process.HasExited;
            if (!exitedOnItsOwn) process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            exitedOnItsOwn = true;
        }
        process.WaitForExit();
        stdout.Join();
        stderr.Join();

        lock (acks) lock (errors)
        {
            var problem = !wasReady ? $"printed nothing in {ReadyTimeout.TotalSeconds:0} s"
                : exitedOnItsOwn ? $"exited by itself with code {process.ExitCode}"
                : null;
            return new Run(acks.ToList(), errors.ToString(), problem, readyAfter);
        }
    }

    private static Thread Reader(Action read)
    {
        var thread = new Thread(() => read()) { IsBackground = true, Name = "store writer output" };
        thread.Start();
        return thread;
    }

    /// <param name="ReadyAfter">From the start to the writer saying it had opened the profile; null when it never did.</param>
    public sealed record Run(IReadOnlyList<int> Acknowledged, string Log, string? Problem, TimeSpan? ReadyAfter);
}
