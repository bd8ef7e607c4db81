using Parkwise.Platform.Objects;

namespace Parkwise.Platform.Audio;

/// <summary>
/// Plays a clip. The backend mirrors every live source each frame; a disabled source or one on an inactive
/// object is silent. Without an audio device everything still works, silently.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Clamp(value, 0.1f, 4f) : 1f;
    }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    public bool Mute { get; set; }

    /// <summary>Music follows the music setting; everything else is an effect.</summary>
    public bool IsMusic { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Bumped by every <see cref="Play"/>, so the backend restarts a one-shot that was played again.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        PlayCount++;
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Called by the backend when a non-looping clip has played to its end.</summary>
    public void MarkFinished() => IsPlaying = false;

    protected internal override void Awake()
    {
        if (PlayOnAwake && Enabled) Play();
    }
}
