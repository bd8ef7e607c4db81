/*
 * Plays a one-shot through its own raylib alias, so voices of one clip start, stop and change
 * pitch independently; disposing unloads only the alias, while the output keeps the shared
 * samples.
 */
using Raylib_cs;

namespace Parkwise.Desktop.Audio;

internal sealed class RaylibSoundVoice(Sound alias) : IAudioVoice
{
    private bool _disposed;

    public bool IsPlaying => !_disposed && Raylib.IsSoundPlaying(alias);

    public void Play() => Raylib.PlaySound(alias);

    public void Stop() => Raylib.StopSound(alias);

    public void SetVolume(float volume) => Raylib.SetSoundVolume(alias, volume);

    public void SetPitch(float pitch) => Raylib.SetSoundPitch(alias, pitch);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
    }
}
