/*
 * Imitates playback with the clock alone: NaN as the start time means stopped.
 */
using Parkwise.Platform.Audio;

namespace Parkwise.Desktop.Audio;

internal sealed class SilentVoice(AudioClip clip, bool loop, Func<double> clock) : IAudioVoice
{
    private double _startedAt = double.NaN;
    private float _pitch = 1f;

    /// <summary>
    /// Pitch scales elapsed time, so a clip of length 2 at pitch 2 ends after 1; a loop runs until
    /// Stop.
    /// </summary>
    public bool IsPlaying => !double.IsNaN(_startedAt) && (loop || (clock() - _startedAt) * _pitch < clip.Length);

    public void Play() => _startedAt = clock();

    public void Stop() => _startedAt = double.NaN;

    public void SetVolume(float volume) { }

    public void SetPitch(float pitch) => _pitch = Math.Max(0.01f, pitch);

    public void Dispose() { }
}
