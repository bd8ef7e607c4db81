/*
 * Creates the sound objects of a driving scene, with one method per root object and no state
 * shared between them. The methods attach sources and the components that drive them; nothing
 * plays yet, as playing starts later in those components' updates.
 */
using Parkwise.Game.Art.Audio;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Scenes;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>The sounds of a driving scene: the player car's engine and tyres, and the driving music.</summary>
public static class CarSoundsBuilder
{
    public const string EngineName = "Engine Audio";
    public const string TyresName = "Tyre Audio";
    public const string MusicName = "Music";

    public static EngineAudio Engine(Scene scene)
    {
        var o = scene.CreateObject(EngineName);
        var loop = o.AddComponent<AudioSource>();
        loop.Clip = SoundKit.EngineLoop;
        loop.Loop = true;
        // A child holds the start clip because EngineAudio finds its loop with GetComponent on its
        // own object, where a second source could be mistaken for it.
        var start = new GameObject("Engine Start", o).AddComponent<AudioSource>();
        start.Clip = SoundKit.EngineStart;
        start.Volume = 0.6f;
        var engine = o.AddComponent<EngineAudio>();
        engine.StartSource = start;
        return engine;
    }

    public static TyreSquealAudio Tyres(Scene scene)
    {
        var o = scene.CreateObject(TyresName);
        var source = o.AddComponent<AudioSource>();
        source.Clip = SoundKit.TyreSqueal;
        source.Loop = true;
        return o.AddComponent<TyreSquealAudio>();
    }

    /// <summary>The driving music, made in the background and started when ready.</summary>
    public static AudioSource Music(Scene scene)
    {
        var o = scene.CreateObject(MusicName);
        var source = o.AddComponent<AudioSource>();
        source.IsMusic = true;
        source.Loop = true;
        source.Volume = 0.55f;
        // The lambda puts off reading DrivingMusic until BackgroundClip runs it on its own thread;
        // read here, it would be made on the game thread.
        o.AddComponent<BackgroundClip>().Make = () => SoundKit.DrivingMusic;
        o.AddComponent<MusicSwitch>();
        return source;
    }
}
