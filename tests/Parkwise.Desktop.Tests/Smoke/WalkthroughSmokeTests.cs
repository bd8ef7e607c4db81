using Parkwise.Desktop.Tests.Support;

namespace Parkwise.Desktop.Tests.Smoke;

/// <summary>
/// A new player's first minutes played in the real window with clicks and keys (the benchmark's walkthroughs). Every
/// step must report ok, with a picture per step.
/// </summary>
public class WalkthroughSmokeTests
{
    /// <summary>Daily reward, garage, level 1 parked and paid, next level, pause and settings, a crash-out continued after a rewarded advert.</summary>
    [SkippableFact]
    public void A_new_player_gets_from_the_first_daily_reward_to_a_continued_level_two() =>
        Walk("walkthrough", "walkthrough_continued_with_crashes_reset: ok", pictures: 15);

    /// <summary>Fun mode bought, its list, level 1 with its guide parked, the triple reward collected, next level, into the harbour and back, pause and the main menu.</summary>
    [SkippableFact]
    public void A_new_player_buys_fun_mode_and_plays_its_first_levels_to_the_main_menu() =>
        Walk("walkthrough-fun", "walkthrough_arena_main_menu: ok", pictures: 16);

    /// <summary>
    /// The keyboard alone rebinds steering on the keys page, drives level 1 with the new keys, retries with R mid-level,
    /// backs out of a paid skip, parks for three stars, sees them on the grid and backs into a bay with the sensors
    /// beeping; then a pad, fed through the window's input, alone does the same on level 2 and level 9, retries with B
    /// and sets the dead zone.
    /// </summary>
    [SkippableFact]
    public void A_desktop_player_rebinds_steering_retries_and_plays_with_the_keyboard_alone_then_a_gamepad_alone() =>
        Walk("walkthrough", "walkthrough_pad_back_to_menu: ok", pictures: 24, flow: "controls");

    internal static void Walk(string verb, string lastStep, int pictures, string? flow = null)
    {
        Skip.If(DesktopProcess.NoWindowReason is not null, DesktopProcess.NoWindowReason);
        using var folder = new TempFolder();
        string[] args = flow is null ? [verb, folder.Path] : [verb, folder.Path, flow];
        // The walk waits in frames, not seconds; the limit only catches a hang. A full suite on the shared machine has
        // taken a walk past four minutes of wall clock.
        var result = DesktopProcess.Run(args, needsWindow: true, DesktopProcess.BenchPath, TimeSpan.FromMinutes(10));
        var steps = result.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => l.StartsWith("walkthrough_", StringComparison.Ordinal)).ToList();

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains(lastStep, steps);
        Assert.DoesNotContain(steps, s => s.EndsWith("FAILED", StringComparison.Ordinal));
        Assert.True(Directory.GetFiles(folder.Path, "*.png").Length >= pictures, "a picture per step");
    }
}
