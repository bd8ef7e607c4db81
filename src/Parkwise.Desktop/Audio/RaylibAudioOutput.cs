using System.Runtime.InteropServices;
using Parkwise.Desktop.Window;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Services;
using Raylib_cs;

namespace Parkwise.Desktop.Audio;

/// <summary>
/// Raylib's audio device. Each clip is uploaded once as a <see cref="Sound"/>; one-shot voices are aliases of it (they
/// share the samples), looping voices stream the clip as music so the loop has no gap.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    private readonly Dictionary<AudioClip, ClipWav> _wavs = [];
    private readonly HashSet<RaylibMusicVoice> _streams = [];

    private RaylibAudioOutput() { }

    /// <summary>Opens the device, or returns null after one log line when the machine has none.</summary>
    public static RaylibAudioOutput? TryOpen(ILog log)
    {
        RaylibLogBridge.Quietly(Raylib.InitAudioDevice);
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioOutput();
        log.Info("No sound device was found; the game runs silently.");
        return null;
    }

    public IAudioVoice CreateVoice(AudioClip clip, bool loop)
    {
        if (loop)
        {
            if (!_wavs.TryGetValue(clip, out var wav))
            {
                wav = ClipWav.Encode(clip);
                _wavs[clip] = wav;
            }

            var voice = new RaylibMusicVoice(wav, this);
            _streams.Add(voice);
            return voice;
        }

        if (!_sounds.TryGetValue(clip, out var sound))
        {
            fixed (float* samples = clip.Samples)
            {
                var w = new Wave
                {
                    SampleCount = (uint)clip.Samples.Length,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 32,
                    Channels = 1,
                    Data = samples,
                };
                sound = Raylib.LoadSoundFromWave(w);
            }

            _sounds[clip] = sound;
        }

        return new RaylibSoundVoice(Raylib.LoadSoundAlias(sound));
    }

    internal void Forget(RaylibMusicVoice voice) => _streams.Remove(voice);

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    public void Update()
    {
        foreach (var stream in _streams) stream.Feed();
    }

    public void Dispose()
    {
        foreach (var stream in _streams.ToArray()) stream.Dispose();
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        foreach (var wav in _wavs.Values) wav.Dispose();
        _wavs.Clear();
        Raylib.CloseAudioDevice();
    }
}
