/*
 * Measures the finished clips of the kit against limits on level, length, edges and tone, in place
 * of listening to them. Each test gets its clip through KitClips.Get and reads the samples
 * directly. The two click sounds are also compared by spectrum and by zero crossings, because
 * their difference in character is what tells forward from backward.
 */
using Parkwise.Game.Art.Audio;

namespace Parkwise.Game.Tests.Art.Audio;

public class SoundKitLevelTests
{
    [Theory]
    [MemberData(nameof(KitClips.All), MemberType = typeof(KitClips))]
    public void Every_clip_is_made_finite_unclipped_centred_and_audible(string name)
    {
        var clip = KitClips.Get(name);
        var samples = clip.Samples;

        Assert.Equal(name, clip.Name);
        Assert.Contains(clip.SampleRate, new[] { SoundKit.HighRate, SoundKit.LowRate });
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        var peak = Mix.Peak(samples);
        Assert.InRange(peak, 0.25f, 0.95f);
        // An offset from zero would use up headroom and make a jump wherever playback starts or
        // stops.
        Assert.InRange(Math.Abs(Mix.Mean(samples)), 0, 1e-3);
        Assert.InRange(Mix.ToDb(Mix.Rms(samples)), -30, -10);
    }

    [Theory]
    [MemberData(nameof(KitClips.OneShots), MemberType = typeof(KitClips))]
    public void One_shots_start_and_end_at_rest_so_starting_or_cutting_one_never_clicks(string name)
    {
        var samples = KitClips.Get(name).Samples;

        Assert.InRange(Math.Abs(samples[0]), 0, 1e-3);
        Assert.InRange(Math.Abs(samples[^1]), 0, 1e-3);
        // No long silent tail kept in memory: the last tenth of a second still carries something.
        var sampleRate = KitClips.Get(name).SampleRate;
        // The lower bound of zero covers a clip shorter than a tenth of a second, which is then
        // checked whole.
        var tail = samples.AsSpan(Math.Max(0, samples.Length - sampleRate / 10));
        Assert.True(Mix.Peak(tail) > 1e-4f, "the clip ends in a long stretch of silence");
    }

    [Theory]
    [InlineData("MenuMusic", 30, 60)]
    [InlineData("DrivingMusic", 30, 60)]
    [InlineData("RewardFanfare", 2, 3)]
    [InlineData("EngineLoop", 1, 2)]
    [InlineData("ClickForward", 0.02, 0.15)]
    [InlineData("ClickBackward", 0.02, 0.15)]
    [InlineData("LevelFailed", 0.8, 2.5)]
    public void Clips_last_as_long_as_their_use_needs(string name, double shortest, double longest)
    {
        Assert.InRange(KitClips.Get(name).Length, shortest, longest);
    }

    [Theory]
    [InlineData("MenuMusic")]
    [InlineData("DrivingMusic")]
    public void Music_is_mastered_to_about_minus_16_lufs_with_headroom(string name)
    {
        var clip = KitClips.Get(name);

        Assert.InRange(Loudness.Lufs(clip.Samples, clip.SampleRate), -17, -15);
        Assert.True(Mix.Peak(clip.Samples) <= 0.94f);
    }

    [Fact]
    public void The_forward_click_is_brighter_than_the_backward_one()
    {
        // Power-weighted mean frequency over octave bands, a rough number for brightness.
        double Centroid(string name)
        {
            var clip = KitClips.Get(name);
            var bands = new[] { 250.0, 500, 1000, 2000, 4000, 8000, 16000 };
            double weighted = 0, total = 0;
            for (var b = 0; b + 1 < bands.Length; b++)
            {
                // The probe returns average power per bin in dB, so it is turned back to linear
                // power and multiplied by the band's width; otherwise the wide upper bands would
                // count too little.
                var power = Math.Pow(10, SignalProbe.BandPowerDb(Pad(clip.Samples), clip.SampleRate, bands[b], bands[b + 1]) / 10) * (bands[b + 1] - bands[b]);
                // Each band is placed at its geometric middle, about 354 Hz for 250 to 500 Hz.
                weighted += power * Math.Sqrt(bands[b] * bands[b + 1]);
                total += power;
            }

            return weighted / total;
        }

        Assert.True(Centroid("ClickForward") > 1.3 * Centroid("ClickBackward"));
    }

    [Theory]
    [InlineData("ClickForward", true)]
    [InlineData("ClickBackward", false)]
    public void The_forward_click_rises_and_the_backward_one_falls(string name, bool rises)
    {
        var clip = KitClips.Get(name);
        double Crossings(double from, double to)
        {
            var (start, end) = ((int)(from * clip.SampleRate), (int)(to * clip.SampleRate));
            var count = 0;
            for (var i = start + 1; i < end; i++) count += Math.Sign(clip.Samples[i]) != Math.Sign(clip.Samples[i - 1]) ? 1 : 0;
            return count / (to - from);
        }

        // The windows last 8 and 20 ms, so only rates, not counts, can be compared. A change of at
        // least about ten percent is required.
        var early = Crossings(0.004, 0.012);
        var late = Crossings(0.03, 0.05);
        Assert.True(rises ? late > early * 1.1 : late < early / 1.1, $"{early:F0} crossings/s early, {late:F0} late");
    }

    private static float[] Pad(float[] samples)
    {
        // The band measure reads whole windows of 8192 samples, so a shorter clip would give it
        // nothing to measure; the zeros fill up one window.
        var padded = new float[Math.Max(8192, samples.Length)];
        samples.CopyTo(padded, 0);
        return padded;
    }
}
