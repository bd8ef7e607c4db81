/*
 * Runs the benchmark program's "taps" mode in a window through DesktopProcess and compares the
 * sent and seen counts it prints.
 */
using Parkwise.Desktop.Tests.Support;

namespace Parkwise.Desktop.Tests.Smoke;

/// <summary>Keys pressed and let go again between two frames, sent to the real window through the X server.</summary>
public class KeyTapSmokeTests
{
    [SkippableFact]
    public void A_tap_shorter_than_a_frame_reaches_the_game_every_time()
    {
        Skip.If(DesktopProcess.NoWindowReason is not null, DesktopProcess.NoWindowReason);
        Skip.IfNot(OperatingSystem.IsLinux(), "The taps go through the X server's test extension.");
        var result = DesktopProcess.Run(["taps"], needsWindow: true, DesktopProcess.BenchPath, TimeSpan.FromMinutes(2));
        Assert.True(result.ExitCode == 0, result.ToString());
        // Only lines with exactly one ": " count, so "taps_sent: 40" gives 40 under "taps_sent"; a
        // repeated name or a non-integer value throws.
        var figures = result.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(l => l.Split(": "))
            .Where(p => p.Length == 2)
            .ToDictionary(p => p[0], p => int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
        // Held keys come first, so a failure here points at key delivery as a whole, not at short
        // taps.
        Assert.True(figures["holds_seen"] == figures["holds_sent"], "held keys reach the window: " + result);
        Assert.Equal(figures["taps_sent"], figures["taps_seen"]);
    }
}
