/*
 * Checks that SoundKit's static clip properties, its list of names and its lookups by name all
 * lead to the same clip objects. The remaining tests cover an unknown name, many threads asking at
 * once, and the cost records that preloading leaves behind. SoundKit is static and shared by the
 * whole test process, so a clip may already exist when a test asks for it.
 */
using System.Reflection;
using Parkwise.Game.Art.Audio;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Tests.Art.Audio;

public class SoundKitTests
{
    /// <summary>
    /// Reflection picks the properties up, so a newly added clip is tested without editing a list.
    /// Silence is left out because it is not one of SoundKit.Names, which the test would demand.
    /// </summary>
    public static TheoryData<string> ClipProperties() => new(typeof(SoundKit)
        .GetProperties(BindingFlags.Public | BindingFlags.Static)
        .Where(p => p.PropertyType == typeof(AudioClip) && p.Name != nameof(SoundKit.Silence))
        .Select(p => p.Name));

    [Theory]
    [MemberData(nameof(ClipProperties))]
    public void Every_clip_property_returns_its_own_named_clip_and_is_listed(string property)
    {
        var clip = (AudioClip)typeof(SoundKit).GetProperty(property)!.GetValue(null)!;

        Assert.Equal(property, clip.Name);
        Assert.Contains(property, SoundKit.Names);
        Assert.True(SoundKit.TryGet(property, out var byName));
        Assert.Same(clip, byName);
    }

    [Fact]
    public void Every_sound_the_game_asks_for_is_in_the_kit()
    {
        string[] wanted =
        [
            "ClickForward", "ClickBackward", "EngineLoop", "EngineStart", "TyreSqueal", "Crash", "Bump", "Coin", "ParkChime", "StarPop",
            "CoinCount", "RewardFanfare", "LevelFailed", "Countdown", "CountdownFinal", "AdvertTick", "Unlock",
            "Purchase", "Error", "DoorOpen", "GearShift", "Handbrake", "MenuMusic", "DrivingMusic", "SensorBeep",
        ];

        // Both sides are sorted, so order is free, but a missing, extra or repeated name fails.
        Assert.Equal(wanted.Order(), SoundKit.Names.Order());
        Assert.Equal(new[] { "CoinCount", "DrivingMusic", "EngineLoop", "MenuMusic", "TyreSqueal" }, SoundKit.Loops.Order());
    }

    [Fact]
    public void An_unknown_name_from_data_is_logged_and_plays_as_silence()
    {
        var log = new MemoryLog();

        var clip = SoundKit.Find("Klaxon", log);

        Assert.Same(SoundKit.Silence, clip);
        Assert.All(clip.Samples, s => Assert.Equal(0f, s));
        Assert.Contains("Unknown sound \"Klaxon\"; it plays as silence.", log.Lines);
        Assert.False(SoundKit.TryGet("Klaxon", out _));
        Assert.Same(SoundKit.Coin, SoundKit.Find("Coin", log));
        // Still the one line from "Klaxon": neither the failed TryGet nor finding "Coin" adds
        // another.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Threads_asking_at_once_all_get_the_one_clip()
    {
        var clips = new AudioClip[16];
        using var start = new Barrier(clips.Length);

        Parallel.For(0, clips.Length, new ParallelOptions { MaxDegreeOfParallelism = clips.Length }, i =>
        {
            // Holds each iteration until all 16 have arrived, so the requests collide; a
            // parallelism cap below the barrier's count could leave them waiting for iterations
            // that cannot start.
            start.SignalAndWait();
            clips[i] = SoundKit.Unlock;
        });

        Assert.All(clips, c => Assert.Same(clips[0], c));
    }

    [Fact]
    public async Task Preloading_makes_every_clip_and_reports_what_each_cost()
    {
        var log = new MemoryLog();

        await SoundKit.PreloadAsync(log);

        Assert.Empty(log.Lines);
        // Compares as sequences: one cost per name, in the order of Names.
        Assert.Equal(SoundKit.Names, SoundKit.Costs.Select(c => c.Name));
    }
}
