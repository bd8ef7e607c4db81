/*
 * Tests the building blocks of the synthesiser against figures known from theory: filters,
 * oscillators, noise, envelopes, limiter, delay, loudness and the fast tanh. Most tests feed a
 * simple signal, such as a sine, an impulse or seeded noise, through one block and measure the
 * result with SignalProbe, Mix or Loudness. Filters, oscillators, noise sources, ramps and delays
 * carry state from sample to sample, so each measurement starts with a new one and calls it once
 * per sample in order. Signals are mostly one second long, which makes Rate the sample count too.
 */
using Parkwise.Game.Art.Audio;

namespace Parkwise.Game.Tests.Art.Audio;

public class SynthesisTests
{
    private const int Rate = 44100;

    [Theory]
    [InlineData(FilterMode.LowPass, 1000, 100, -0.5, 0.5)]
    [InlineData(FilterMode.LowPass, 1000, 8000, -99, -30)]
    [InlineData(FilterMode.HighPass, 1000, 100, -99, -30)]
    [InlineData(FilterMode.HighPass, 1000, 8000, -0.5, 0.5)]
    [InlineData(FilterMode.BandPass, 1000, 1000, -0.5, 0.5)]
    [InlineData(FilterMode.BandPass, 1000, 100, -99, -15)]
    [InlineData(FilterMode.HighShelf, 1682, 12000, 3.6, 4.4)]
    [InlineData(FilterMode.HighShelf, 1682, 100, -0.3, 0.3)]
    public void Filters_pass_and_stop_where_they_should(FilterMode mode, double cornerHz, double probeHz, double minDb, double maxDb)
    {
        // The last argument is the shelf's gain in dB, which the 12 kHz shelf row expects to read
        // back as about 4. GainDb measures only the second half of its second, after the filter
        // has settled.
        var gain = SignalProbe.GainDb(() => new Biquad(mode, Rate, cornerHz, mode == FilterMode.BandPass ? 2 : 0.7071, 4), Rate, probeHz);

        Assert.InRange(gain, minDb, maxDb);
    }

    [Fact]
    public void Resonance_lifts_the_cutoff_and_a_sweep_stays_smooth()
    {
        var flat = SignalProbe.GainDb(() => new Biquad(FilterMode.LowPass, Rate, 1000, 0.7071), Rate, 1000);
        var resonant = SignalProbe.GainDb(() => new Biquad(FilterMode.LowPass, Rate, 1000, 4), Rate, 1000);
        // At the cutoff a low-pass filter's gain equals its resonance: 0.7071 is about -3 dB and 4
        // is about 12 dB.
        Assert.InRange(flat, -3.5, -2.5);
        Assert.InRange(resonant, 11, 13);

        // Retuning every 16 samples from 200 Hz to 5 kHz under a steady tone: the output never leaps.
        var filter = new Biquad(FilterMode.LowPass, Rate, 200, 2);
        var previous = 0f;
        var worst = 0f;
        for (var i = 0; i < Rate; i++)
        {
            // The exponent runs from 0 to 1 over the second, so the cutoff rises by equal ratios
            // from 200 Hz towards 5000 Hz. The same filter is retuned while running, as a new one
            // would lose its state and hide any jump.
            if (i % 16 == 0) filter.Tune(200 * Math.Pow(25, i / (double)Rate), 2);
            var y = filter.Process((float)(0.5 * Math.Sin(2 * Math.PI * 150 * i / Rate)));
            worst = Math.Max(worst, Math.Abs(y - previous));
            previous = y;
        }

        // The input tone itself moves by at most about 0.011 per sample (0.5 * 2π * 150 / 44100),
        // so the limit leaves room for resonance but not for a click.
        Assert.True(worst < 0.05f, $"largest step {worst}");
    }

