/*
 * Holds the outcome of a process run and prints it for assertion messages, cutting each stream to
 * its last 4000 characters.
 */
namespace Parkwise.Desktop.Tests.Smoke;

internal sealed record ProcessResult(int ExitCode, string Stdout, string Stderr, bool TimedOut)
{
    public override string ToString() =>
        $"exit {ExitCode}{(TimedOut ? " (timed out)" : "")}\n--- stdout ---\n{Tail(Stdout)}\n--- stderr ---\n{Tail(Stderr)}";

    private static string Tail(string s) => s.Length <= 4000 ? s : "..." + s[^4000..];
}
