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
        // The memory trim comes a set number of frames after the menu appears: from then on the menu stands still.
        var settled = RunningGame.WaitFor(() => game.LogHas("Memory trimmed") ? true : (bool?)null, RunningGame.StartLimit);
        Assert.True(settled is true, "the menu never settled");
        Thread.Sleep(3000);
        game.Signal("TERM");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)), "the game did not close");

        var counts = game.LogLines().Select(l => FrameCounts().Match(l)).LastOrDefault(m => m.Success);
        Assert.True(counts is not null, "the game did not count its frames");
        var (whole, partial, left) = (int.Parse(counts.Groups[1].Value), int.Parse(counts.Groups[2].Value), int.Parse(counts.Groups[3].Value));
        var all = whole + partial + left;
        Assert.True(all > Runtime.MemoryTrimmer.SettleFrames, $"only {all} frames ran");
        // The turning car is redrawn at half the frame rate (on an idle machine about half the frames are left as they
        // were; on a very busy one, whose frames come slower than that, none), and where the window keeps its last
        // frame the rest are drawn only where they changed: most frames are not drawn whole either way.
        if (game.LogHas("The window keeps its last frame"))
            Assert.True(partial + left > 2 * whole, $"{whole} of {all} frames were drawn whole ({partial} only where they changed, {left} left)");
        else
            Assert.True(left > 0, $"none of {all} frames was left as it was");
    }
}
