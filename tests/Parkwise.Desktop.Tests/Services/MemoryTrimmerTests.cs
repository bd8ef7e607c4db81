/*
 * Checks when MemoryTrimmer gives memory back, by counting its Trims while frames pass. Update is
 * called once per frame with the host and works from the state of the host's scenes. A scene
 * loaded at once is trimmed after SettleFrames updates; a background load is trimmed in the gap
 * frame, and that trim also stands for the scene that follows.
 */
using Parkwise.Desktop.Runtime;
using Parkwise.Desktop.Tests.Support;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Tests.Services;

/// <summary>
/// When the game gives memory back: in the frame between two scenes, where nothing moves; a scene loaded at once
/// once it has settled, not while it is still being built or drawn first.
/// </summary>
public sealed class MemoryTrimmerTests
{
    [Fact]
    public void A_scene_is_trimmed_once_after_it_settles_and_the_next_scene_again()
    {
        var log = new MemoryLog();
        using var host = Hosts.WithScene(_ => { });
        var trimmer = new MemoryTrimmer(log);

        // Stops one update short of the limit, so the next call shows the exact frame on which the
        // trim comes.
        for (var i = 0; i < MemoryTrimmer.SettleFrames - 1; i++) trimmer.Update(host);
        Assert.Equal(0, trimmer.Trims);
        trimmer.Update(host);
        Assert.Equal(1, trimmer.Trims);
        for (var i = 0; i < 3 * MemoryTrimmer.SettleFrames; i++) trimmer.Update(host);
        Assert.Equal(1, trimmer.Trims);
        Assert.Contains(log.Lines, l => l.StartsWith("Memory trimmed in ", StringComparison.Ordinal));

        // The same scene index is loaded again, and that still counts as a new scene. The frame
        // lets the load take place before the updates are counted.
        host.Scenes.LoadScene(0);
        host.RunFrame();
        for (var i = 0; i < MemoryTrimmer.SettleFrames; i++) trimmer.Update(host);
        Assert.Equal(2, trimmer.Trims);
    }

    [Fact]
    public void A_background_load_is_trimmed_once_in_the_gap_between_the_scenes_and_not_again_while_playing()
    {
        var log = new MemoryLog();
        using var host = Hosts.WithScene(_ => { });
        host.Scenes.GapBetweenScenes = true;
        var trimmer = new MemoryTrimmer(log);
        // The first scene settles and has its own trim here, so that the count taken next is a
        // clean starting point for the load.
        for (var i = 0; i < MemoryTrimmer.SettleFrames; i++) Frame(host, trimmer);
        var trims = trimmer.Trims;

        host.Scenes.LoadSceneAsync(0);
        var gapAt = -1;
        // Ends at the gap frame, or after ten frames so that a missing gap fails the test instead
        // of hanging it.
        for (var i = 0; i < 10 && gapAt < 0; i++)
        {
            Frame(host, trimmer);
            if (host.Scenes.IsBetweenScenes) gapAt = i;
        }

        Assert.True(gapAt >= 0, "the load never left a frame between the scenes");
        Assert.Equal(trims + 1, trimmer.Trims);
        // Well past the settle time, so a second trim for the new scene would have shown by now.
        for (var i = 0; i < 3 * MemoryTrimmer.SettleFrames; i++) Frame(host, trimmer);
        Assert.False(host.Scenes.IsBetweenScenes);
        Assert.Equal(trims + 1, trimmer.Trims);
    }

    /// <summary>
    /// Update comes after the frame, so the trimmer sees the gap in the same frame that opened it.
    /// </summary>
    private static void Frame(Parkwise.Platform.Hosting.GameHost host, MemoryTrimmer trimmer)
    {
        host.RunFrame();
        trimmer.Update(host);
    }
}
