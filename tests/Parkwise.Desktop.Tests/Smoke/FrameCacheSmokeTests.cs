using Parkwise.Desktop.Services;
using Parkwise.Desktop.Tests.Support;
using Parkwise.Game.Core;
using Parkwise.Game.Rewards;
using Parkwise.Platform.Services;
using Parkwise.Platform.Storage;

namespace Parkwise.Desktop.Tests.Smoke;

/// <summary>
/// The frame caches (the still picture of the view with the UI laid over it in the same pass, and the UI layer)
/// must show what drawing every frame whole shows: the same menu frame is taken both ways and compared.
/// </summary>
public class FrameCacheSmokeTests
{
    /// <summary>Channel difference that rounding in the two ways of blending the UI can give.</summary>
    private const int Rounding = 8;

    [SkippableTheory]
    [InlineData(false)] // first visit: the daily rewards open over the menu and dim all of it
    [InlineData(true)] // returning player: the main menu itself
    public void The_cached_menu_frame_matches_the_frame_drawn_whole(bool rewardTakenToday)
    {
        Skip.If(DesktopProcess.NoWindowReason is not null, DesktopProcess.NoWindowReason);
        var cached = Shot(rewardTakenToday, []);
        var whole = Shot(rewardTakenToday, ["--no-frame-caches"]);
        Assert.Equal((whole.Width, whole.Height), (cached.Width, cached.Height));
        Assert.True(whole.DistinctColors > 500, "the menu did not draw");

        var differing = 0;
        for (var i = 0; i < whole.Pixels.Length; i++)
            if (MaxChannelDifference(whole.Pixels[i], cached.Pixels[i]) > Rounding) differing++;

        // Only a pulse whose phase depends on when the daily rewards' answer came may differ; a band of UI missing
        // or laid over twice round the turning car covers far more.
        var share = differing / (double)whole.Pixels.Length;
        Assert.True(share < 0.01, $"{share:P2} of the pixels differ");
    }

    private static PngPicture Shot(bool rewardTakenToday, string[] extra)
    {
        using var profile = new TempFolder();
        if (rewardTakenToday)
        {
            using var store = ProfileStore.Open(profile.Path, new MemoryLog());
            store.Secure.SetString(ProfileKeys.OldDate, ServerDate.Format(DateTime.UtcNow));
            store.Commit();
        }

        var png = profile.File("menu.png");
        var result = DesktopProcess.Run(["--profile", profile.Path, "--scene", "1", "--frames", "200", "--screenshot", png, .. extra], needsWindow: true);
        Assert.True(result.ExitCode == 0, result.ToString());
        // The cached run draws most still frames only where they changed (the turning car, the pointing finger):
        // the comparison covers that way of drawing too.
        var log = File.ReadAllText(profile.File(DesktopLog.FileName));
        if (extra.Length == 0 && log.Contains("The window keeps its last frame"))
            Assert.Matches(@"Frames: \d+ drawn whole, ([1-9]\d|[1-9]\d\d) only where they changed", log);
        return PngPicture.Read(png);
    }

    private static int MaxChannelDifference(uint a, uint b)
    {
        var max = 0;
        for (var shift = 0; shift < 24; shift += 8)
            max = Math.Max(max, Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)));
        return max;
    }
}
