/*
 * Each Update walks the audio sources of the persistent scene and of the live active scene and
 * brings one output voice per source into line with it. Mirror finds or creates the record for a
 * source and stamps it with the current pass number, Follow turns the source's state into voice
 * calls, and ReleaseUnseen drops the records that the pass did not stamp. State flows back as
 * well: a one-shot source is told when it has finished.
 */
using Parkwise.Platform.Audio;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Scenes;

namespace Parkwise.Desktop.Audio;

/// <summary>
/// Keeps the output in step with every live <see cref="AudioSource"/>: starts a voice when the source is played (again),
/// stops it when the source stops or goes inactive, follows volume, pitch and mute, and tells a one-shot source when
/// its clip has ended. Voices of destroyed sources are released.
/// </summary>
public sealed class AudioMirror : IDisposable
{
    private readonly IAudioOutput _output;
    private readonly Dictionary<AudioSource, MirroredVoice> _voices = [];
    /// <summary>
    /// Scratch list for ReleaseUnseen, kept between passes and empty outside it.
    /// </summary>
    private readonly List<AudioSource> _gone = [];
    /// <summary>
    /// Number of the current pass; a voice whose stamp differs was not met in it.
    /// </summary>
    private int _pass;

    public AudioMirror(IAudioOutput output) => _output = output;

    public int VoiceCount => _voices.Count;

    public void Update(GameHost host, bool inBackground)
    {
        _pass++;
        // In the background only the master volume drops to zero; voices go on following their
        // sources, so sound returns in step.
        _output.SetMasterVolume(inBackground ? 0f : 1f);
        Mirror(host.Scenes.PersistentScene);
        // Sources of a scene that is no longer active go unvisited and lose their voices in this
        // same pass.
        if (host.Scenes.ActiveScene is { IsLive: true } active) Mirror(active);
        ReleaseUnseen();
        _output.Update();
    }

    private void Mirror(Scene scene)
    {
        foreach (var component in scene.ComponentsOf<AudioSource>())
        {
            // Skipping a destroyed source leaves its voice unstamped, which is what gets it
            // released.
            if (component is not AudioSource source || source.IsDestroyed) continue;
            if (!_voices.TryGetValue(source, out var voice))
            {
                // A source that was played before the mirror first saw it still counts as a fresh play.
                voice = new MirroredVoice { PlayCount = source.IsPlaying ? source.PlayCount - 1 : source.PlayCount };
                _voices[source] = voice;
            }

            voice.SeenInPass = _pass;
            Follow(source, voice);
        }
    }

    private void Follow(AudioSource source, MirroredVoice voice)
    {
        var clip = source.Clip;
        // With nothing to play, a one-shot ends at once, so whoever waits for it does not wait
        // forever.
        if (clip is null || clip.Samples.Length == 0)
        {
            voice.Release();
            voice.PlayCount = source.PlayCount;
            if (source.IsPlaying && !source.Loop) source.MarkFinished();
            return;
        }

        // Clip and loop flag are fixed when a voice is created, so a change of either needs a new
        // voice.
        if (voice.Output is not null && (!ReferenceEquals(voice.Clip, clip) || voice.Loop != source.Loop)) voice.Release();
        if (voice.Output is null)
        {
            voice.Output = _output.CreateVoice(clip, source.Loop);
            voice.Clip = clip;
            voice.Loop = source.Loop;
        }

        var output = voice.Output;
        var live = source.IsActiveAndEnabled;
        if (!live || !source.IsPlaying)
        {
            if (voice.Started) output.Stop();
            voice.Started = false;
            voice.PlayCount = source.PlayCount;
            // A one-shot cut off by going inactive is over and will not resume. A looping source
            // stays marked as playing, so it starts again once active, because Started is false.
            if (!live && source.IsPlaying && !source.Loop) source.MarkFinished();
            return;
        }

        output.SetVolume(source.Mute ? 0f : source.Volume);
        output.SetPitch(source.Pitch);
        // A changed count means the source was played again, even if the old sound is still
        // running. Several plays between two updates, say from 3 to 5, start the voice just once.
        if (voice.PlayCount != source.PlayCount || !voice.Started)
        {
            voice.PlayCount = source.PlayCount;
            output.Play();
            voice.Started = true;
            return;
        }

        // The source still wants sound but the voice has run out: a loop is started again, a
        // one-shot is reported as finished.
        if (!output.IsPlaying)
        {
            if (source.Loop) output.Play();
            else
            {
                voice.Started = false;
                source.MarkFinished();
            }
        }
    }

    private void ReleaseUnseen()
    {
        // Collects first and removes afterwards, so the dictionary is not changed while it is
        // being walked.
        foreach (var (source, voice) in _voices)
            if (voice.SeenInPass != _pass) _gone.Add(source);
        foreach (var source in _gone)
        {
            _voices[source].Release();
            _voices.Remove(source);
        }

        _gone.Clear();
    }

    /// <summary>
    /// Voices go before the output that made them. The output is owned here and disposed with the
    /// mirror.
    /// </summary>
    public void Dispose()
    {
        foreach (var voice in _voices.Values) voice.Release();
        _voices.Clear();
        _output.Dispose();
    }
}
