using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Parkwise.Platform.Tests.Storage;

/// <summary>
/// Runs the store writer console program on a profile folder and kills it at a chosen moment,
/// collecting every frame it acknowledged and everything it logged.
/// </summary>
internal sealed class StoreWriterProcess
{
    // Generous: eight engineers build and test on one machine, and a process start can stall for half a minute.
    private static readonly TimeSpan ReadyTimeout = TimeSpan.FromSeconds(120);

    public static string WriterPath =>
        typeof(StoreWriterProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreWriterPath").Value!;

    /// <summary>
    /// Starts the writer; kills it <paramref name="delay"/> after its first acknowledged frame, or after it started when
    /// <paramref name="fromStart"/>.
    /// </summary>
    public static Run RunAndKill(string profile, TimeSpan delay, bool fromStart)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(WriterPath);
        info.ArgumentList.Add(profile);

        var acks = new List<int>();
        var errors = new StringBuilder();
        using var ready = new ManualResetEventSlim();
        using var firstAck = new ManualResetEventSlim();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line) return;
            if (line.StartsWith("ready ", StringComparison.Ordinal)) ready.Set();
            else if (line.StartsWith("ack ", StringComparison.Ordinal))
            {
                lock (acks) acks.Add(int.Parse(line[4..]));
                firstAck.Set();
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line) lock (errors) errors.AppendLine(line);
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        var wasReady = fromStart || ready.Wait(ReadyTimeout);
        // On a busy machine the first frames can take a while: count the delay from the first one written, so a
        // kill while writing always finds the writer writing.
        if (!fromStart && wasReady) firstAck.Wait(ReadyTimeout);
        Thread.Sleep(delay);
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

        lock (acks) lock (errors)
        {
            var problem = !wasReady ? "never became ready"
                : exitedOnItsOwn ? $"exited by itself with code {process.ExitCode}"
                : null;
            return new Run(acks.ToList(), errors.ToString(), problem);
        }
    }

    public sealed record Run(IReadOnlyList<int> Acknowledged, string Log, string? Problem);
}
