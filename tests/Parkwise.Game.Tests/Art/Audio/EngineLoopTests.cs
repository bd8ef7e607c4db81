using Parkwise.Game.Art.Audio;

namespace Parkwise.Game.Tests.Art.Audio;

public class EngineLoopTests
{
    [Theory]
    [InlineData(SoundKit.EngineIdlePitch)]
    [InlineData(1.0f)]
    [InlineData(1.5f)]
    [InlineData(SoundKit.EngineTopPitch)]
    public void The_firing_rate_heard_follows_the_source_pitch(float pitch)
    {
        var clip = KitClips.Get("EngineLoop");
        var played = SignalProbe.PlayAtPitch(clip.Samples, pitch, clip.Samples.Length);

        // Up to half the firing rate and up to twice it are in range, so a slip to a sub-harmonic or an overtone shows.
        var expected = EngineSounds.FiringHz * pitch;
        var heard = SignalProbe.FundamentalHz(played, clip.SampleRate, expected / 2.2, expected * 2.2);
        Assert.InRange(heard, expected * 0.98, expected * 1.02);
    }

    [Fact]
    public void The_engine_is_a_harmonic_rich_pulse_with_some_noise_not_a_plain_buzz()
    {
        var clip = KitClips.Get("EngineLoop");
        var samples = clip.Samples;
        double Harmonic(double n) => SignalProbe.AmplitudeAt(samples, clip.SampleRate, EngineSounds.FiringHz * n);

        var fundamental = Harmonic(1);
        // Several strong overtones, not a sine…
        var strong = Enumerable.Range(2, 7).Count(n => Harmonic(n) > fundamental * 0.25);
        Assert.True(strong >= 4, $"only {strong} of harmonics 2–8 are within 12 dB of the fundamental");
        // …and not a perfectly regular buzz either: uneven cylinders put energy at half the firing rate, noise between the lines.
        Assert.True(Harmonic(0.5) > fundamental * 0.003 || Harmonic(1.5) > fundamental * 0.003);
        var between = SignalProbe.AmplitudeAt(samples, clip.SampleRate, EngineSounds.FiringHz * 7.37);
        Assert.InRange(between / fundamental, 1e-4, 0.2);
    }

    [Fact]
    public void The_start_settles_where_the_loop_idles_so_the_loop_can_take_over()
    {
        var start = KitClips.Get("EngineStart");
        var loop = KitClips.Get("EngineLoop");
        Assert.Equal(loop.SampleRate, start.SampleRate);

        var rate = start.SampleRate;
        var settled = start.Samples[(int)(1.22 * rate)..(int)(1.55 * rate)];
        var idle = EngineSounds.FiringHz * SoundKit.EngineIdlePitch;
        var heard = SignalProbe.FundamentalHz(settled, rate, idle / 2.2, idle * 2.2);
        Assert.InRange(heard, idle * 0.97, idle * 1.03);
        // Cranking comes before the catch: the first half second is quieter than the running engine.
        Assert.True(Mix.Rms(start.Samples.AsSpan(0, rate / 2)) < Mix.Rms(settled));
    }

    [Fact]
    public void The_loop_is_a_whole_number_of_firings()
    {
        var clip = KitClips.Get("EngineLoop");

        Assert.Equal(0, clip.Samples.Length % EngineSounds.FiringPeriod);
        Assert.Equal(EngineSounds.FiringHz, clip.SampleRate / (double)EngineSounds.FiringPeriod, 6);
    }
}
