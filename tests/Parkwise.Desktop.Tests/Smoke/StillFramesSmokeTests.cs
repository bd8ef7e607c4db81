using System.Text.RegularExpressions;
using Parkwise.Desktop.Tests.Support;
using Parkwise.Game.Core;
using Parkwise.Game.Rewards;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Tests.Smoke;

/// <summary>
/// The real window in real time on a returning player's main menu: the frames are counted as the game closes, and
/// a still menu (only the showroom car turning, a pointer bobbing) leaves many of them undrawn and draws most of
/// the rest only where they changed.
/// </summary>
public sealed partial class StillFramesSmokeTests
{
    [GeneratedRegex(@"Frames: (\d+) drawn whole, (\d+) only where they changed, (\d+) left as they were")]
    private static partial Regex FrameCounts();

    [SkippableFact]
    public void A_still_menu_is_not_redrawn_every_frame()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The game is closed with Linux's kill.");
        Skip.If(DesktopProcess.NoWindowReason is not null, DesktopProcess.NoWindowReason);
        using var profile = new TempFolder();
        using (var store = Parkwise.Platform.Storage.ProfileStore.Open(profile.Path, new MemoryLog()))
        {
            store.Secure.SetString(ProfileKeys.OldDate, ServerDate.Format(DateTime.UtcNow));
            store.Commit();
        }

        using var game = RunningGame.Start(profile.Path, "--no-ads");
        if (game.Pid is null) Assert.Fail("the game never started");
        Thread.Sleep(4000);
        game.Signal("TERM");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)), "the game did not close");

        var counts = game.LogLines().Select(l => FrameCounts().Match(l)).LastOrDefault(m => m.Success);
        Assert.True(counts is not null, "the game did not count its frames");
        var (whole, partial, left) = (int.Parse(counts.Groups[1].Value), int.Parse(counts.Groups[2].Value), int.Parse(counts.Groups[3].Value));
        var all = whole + partial + left;
        Assert.True(all > 60, $"only {all} frames ran");
        // The turning car is redrawn at half the frame rate: on an idle machine about half the frames are left as they
        // were, on a busy one (frames slower than the rate) fewer, but never none.
        Assert.True(left >= all / 8, $"{left} of {all} frames were left as they were");
        if (game.LogHas("The window keeps its last frame"))
            Assert.True(partial > whole, $"{partial} frames were drawn only where they changed, {whole} whole");
    }
}
