using Parkwise.Desktop.Tests.Support;

namespace Parkwise.Desktop.Tests.Smoke;

/// <summary>
/// A new player's first minutes played in the real window with clicks and keys (the benchmark's walkthrough): daily
/// reward, garage, level 1 parked and paid, next level, pause and settings, a crash-out continued after a rewarded
/// advert. Every step must report ok.
/// </summary>
public class WalkthroughSmokeTests
{
    [SkippableFact]
    public void A_new_player_gets_from_the_first_daily_reward_to_a_continued_level_two()
    {
        Skip.If(DesktopProcess.NoWindowReason is not null, DesktopProcess.NoWindowReason);
        using var pictures = new TempFolder();
        var result = DesktopProcess.Run(["walkthrough", pictures.Path], needsWindow: true, DesktopProcess.BenchPath, TimeSpan.FromMinutes(4));
        var steps = result.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => l.StartsWith("walkthrough_", StringComparison.Ordinal)).ToList();

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("walkthrough_continued_with_crashes_reset: ok", steps);
        Assert.DoesNotContain(steps, s => s.EndsWith("FAILED", StringComparison.Ordinal));
        Assert.True(Directory.GetFiles(pictures.Path, "*.png").Length >= 15, "a picture per step");
    }
}
