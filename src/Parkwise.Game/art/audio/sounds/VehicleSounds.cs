using Parkwise.Platform.Audio;

namespace Parkwise.Game.Art.Audio;

/// <summary>What the car does besides its engine: tyres, knocks, the gear lever, the handbrake, the door.</summary>
public static class VehicleSounds
{
    public const int SampleRate = 22050;

    /// <summary>
    /// Rubber stick-slipping on asphalt: a squeal around 1.25 kHz whose pitch and level waver, over a hiss. It is a
    /// free-running texture, so the loop's seam is crossfaded.
    /// </summary>
    public static AudioClip TyreSqueal()
    {
        var length = (int)(1.3 * SampleRate);
        var fade = (int)(0.15 * SampleRate);
        var total = length + fade;
        var wander = Wander(total, 5, 601);
        var swell = Wander(total, 9, 602);
        var squeal = new Oscillator(Waveform.Square, SampleRate) { PulseWidth = 0.35 };
        var upper = new Oscillator(Waveform.Sine, SampleRate);
        var body = new Biquad(FilterMode.BandPass, SampleRate, 1600, 0.8);
        var noise = new NoiseSource(NoiseColor.White, 603);
        var hiss = new Biquad(FilterMode.BandPass, SampleRate, 3800, 0.7);
        var rendered = new float[total];
        for (var i = 0; i < total; i++)
        {
            var t = i / (double)SampleRate;
            var hz = 1250 * (1 + 0.04 * wander[i] + 0.015 * Math.Sin(2 * Math.PI * 6.5 * t));
            var tone = body.Process(squeal.Next(hz)) + 0.25 * upper.Next(2 * hz * 1.004);
            var level = 0.7 + 0.3 * swell[i];
            rendered[i] = (float)((tone + hiss.Process(noise.Next()) * 0.3) * level);
        }

        return ClipFinish.Loop("TyreSqueal", LoopSeam.Crossfade(rendered, length, fade), SampleRate, 0.45f);
    }

    /// <summary>Metal thump and crunch: a low body blow, torn-metal noise, crackle, ringing panels, bits falling.</summary>
    public static AudioClip Crash()
    {
        const int rate = 44100;
        var buffer = Timeline.Buffer(rate, 1.3);
        Impact.Thud(buffer, rate, 0, 120, 42, 0.16, 1f);
        var noise = new NoiseSource(NoiseColor.White, 701);
        var crunchBand = new Biquad(FilterMode.BandPass, rate, 1800, 0.7);
        var crackleBand = new Biquad(FilterMode.BandPass, rate, 3000, 1);
        var random = new SynthRandom(702);
        var crackle = 0.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (double)rate;
            var crunch = crunchBand.Process(noise.Next()) * Shape.Hit(t, 0.001, 0.09) * 1.6;
            // Sparse impulses, thinning out: metal giving way in bits.
            crackle *= 0.7;
            if (random.NextUnit() < 900 * Math.Exp(-t / 0.18) / rate) crackle += random.NextSigned() * 4;
            var bits = crackleBand.Process((float)crackle) * Shape.Hit(t, 0.001, 0.35);
            buffer[i] += (float)(crunch + bits);
        }

        (double Hz, double Decay, float Level)[] panels = [(310, 0.45, 0.18f), (742, 0.32, 0.12f), (1187, 0.25, 0.1f), (1960, 0.18, 0.07f), (2810, 0.12, 0.05f)];
        foreach (var (hz, decay, level) in panels) Impact.Ring(buffer, rate, 0.005, hz, decay, level);
        var debris = new BellSynth(rate) { Ratio = 2.76, Index = 1.5, IndexDecay = 0.02, Decay = 0.05 };
        for (var k = 0; k < 6; k++) Timeline.Play(buffer, rate, debris, random.Range(0.12, 0.7), 0.04, random.Range(2500, 5500), 0.12f, (ulong)k);

