using Parkwise.Platform.Audio;

namespace Parkwise.Desktop.Audio;

/// <summary>Where sound goes: raylib's device, or nowhere when the machine has none.</summary>
public interface IAudioOutput : IDisposable
{
    IAudioVoice CreateVoice(AudioClip clip, bool loop);

    /// <summary>Fades everything (0 in the background, 1 in front).</summary>
    void SetMasterVolume(float volume);

    /// <summary>Feeds streaming voices; once per frame.</summary>
    void Update();
}
