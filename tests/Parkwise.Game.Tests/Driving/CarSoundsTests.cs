/*
 * Checks when the car's engine, starter, tyre and music sources sound, by changing the car, the
 * time scale or a stored setting and reading the source afterwards. The sources react as frames
 * run, so each change is followed by at least one frame before its assertion. Tyre squeal depends
 * on how the car moves, so that test drives for seconds instead.
 */
using Parkwise.Game.Art.Audio;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Input;

namespace Parkwise.Game.Tests.Driving;

public sealed class CarSoundsTests
{
    [Fact]
    public void The_engine_falls_silent_with_the_engine_off_while_paused_and_with_sound_off_and_plays_its_start_when_it_starts()
    {
        using var arena = new ArenaDrive();
        var engine = arena.Game.Get(CarSoundsBuilder.EngineName).GetComponent<AudioSource>()!;
        var starter = arena.Game.Get("Engine Start").GetComponent<AudioSource>()!;
        Assert.True(engine.IsPlaying);
        // The last argument is a number of decimals: the pitch has to match the idle pitch only to
        // one decimal place.
        Assert.Equal(SoundKit.EngineIdlePitch, engine.Pitch, 1);

        arena.Car.StopEngine();
        arena.Game.RunFrames(1);
        Assert.False(engine.IsPlaying);
        // Taken while the engine is off, so starts played during loading do not matter and only
        // the next one is counted.
        var starts = starter.PlayCount;
        arena.Car.StartEngine();
        arena.Game.RunFrames(1);
        Assert.True(engine.IsPlaying);
        Assert.Equal(starts + 1, starter.PlayCount);

        // A time scale of zero stands for the pause; the engine itself is never stopped, which is
        // why the starter must stay silent on resuming.
        arena.Game.Host.Time.TimeScale = 0f;
        arena.Game.RunFrames(1);
        Assert.False(engine.IsPlaying);
        arena.Game.Host.Time.TimeScale = 1f;
        arena.Game.RunFrames(1);
        Assert.True(engine.IsPlaying);
        Assert.Equal(starts + 1, starter.PlayCount); // a pause is not a new start

        // Changed while the scene runs: the setting has to take effect on the next frame, without
        // a reload.
        arena.Game.Plain.SetInt("Sound", 0);
        arena.Game.RunFrames(1);
        Assert.False(engine.IsPlaying);
    }

    [Fact]
    public void The_tyres_squeal_in_a_handbrake_slide_and_go_quiet_when_the_car_grips_again()
    {
        using var arena = new ArenaDrive(8);
        var tyres = arena.Game.Get(CarSoundsBuilder.TyresName);
        var source = tyres.GetComponent<AudioSource>()!;
        var squeal = tyres.GetComponent<TyreSquealAudio>()!;
        arena.Game.Hold(Key.Up);
        arena.Game.RunSeconds(2);
        // Shows that speed and gas alone make no squeal, so the sound heard below comes from the
        // slide.
        Assert.False(source.IsPlaying, "no squeal pulling away straight");

        arena.Game.Hold(Key.Space);
        arena.Game.Hold(Key.Left);
        arena.Game.RunSeconds(0.6);
        Assert.True(source.IsPlaying);
        Assert.True(squeal.Level > 0.5f, $"level {squeal.Level}");

        // All the keys that made the slide are let go before Down slows the car, and 4 seconds
        // leave time for the tyres to grip.
        arena.Game.Release(Key.Space);
        arena.Game.Release(Key.Left);
        arena.Game.Release(Key.Up);
        arena.Game.Hold(Key.Down);
        arena.Game.RunSeconds(4);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_music_keeps_quiet_while_the_music_setting_is_off()
    {
        // Stored before the scene loads, so the source must start out muted. Mute is checked
        // rather than playing, because the music is made in the background and may not have begun.
        using var arena = new ArenaDrive(prefs: g => g.Plain.SetInt("Music", 0), drift: true);
        var music = arena.Game.Get(CarSoundsBuilder.MusicName).GetComponent<AudioSource>()!;
        Assert.True(music.Mute);
        Assert.True(music.IsMusic);

        arena.Game.Plain.SetInt("Music", 1);
        arena.Game.RunFrames(1);
        Assert.False(music.Mute);
    }
}