        for (var i = 0; i < buffer.Length; i++) buffer[i] = Saturation.Tanh(buffer[i], 2);
        Mix.AddWet(buffer, new Reverb(rate, 0.3), 0.18f);
        return ClipFinish.OneShot("Crash", buffer, rate, 0.92f);
    }

    /// <summary>A tyre clipping a kerb: a short low knock and a little rattle of the body.</summary>
    public static AudioClip Bump()
    {
        var buffer = Timeline.Buffer(SampleRate, 0.35);
        Impact.Thud(buffer, SampleRate, 0, 95, 55, 0.07, 1f);
        var noise = new NoiseSource(NoiseColor.White, 801);
        var rubber = new Biquad(FilterMode.LowPass, SampleRate, 500);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (double)SampleRate;
            buffer[i] += (float)(rubber.Process(noise.Next()) * Shape.Hit(t, 0.001, 0.03) * 1.2);
        }

        Impact.Click(buffer, SampleRate, 0.015, 1100, 3, 0.02, 0.15f, 802);
        return ClipFinish.OneShot("Bump", buffer, SampleRate, 0.65f);
    }

    /// <summary>The lever leaving its gate with a click, then the clunk of the next gear going home.</summary>
    public static AudioClip GearShift()
    {
        var buffer = Timeline.Buffer(SampleRate, 0.3);
        Impact.Click(buffer, SampleRate, 0, 2400, 3, 0.004, 0.35f, 901);
        Impact.Thud(buffer, SampleRate, 0.045, 150, 95, 0.04, 0.8f);
        Impact.Click(buffer, SampleRate, 0.05, 1500, 4, 0.012, 0.6f, 902);
        Impact.Ring(buffer, SampleRate, 0.05, 1900, 0.03, 0.1f);
        Impact.Ring(buffer, SampleRate, 0.05, 2700, 0.02, 0.07f);
        return ClipFinish.OneShot("GearShift", buffer, SampleRate, 0.6f);
    }

    /// <summary>The ratchet: eight teeth clicking faster and a little higher as the lever comes up, then the lever stopping.</summary>
    public static AudioClip Handbrake()
    {
        var buffer = Timeline.Buffer(SampleRate, 0.45);
        var at = 0.0;
        var spacing = 0.034;
        for (var k = 0; k < 8; k++)
        {
            Impact.Click(buffer, SampleRate, at, 3000 * (1 + 0.02 * k), 5, 0.0035, 0.12f + 0.02f * k, (ulong)(1000 + k));
            Impact.Ring(buffer, SampleRate, at, 4200, 0.006, 0.04f);
            at += spacing;
            spacing *= 0.96;
        }

        at += 0.01;
        Impact.Click(buffer, SampleRate, at, 1300, 2, 0.01, 0.5f, 1010);
        Impact.Thud(buffer, SampleRate, at, 200, 120, 0.03, 0.6f);
        var noise = new NoiseSource(NoiseColor.White, 1011);
        var friction = new Biquad(FilterMode.BandPass, SampleRate, 1800, 1);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (double)SampleRate;
            var level = Shape.Smooth(t, 0, 0.03) * (1 - Shape.Smooth(t, at - 0.02, at + 0.02));
            buffer[i] += (float)(friction.Process(noise.Next()) * level * 0.05);
        }

        return ClipFinish.OneShot("Handbrake", buffer, SampleRate, 0.6f);
    }

    /// <summary>The latch releasing (click, clack), the door's weight coming off the seal, air as it swings.</summary>
    public static AudioClip DoorOpen()
    {
        var buffer = Timeline.Buffer(SampleRate, 0.7);
        Impact.Click(buffer, SampleRate, 0, 1700, 3, 0.006, 0.5f, 1101);
        Impact.Click(buffer, SampleRate, 0.03, 2600, 4, 0.004, 0.3f, 1102);
        Impact.Thud(buffer, SampleRate, 0.028, 110, 80, 0.05, 0.5f);
        var noise = new NoiseSource(NoiseColor.Pink, 1103);
        var air = new Biquad(FilterMode.LowPass, SampleRate, 600);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (double)SampleRate;
            var swing = Shape.Smooth(t, 0.04, 0.22) * (1 - Shape.Smooth(t, 0.25, 0.65));
            buffer[i] += (float)(air.Process(noise.Next()) * swing * 0.45);
        }

        return ClipFinish.OneShot("DoorOpen", buffer, SampleRate, 0.6f);
    }

    /// <summary>A slow random wander in −1..1: low-passed noise, scaled to fill the range.</summary>
    private static double[] Wander(int length, double hz, ulong seed)
    {
        var noise = new NoiseSource(NoiseColor.White, seed);
        var smooth = OnePoleFilter.LowPass(SampleRate, hz);
        var again = OnePoleFilter.LowPass(SampleRate, hz);
        var values = new double[length];
        for (var i = 0; i < length; i++) values[i] = again.Process(smooth.Process(noise.Next()));
        var peak = Math.Max(values.Max(Math.Abs), 1e-9);
        for (var i = 0; i < length; i++) values[i] /= peak;
        return values;
    }
}
