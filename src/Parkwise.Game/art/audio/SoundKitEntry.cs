using System.Diagnostics;
using Parkwise.Platform.Audio;

namespace Parkwise.Game.Art.Audio;

/// <summary>
/// One clip of the kit, made on first use by exactly one thread while any others wait for it. A recipe that throws
/// must not take the game down with it: the clip becomes silence and the failure is kept for the log.
/// </summary>
internal sealed class SoundKitEntry
{
    private readonly Func<AudioClip> _recipe;
    private readonly Lazy<AudioClip> _clip;
    private volatile SoundCost? _cost;
    private volatile string? _failure;

    public SoundKitEntry(string name, Func<AudioClip> recipe, bool loops = false)
    {
        Name = name;
        Loops = loops;
        _recipe = recipe;
        _clip = new Lazy<AudioClip>(Build, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }

    public bool Loops { get; }

    public AudioClip Clip => _clip.Value;

    public SoundCost? Cost => _cost;

    public string? Failure => _failure;

    /// <summary>Runs the recipe again, bypassing the cache.</summary>
    public AudioClip Generate() => _recipe();

    private AudioClip Build()
    {
        var watch = Stopwatch.StartNew();
        AudioClip clip;
        try
        {
            clip = _recipe();
        }
        catch (Exception e)
        {
            _failure = $"{e.GetType().Name}: {e.Message}";
            clip = new AudioClip(Name, new float[SoundKit.LowRate / 20], SoundKit.LowRate);
        }

        _cost = new SoundCost(Name, clip.SampleRate, clip.Samples.Length, watch.Elapsed);
        return clip;
    }
}
