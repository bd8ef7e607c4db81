using Parkwise.Game.Art.Audio;

namespace Parkwise.Game.Tests.Art.Audio;

public class LoopSeamTests
{
    private const int Rate = 22050;

    [Theory]
    [MemberData(nameof(KitClips.Looping), MemberType = typeof(KitClips))]
    public void Every_looping_clip_joins_its_end_to_its_start_without_a_click_or_a_level_step(string name)
    {
        var clip = KitClips.Get(name);
        var samples = clip.Samples;

        var seam = SignalProbe.Seam(samples);
        Assert.True(seam.IsSmooth, seam.ToString());
        // The level either side of the seam matches too, or the loop would audibly pump once per pass.
        var window = Math.Min(samples.Length / 4, clip.SampleRate);
        var end = Mix.ToDb(Mix.Rms(samples.AsSpan(samples.Length - window)));
        var start = Mix.ToDb(Mix.Rms(samples.AsSpan(0, window)));
        Assert.InRange(start - end, -6, 6);
    }

    [Fact]
    public void The_seam_measure_hears_a_naive_cut_and_the_crossfade_removes_it()
    {
        // 440 Hz over a length that is not a whole number of cycles: cut as it stands, the loop clicks.
        var loopLength = Rate / 3;
        var fade = Rate / 50;
        var rendered = Enumerable.Range(0, loopLength + fade).Select(i => (float)Math.Sin(2 * Math.PI * 440.3 * i / Rate)).ToArray();

        Assert.False(SignalProbe.Seam(rendered[..loopLength]).IsSmooth);
        var joined = LoopSeam.Crossfade(rendered, loopLength, fade);
        Assert.True(SignalProbe.Seam(joined).IsSmooth, SignalProbe.Seam(joined).ToString());
        Assert.Equal(rendered[loopLength], joined[0]);
        Assert.Equal(rendered[fade..loopLength], joined[fade..]);
    }

    [Fact]
    public void A_note_ringing_past_the_end_and_a_reverb_tail_carry_on_into_the_start()
    {
        var loopLength = Rate / 2;
        var rendered = new float[loopLength + Rate / 4];
        // A decaying tone struck just before the end: its tail belongs at the start of the next pass.
        var strike = loopLength - Rate / 40;
        for (var i = strike; i < rendered.Length; i++)
        {
            var t = (i - strike) / (double)Rate;
            rendered[i] = (float)(Math.Sin(2 * Math.PI * 300 * t) * Math.Exp(-t / 0.05));
        }

        var cut = rendered[..loopLength];
        Assert.False(SignalProbe.Seam(cut).IsSmooth);

        var folded = LoopSeam.Fold(rendered, loopLength);
        Assert.True(SignalProbe.Seam(folded).IsSmooth, SignalProbe.Seam(folded).ToString());

        // A reverb run once over the loop starts dry; run as a loop, its start already carries the end's tail,
        // here from several passes back, as the tail outlasts the loop.
        var once = (float[])folded.Clone();
        Mix.Apply(once, new Reverb(Rate, 0.8));
        var looped = (float[])folded.Clone();
        LoopSeam.ProcessPeriodic(looped, new Reverb(Rate, 0.8), warmUp: 10 * Rate);
        Assert.False(SignalProbe.Seam(once).IsSmooth);
        Assert.True(SignalProbe.Seam(looped).IsSmooth, SignalProbe.Seam(looped).ToString());
    }

    [Fact]
    public void The_periodic_limiter_starts_pulling_down_before_the_seam_when_the_peak_is_just_after_it()
    {
        var loop = Enumerable.Range(0, Rate).Select(i => (float)(0.3 * Math.Sin(2 * Math.PI * 200 * i / (double)Rate))).ToArray();
        loop[10] = 2f;

        var plain = (float[])loop.Clone();
        SoftLimiter.Apply(plain, Rate, 0.9f, periodic: false);
        SoftLimiter.Apply(loop, Rate, 0.9f, periodic: true);

        Assert.True(Mix.Peak(loop) <= 0.9f);
        var tail = loop.Length - Rate / 1000;
        Assert.Equal(plain[tail..], Enumerable.Range(tail, Rate - tail).Select(i => (float)(0.3 * Math.Sin(2 * Math.PI * 200 * i / (double)Rate))).ToArray());
        Assert.True(Mix.Peak(loop.AsSpan(tail)) < Mix.Peak(plain.AsSpan(tail)) * 0.99f, "the gain should already be falling at the end of the loop");
    }
}
