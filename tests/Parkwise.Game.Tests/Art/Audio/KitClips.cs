/*
 * Feeds clip names to the parameterised audio tests and fetches clips through one checked lookup,
 * so a clip that is missing or has a recorded failure stops the test before its samples are
 * measured.
 */
using Parkwise.Game.Art.Audio;
using Parkwise.Platform.Audio;

namespace Parkwise.Game.Tests.Art.Audio;

/// <summary>Theory data over the kit, and the cached clips by name.</summary>
internal static class KitClips
{
    public static TheoryData<string> All() => new(SoundKit.Names);

    public static TheoryData<string> Looping() => new(SoundKit.Loops);

    public static TheoryData<string> OneShots() => new(SoundKit.Names.Except(SoundKit.Loops));

    public static AudioClip Get(string name)
    {
        Assert.True(SoundKit.TryGet(name, out var clip), $"{name} is not in the kit");
        Assert.Null(SoundKit.FailureOf(name));
        return clip;
    }
}
