namespace Parkwise.Desktop.Audio;

/// <summary>One playing copy of a clip on the output.</summary>
public interface IAudioVoice : IDisposable
{
    bool IsPlaying { get; }

    void Play();

    void Stop();

    void SetVolume(float volume);

    void SetPitch(float pitch);
}
