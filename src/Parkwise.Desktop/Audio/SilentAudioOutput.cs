using Parkwise.Platform.Audio;

namespace Parkwise.Desktop.Audio;

/// <summary>No sound device: voices still take their clip's length, so a one-shot ends when it would have.</summary>
public sealed class SilentAudioOutput(Func<double> clock) : IAudioOutput
{
    public IAudioVoice CreateVoice(AudioClip clip, bool loop) => new SilentVoice(clip, loop, clock);

    public void SetMasterVolume(float volume) { }

    public void Update() { }

    public void Dispose() { }
}