    [Theory]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Square)]
    public void Band_limited_edges_keep_aliases_of_a_high_note_far_below_the_note(Waveform waveform)
    {
        // 3 kHz: harmonics land on whole kHz, their reflections off 22.05 kHz on x.1 kHz, where only aliasing can put energy.
        var oscillator = new Oscillator(waveform, Rate);
        var samples = Enumerable.Range(0, Rate).Select(_ => oscillator.Next(3000)).ToArray();

        var fundamental = SignalProbe.AmplitudeAt(samples, Rate, 3000);
        // Harmonics 14, 13 and 12 lie at 42, 39 and 36 kHz and fold back from the 44.1 kHz rate to
        // 2.1, 5.1 and 8.1 kHz.
        var worstAlias = new[] { 2100.0, 5100, 8100 }.Max(hz => SignalProbe.AmplitudeAt(samples, Rate, hz));
        Assert.True(Mix.ToDb(worstAlias / fundamental) < -40, $"alias at {Mix.ToDb(worstAlias / fundamental):F1} dB");
    }

    [Fact]
    public void A_narrow_pulse_carries_no_offset()
    {
        var oscillator = new Oscillator(Waveform.Square, Rate) { PulseWidth = 0.25 };
        // At 441 Hz a cycle is exactly 100 samples, so no partial cycle skews the mean. A plain
        // pulse between -1 and 1 that is high for a quarter of the time would average -0.5 or so.
        var samples = Enumerable.Range(0, Rate).Select(_ => oscillator.Next(441)).ToArray();

        Assert.InRange(Mix.Mean(samples), -0.01, 0.01);
    }

    [Theory]
    [InlineData(NoiseColor.White, -1, 1)]
    [InlineData(NoiseColor.Pink, -11, -7)]
    [InlineData(NoiseColor.Brown, -20, -16)]
    public void Noise_colours_fall_by_their_slope_over_three_octaves(NoiseColor color, double minDb, double maxDb)
    {
        var noise = new NoiseSource(color, 42);
        var samples = Enumerable.Range(0, Rate * 4).Select(_ => noise.Next()).ToArray();

        // The bands lie three octaves apart and the measure is power per bin, so white noise
        // should drop by 0 dB, pink by about 9 (3 per octave) and brown by about 18 (6 per
        // octave).
        var drop = SignalProbe.BandPowerDb(samples, Rate, 4000, 8000) - SignalProbe.BandPowerDb(samples, Rate, 500, 1000);
        Assert.InRange(drop, minDb, maxDb);
        Assert.InRange(Mix.Peak(samples), 0.2f, 1.5f);
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_different_between_seeds()
    {
        // Builds a new source on each call, so that both runs with seed 7 start from the same
        // state.
        float[] Run(ulong seed)
        {
            var noise = new NoiseSource(NoiseColor.Pink, seed);
            return Enumerable.Range(0, 1000).Select(_ => noise.Next()).ToArray();
        }

        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void An_envelope_has_no_steps_reaches_its_levels_and_ends_at_zero()
    {
        var envelope = new Adsr(0.01, 0.1, 0.5, 0.2);
        const double gate = 0.5;
        var step = 1.0 / Rate;
        var levels = Enumerable.Range(0, (int)(0.8 * Rate)).Select(i => envelope.Level(i * step, gate)).ToArray();

        Assert.Equal(0, levels[0]);
        // The attack takes 0.01 s, so the level is at its peak there; by the end of the gate it
        // has decayed to the sustain level, and one release time later it is zero.
        Assert.Equal(1, envelope.Level(0.01, gate), 6);
        Assert.Equal(0.5, envelope.Level(gate, gate), 3);
        Assert.Equal(0, envelope.Level(gate + 0.2, gate), 9);
        Assert.Equal(0, envelope.Level(gate + 5, gate));
        var steepest = levels.Zip(levels.Skip(1), (a, b) => Math.Abs(b - a)).Max();
        // The attack climbs from 0 to 1 in 441 samples, about 0.0023 per sample. Nothing later may
        // be steeper, with one percent allowed for rounding.
        Assert.True(steepest <= 1.01 * step / 0.01, "steeper than the attack ramp");
        // A release of zero still ends on a curve, not a cliff.
        var abrupt = new Adsr(0.01, 0, 1, 0);
        Assert.True(Math.Abs(abrupt.Level(gate + step, gate) - abrupt.Level(gate, gate)) < 0.05);
    }

    [Fact]
    public void The_envelope_ramp_follows_the_envelope_closely()
    {
        var envelope = new Adsr(0.002, 0.3, 0.4, 0.05);
        var ramp = new EnvelopeRamp(envelope, 0.2, Rate);
        // Next moves the ramp on by one sample, so this relies on Max visiting the indexes once
        // each and in order. The range runs 0.1 s past the gate to include the release.
        var worst = Enumerable.Range(0, (int)(0.3 * Rate)).Max(i => Math.Abs(ramp.Next() - envelope.Level(i / (double)Rate, 0.2)));

        Assert.True(worst < 0.01, $"worst error {worst}");
    }

    [Fact]
    public void The_limiter_holds_the_ceiling_leaves_quiet_passages_alone_and_rides_the_gain_smoothly()
    {
        var input = new float[Rate];
        for (var i = 0; i < input.Length; i++)
        {
            var loud = i is > 10000 and < 12000 ? 3.0 : 0.4;
            input[i] = (float)(loud * Math.Sin(2 * Math.PI * 220 * i / Rate));
        }

        var output = (float[])input.Clone();
        SoftLimiter.Apply(output, Rate, 0.9f);

        Assert.True(Mix.Peak(output) <= 0.9f);
        // Exact equality, not a tolerance: well before and well after the burst the gain must be
        // 1. The stretch from 9000 to 20000 is left out because the gain may move there.
        Assert.Equal(input[..9000], output[..9000]);
        Assert.Equal(input[20000..], output[20000..]);
        // Gain = out/in where the input is not near zero: no sample-to-sample jump beyond the attack rate.
        var gains = Enumerable.Range(9000, 6000).Where(i => Math.Abs(input[i]) > 0.2).Select(i => (Index: i, Gain: output[i] / input[i])).ToArray();
        // Samples near zero were skipped, so neighbours here may be several samples apart;
        // dividing by the distance gives the change per sample.
        var worst = gains.Zip(gains.Skip(1), (a, b) => Math.Abs(b.Gain - a.Gain) / (b.Index - a.Index)).Max();
        Assert.True(worst < 0.02, $"gain moves {worst} per sample");
    }

    [Fact]
    public void Echoes_arrive_on_time_and_die_away()
    {
        // An impulse goes in at sample 0, so echoes are due at 1000, 2000, 3000 and 4000, each
        // weaker than the last.
        var delay = new FeedbackDelay(Rate, 1000, 0.5, dampingHz: 20000);
        var output = Enumerable.Range(0, 4500).Select(i => delay.Process(i == 0 ? 1f : 0f)).ToArray();

        var echoes = Enumerable.Range(0, output.Length).Where(i => Math.Abs(output[i]) > 0.05).ToArray();
        Assert.Equal(1000, echoes[0]);
        // The damping filter smears each echo a little, so up to 20 samples of lateness are
        // accepted.
        Assert.All(echoes, i => Assert.InRange(i % 1000, 0, 20));
        Assert.True(Math.Abs(output[1000]) > Math.Abs(output.Skip(2000).Take(100).Max(Math.Abs)));
        // The last stretch holds the echo at 4000 and the one before it the echo at 3000.
        Assert.True(Mix.Peak(output.AsSpan(3500)) < Mix.Peak(output.AsSpan(2500, 1000)));
    }

    [Fact]
    public void A_full_scale_1_khz_sine_measures_minus_3_lufs()
    {
        var sine = Enumerable.Range(0, Rate * 2).Select(i => (float)Math.Sin(2 * Math.PI * 1000 * i / Rate)).ToArray();

        Assert.InRange(Loudness.Lufs(sine, Rate), -3.2, -2.8);
        // A tenth of the amplitude is 20 dB less, so the reading must fall from -3 to -23.
        Assert.InRange(Loudness.Lufs(sine.Select(s => s * 0.1f).ToArray(), Rate), -23.2, -22.8);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.3)]
    [InlineData(1.0)]
    [InlineData(2.9)]
    [InlineData(4.5)]
    [InlineData(-2.0)]
    [InlineData(7.0)]
    public void The_fast_tanh_matches_the_real_one(double x)
    {
        // Agreement to three decimals is required, for negative input and for large values, where
        // the curve is almost flat at 1.
        Assert.Equal(Math.Tanh(x), Saturation.FastTanh(x), 3);
    }
}
