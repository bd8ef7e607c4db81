/*
 * Plays a clip as a raylib music stream, which only keeps sounding while Feed refills its buffers;
 * the owning output calls that from its Update. Disposing unloads the stream and takes the voice
 * out of the owner's set.
 */
using Raylib_cs;

namespace Parkwise.Desktop.Audio;

/// <summary>A looping clip streamed from its in-memory WAV, which must outlive the stream.</summary>
internal sealed unsafe class RaylibMusicVoice : IAudioVoice
{
    private readonly RaylibAudioOutput _owner;
    private Music _music;
    private bool _disposed;

    public RaylibMusicVoice(ClipWav wav, RaylibAudioOutput owner)
    {
        _owner = owner;
        // Raylib picks its decoder by this zero-terminated extension.
        var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        _music = Raylib.LoadMusicStreamFromMemory(type, wav.Data, wav.Length);
        _music.Looping = true;
    }

    public bool IsPlaying => !_disposed && Raylib.IsMusicStreamPlaying(_music);

    public void Play()
    {
        // Stopping rewinds the stream, so each Play starts from the beginning.
        Raylib.StopMusicStream(_music);
        Raylib.PlayMusicStream(_music);
    }

    public void Stop() => Raylib.StopMusicStream(_music);

    public void SetVolume(float volume) => Raylib.SetMusicVolume(_music, volume);

    public void SetPitch(float pitch) => Raylib.SetMusicPitch(_music, pitch);

    public void Feed()
    {
        if (!_disposed) Raylib.UpdateMusicStream(_music);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.UnloadMusicStream(_music);
        // This changes the owner's set, so the owner must loop over a copy when disposing voices.
        _owner.Forget(this);
    }
}
