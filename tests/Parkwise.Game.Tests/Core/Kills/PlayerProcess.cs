using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Parkwise.Game.Tests.Core.Kills;

/// <summary>
/// Runs the progress player (the real game, headless, playing on its own) on a profile folder and kills it at the
/// moment a <see cref="KillPlan"/> picks from its output, collecting every line it printed before.
/// <para>Its output is read and answered on a thread of this run's own, which also kills: a busy thread pool must not
/// delay the kill. Near the kill the player waits for an answer after every frame, and a plan counts frames ("t"
/// lines), not milliseconds, so a slow or loaded machine kills at the same moments of play.</para>
/// </summary>
internal static class PlayerProcess
{
    // Generous: the whole suite and seven other engineers share the machine; this only catches a player that hangs.
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(150);

    public static string PlayerPath =>
        typeof(PlayerProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "ProgressPlayerPath").Value!;

    public static Run RunAndKill(string profile, int seed, KillPlan plan)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // A killed runtime cannot remove its diagnostic pipes; without them nothing is left behind in the temp folder.
        info.Environment["DOTNET_EnableDiagnostics"] = "0";
        info.ArgumentList.Add(PlayerPath);
        info.ArgumentList.Add(profile);
        info.ArgumentList.Add(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));

        var lines = new List<string>();
        var errors = new StringBuilder();
        var killed = false;
        using var process = new Process { StartInfo = info };
        process.Start();

        var stdout = Reader(() =>
        {
            // Lines keep coming after the kill was decided: the player went on until the signal reached it, and
            // what it printed meanwhile is part of what it did.
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line != "t") lines.Add(line);
                if (killed) continue; // unanswered, it waits for the kill to reach it
                switch (plan.Answer(line))
                {
                    case PlayerAnswer.Free:
                        Reply(process, "free");
                        break;
                    case PlayerAnswer.Step:
                        Reply(process, "step");
                        break;
                    case PlayerAnswer.Go:
                        Reply(process, "go");
                        break;
                    case PlayerAnswer.Kill:
                        Reply(process, "go");
                        Wait(plan.Jitter);
                        killed = Kill(process);
                        break;
                }
            }
        });
        var stderr = Reader(() =>
        {
            while (process.StandardError.ReadLine() is { } line)
            {
                lock (errors) errors.AppendLine(line);
            }
        });

        var inTime = stdout.Join(Limit);
        if (!inTime) Kill(process);
        process.WaitForExit();
        stdout.Join();
        stderr.Join();
        var problem = !inTime ? $"was still playing after {Limit.TotalSeconds:0} s without reaching {plan}"
            : !killed ? $"exited by itself with code {process.ExitCode} before {plan}"
            : null;
        lock (errors) return new Run(lines, errors.ToString(), problem);
    }

    private static bool Kill(Process process)
    {
        try
        {
            process.Kill(); // SIGKILL; the player starts no processes of its own
            return true;
        }
        catch (InvalidOperationException)
        {
            return false; // gone already
        }
    }

    private static void Reply(Process process, string answer)
    {
        try
        {
            process.StandardInput.WriteLine(answer);
            process.StandardInput.Flush();
        }
        catch (IOException)
        {
            // the player is gone; its end of the output says why
        }
    }

    /// <summary>Waits a short while exactly: a spin for the sub-frame waits, a sleep for longer ones.</summary>
    private static void Wait(TimeSpan span)
    {
        if (span > TimeSpan.FromMilliseconds(20))
        {
            Thread.Sleep(span);
            return;
        }

        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < span) Thread.SpinWait(20);
    }

    private static Thread Reader(Action read)
    {
        var thread = new Thread(() => read()) { IsBackground = true, Name = "progress player output" };
        thread.Start();
        return thread;
    }

    /// <param name="Lines">Everything printed before the kill but the frame ticks.</param>
    public sealed record Run(IReadOnlyList<string> Lines, string Log, string? Problem);
}
