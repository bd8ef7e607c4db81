/*
 * Checks how log lines are formatted and where they end up: the console, the current file and one
 * file kept from the previous run. The file tests work in a temporary folder, and they close the
 * log before reading it back.
 */
using Parkwise.Desktop.Services;
using Parkwise.Desktop.Tests.Support;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Tests.Services;

public class DesktopLogTests
{
    [Fact]
    public void Every_physical_line_carries_its_level()
    {
        // The message mixes both kinds of line ending and must still give three lines, with 6
        // milliseconds padded to 006.
        var text = DesktopLog.Format(LogLevel.Error, "Boom\n   at Frame()\r\n   at Main()", new DateTime(2026, 1, 2, 3, 4, 5, 6));
        var lines = text.TrimEnd('\n').Split('\n');
        Assert.Equal(3, lines.Length);
        Assert.All(lines, l => Assert.StartsWith("ERROR 03:04:05.006 ", l));
    }

    [Fact]
    public void The_previous_run_is_kept_as_dot_one_and_the_one_before_is_dropped()
    {
        using var dir = new TempFolder();
        for (var run = 1; run <= 3; run++)
        {
            // The log is disposed at the end of each pass, so the next Open can move the finished
            // file aside. After run 3 the current file holds run 3 and the previous one run 2.
            using var log = DesktopLog.Open(dir.Path, console: null);
            log.Info($"run {run}");
        }

        Assert.Contains("run 3", File.ReadAllText(dir.File(DesktopLog.FileName)));
        var previous = File.ReadAllText(dir.File(DesktopLog.PreviousFileName));
        Assert.Contains("run 2", previous);
        Assert.DoesNotContain("run 1", previous);
    }

    [Fact]
    public void Lines_go_to_the_console_and_the_file()
    {
        using var dir = new TempFolder();
        var console = new StringWriter();
        using (var log = DesktopLog.Open(dir.Path, console)) log.Warning("careful");
        Assert.Contains("WARNING", console.ToString());
        Assert.Contains("WARNING", File.ReadAllText(dir.File(DesktopLog.FileName)));
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_log_leaves_the_console_only()
    {
        using var dir = new TempFolder();
        var blocker = dir.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the profile folder should be");
        var console = new StringWriter();
        // A plain file stands at the folder's path, so no log file can be made inside it. Open
        // must then warn on the console and leave FilePath null instead of throwing.
        using var log = DesktopLog.Open(blocker, console);
        log.Info("still talking");
        Assert.Null(log.FilePath);
        Assert.Contains("WARNING", console.ToString());
        Assert.Contains("still talking", console.ToString());
    }
}
