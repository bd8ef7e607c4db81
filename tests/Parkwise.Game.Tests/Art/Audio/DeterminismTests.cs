using Parkwise.Game.Art.Audio;

namespace Parkwise.Game.Tests.Art.Audio;

public class DeterminismTests
{
    [Theory]
    [MemberData(nameof(KitClips.All), MemberType = typeof(KitClips))]
    public void A_recipe_makes_the_same_samples_every_time_alone_or_alongside_the_others(string name)
    {
        // The cached clip may have been made in a parallel preload; these two are made here, one after the other.
        var cached = KitClips.Get(name);
        var first = SoundKit.Generate(name);
        var second = SoundKit.Generate(name);

        Assert.Equal(first.SampleRate, second.SampleRate);
        Assert.True(first.Samples.AsSpan().SequenceEqual(second.Samples), "two runs differ");
        Assert.True(cached.Samples.AsSpan().SequenceEqual(first.Samples), "the cached clip differs from a fresh one");
    }
}
