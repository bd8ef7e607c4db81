using Parkwise.Desktop.Runtime;
using Parkwise.Desktop.Tests.Support;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Tests.Services;

/// <summary>When the game gives memory back: once a scene has settled, not while it is still being built or drawn first.</summary>
public sealed class MemoryTrimmerTests
{
    [Fact]
    public void A_scene_is_trimmed_once_after_it_settles_and_the_next_scene_again()
    {
        var log = new MemoryLog();
        using var host = Hosts.WithScene(_ => { });
        var trimmer = new MemoryTrimmer(log);

        for (var i = 0; i < MemoryTrimmer.SettleFrames - 1; i++) trimmer.Update(host);
        Assert.Equal(0, trimmer.Trims);
        trimmer.Update(host);
        Assert.Equal(1, trimmer.Trims);
        for (var i = 0; i < 3 * MemoryTrimmer.SettleFrames; i++) trimmer.Update(host);
        Assert.Equal(1, trimmer.Trims);
        Assert.Contains(log.Lines, l => l.StartsWith("Memory trimmed in ", StringComparison.Ordinal));

        host.Scenes.LoadScene(0);
        host.RunFrame();
        for (var i = 0; i < MemoryTrimmer.SettleFrames; i++) trimmer.Update(host);
        Assert.Equal(2, trimmer.Trims);
    }
}
