/*
 * Checks how an audio mirror carries the state of a scene's audio sources over to the voices of an
 * output, and how the end of a sound gets back to the source. Setup builds a host with one source
 * and a fake output that records what it is asked to do. Tests change the source or the fake voice
 * and then call mirror.Update, which brings the two sides into line, so their voice assertions
 * come after an Update. The last two tests need no scene: one drives the silent output with a
 * hand-set clock, the other reads back WAV bytes.
 */
using Parkwise.Desktop.Audio;
using Parkwise.Desktop.Tests.Support;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Hosting;

namespace Parkwise.Desktop.Tests.Audio;

public class AudioMirrorTests
{
    /// <summary>
    /// Counts calls instead of making sound, so a test can tell a restarted voice from one that
    /// merely kept playing.
    /// </summary>
    private sealed class FakeVoice(AudioClip clip, bool loop) : IAudioVoice
    {
        public AudioClip Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public int Plays { get; private set; }
        public int Stops { get; private set; }
        public float Volume { get; private set; } = 1f;
        public float Pitch { get; private set; } = 1f;
        public bool Disposed { get; private set; }
        /// <summary>
        /// Settable from outside, unlike the counters, so a test can end the sound as a device
        /// would: the flag drops while Stops stays unchanged.
        /// </summary>
        public bool IsPlaying { get; set; }

        public void Play()
        {
            Plays++;
            IsPlaying = true;
        }

        public void Stop()
        {
            Stops++;
            IsPlaying = false;
        }

        public void SetVolume(float volume) => Volume = volume;

        public void SetPitch(float pitch) => Pitch = pitch;

        public void Dispose() => Disposed = true;
    }

    private sealed class FakeOutput : IAudioOutput
    {
        /// <summary>
        /// Keeps voices in creation order and removes none, so a disposed voice can still be
        /// examined at its index.
        /// </summary>
        public List<FakeVoice> Voices { get; } = [];
        public float Master { get; private set; } = 1f;

        public IAudioVoice CreateVoice(AudioClip clip, bool loop)
        {
            var v = new FakeVoice(clip, loop);
            Voices.Add(v);
            return v;
        }

        public void SetMasterVolume(float volume) => Master = volume;

        public void Update() { }

        public void Dispose() { }
    }

    private static readonly AudioClip Click = new("click", new float[4800], 48000);

    private static (GameHost Host, AudioSource Source, FakeOutput Output, AudioMirror Mirror) Setup(bool playOnAwake = false, bool loop = false)
    {
        AudioSource? source = null;
        // The callback has to run before WithScene returns, because source is assigned inside it
        // and handed out below as non-null.
        var host = Hosts.WithScene(s =>
        {
            source = s.CreateObject("speaker").AddComponent<AudioSource>();
            source.Clip = Click;
            source.Loop = loop;
            source.PlayOnAwake = playOnAwake;
        });
        var output = new FakeOutput();
        return (host, source!, output, new AudioMirror(output));
    }

    [Fact]
    public void A_source_played_before_the_mirror_saw_it_still_sounds()
    {
        var (host, _, output, mirror) = Setup(playOnAwake: true);
        mirror.Update(host, inBackground: false);
        Assert.Equal(1, Assert.Single(output.Voices).Plays);
    }

    [Fact]
    public void Playing_again_restarts_the_voice_and_a_finished_one_shot_is_reported()
    {
        var (host, source, output, mirror) = Setup();
        mirror.Update(host, false);
        // The first Update has already created the voice, but leaves it unstarted because the
        // source was not played.
        Assert.Equal(0, output.Voices[0].Plays);

        source.Play();
        mirror.Update(host, false);
        // The first play is still running here, so the restart cannot be inferred from IsPlaying
        // alone; the mirror has to notice the new Play call.
        source.Play();
        mirror.Update(host, false);
        Assert.Equal(2, output.Voices[0].Plays);

        output.Voices[0].IsPlaying = false; // the clip ran out
        mirror.Update(host, false);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_loop_that_the_output_dropped_is_started_again()
    {
        var (host, source, output, mirror) = Setup(loop: true);
        source.Play();
        mirror.Update(host, false);
        // The same drop ends a one-shot, but with Loop set the mirror must play the voice again
        // and leave the source playing.
        output.Voices[0].IsPlaying = false;
        mirror.Update(host, false);
        Assert.True(source.IsPlaying);
        Assert.Equal(2, output.Voices[0].Plays);
    }

    [Fact]
    public void Mute_volume_pitch_and_the_background_follow_the_source()
    {
        var (host, source, output, mirror) = Setup();
        source.Play();
        source.Volume = 0.4f;
        source.Pitch = 1.5f;
        // Being in the background takes only the master volume to 0; the voice still gets the
        // source's own 0.4.
        mirror.Update(host, inBackground: true);
        var voice = output.Voices[0];
        Assert.Equal((0.4f, 1.5f, 0f), (voice.Volume, voice.Pitch, output.Master));
        source.Mute = true;
        mirror.Update(host, inBackground: false);
        Assert.Equal((0f, 1f), (voice.Volume, output.Master));
        // Muting works through the volume, so the voice must not be stopped.
        Assert.True(voice.IsPlaying);
    }

    [Fact]
    public void Disabling_stops_the_voice_and_destroying_releases_it()
    {
        var (host, source, output, mirror) = Setup(loop: true);
        source.Play();
        mirror.Update(host, false);
        source.Enabled = false;
        mirror.Update(host, false);
        Assert.False(output.Voices[0].IsPlaying);

        source.GameObject.Destroy();
        mirror.Update(host, false);
        Assert.True(output.Voices[0].Disposed);
        Assert.Equal(0, mirror.VoiceCount);
    }

    [Fact]
    public void Changing_the_clip_makes_a_new_voice()
    {
        var (host, source, output, mirror) = Setup();
        source.Play();
        mirror.Update(host, false);
        source.Clip = new AudioClip("other", new float[10], 8000);
        source.Play();
        mirror.Update(host, false);
        Assert.Equal(2, output.Voices.Count);
        Assert.True(output.Voices[0].Disposed);
    }

    [Fact]
    public void Without_a_device_a_one_shot_still_ends_after_its_length()
    {
        var now = 0.0;
        // The output reads time through this delegate, so assigning now moves its clock without
        // waiting.
        var output = new SilentAudioOutput(() => now);
        var voice = output.CreateVoice(Click, loop: false); // 0.1 s
        // Pitch 2 halves the 0.1 s clip to 0.05 s, which lies between the two instants checked,
        // 0.04 and 0.06.
        voice.SetPitch(2f);
        voice.Play();
        now = 0.04;
        Assert.True(voice.IsPlaying);
        now = 0.06;
        Assert.False(voice.IsPlaying);
        var loop = output.CreateVoice(Click, loop: true);
        loop.Play();
        now = 100;
        Assert.True(loop.IsPlaying);
    }

    [Fact]
    public void Clips_become_sixteen_bit_mono_wav()
    {
        // The input covers silence, both ends of the range, an overflow and a non-number: 2 is
        // held at 32767 and NaN becomes 0.
        var wav = ClipWav.Build([0f, 1f, -1f, 2f, float.NaN], 22050);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // 44 header bytes, then five samples of two bytes each.
        Assert.Equal(44 + 10, wav.Length);
        Assert.Equal(22050, BitConverter.ToInt32(wav, 24));
        Assert.Equal([0, 32767, -32767, 32767, 0], Enumerable.Range(0, 5).Select(i => (int)BitConverter.ToInt16(wav, 44 + i * 2)));
    }
}
