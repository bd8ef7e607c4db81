using Parkwise.Platform.Audio;

namespace Parkwise.Game.Art.Audio;

/// <summary>
/// Interface feedback. Forward and backward clicks are a pair: the forward one brighter and rising, the backward one
/// softer and falling, so going back never sounds like a mistake. The countdown beeps are an octave apart, the
/// final one longer.
/// </summary>
public static class UiSounds
{
    public const int SampleRate = 44100;

    public static AudioClip ClickForward()
    {
        var buffer = Timeline.Buffer(SampleRate, 0.09);
        var tone = new Oscillator(Waveform.Sine, SampleRate);
        var overtone = new Oscillator(Waveform.Sine, SampleRate);
        var noise = new NoiseSource(NoiseColor.White, 101);
        var air = new Biquad(FilterMode.HighPass, SampleRate, 4000);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (double)SampleRate;
            var hz = Shape.Glide(t, 1000, 1500, 0.012);
            // The overtone has its own 8 ms decay on top of the shared envelope, so the brightness
            // goes first: at 8 ms its 0.3 share is down to about 0.11.
            var body = (tone.Next(hz) + 0.3 * overtone.Next(2 * hz) * Math.Exp(-t / 0.008)) * Shape.Hit(t, 0.0008, 0.016);
            var tick = air.Process(noise.Next()) * Shape.Hit(t, 0.0002, 0.0015) * 0.35;
            buffer[i] = (float)(body + tick);
        }

        return ClipFinish.OneShot("ClickForward", buffer, SampleRate, 0.5f);
    }

    public static AudioClip ClickBackward()
    {
        var buffer = Timeline.Buffer(SampleRate, 0.1);
        var tone = new Oscillator(Waveform.Sine, SampleRate);
        var overtone = new Oscillator(Waveform.Triangle, SampleRate);
        var noise = new NoiseSource(NoiseColor.White, 102);
        var soft = new Biquad(FilterMode.LowPass, SampleRate, 2500);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (double)SampleRate;
            var hz = Shape.Glide(t, 820, 560, 0.015);
            var body = (tone.Next(hz) + 0.15 * overtone.Next(2 * hz)) * Shape.Hit(t, 0.0012, 0.022);
            var tick = noise.Next() * Shape.Hit(t, 0.0003, 0.002) * 0.2;
            // Tone and noise go through the low-pass together, which dulls the tick as well; in
            // ClickForward only the noise is filtered.
            buffer[i] = soft.Process((float)(body + tick));
        }

        return ClipFinish.OneShot("ClickBackward", buffer, SampleRate, 0.42f);
    }

    public static AudioClip Countdown() => Beep("Countdown", 880, 0.14, 0.5f);

    public static AudioClip CountdownFinal() => Beep("CountdownFinal", 1760, 0.42, 0.45f);

    /// <summary>
    /// The parking sensors' bip: short, high and round (a sine at 2.1 kHz with a soft second partial), quick enough
    /// to repeat ten times a second and gentle enough to bear for a whole manoeuvre.
    /// </summary>
    public static AudioClip SensorBeep()
    {
        var buffer = Timeline.Buffer(SampleRate, 0.07);
        var tone = new Oscillator(Waveform.Sine, SampleRate);
        var partial = new Oscillator(Waveform.Sine, SampleRate);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (double)SampleRate;
            var level = Math.Min(1.0, t / 0.003) * Math.Min(1.0, (0.07 - t) / 0.015);
            buffer[i] = (float)((tone.Next(2100) + 0.18 * partial.Next(4200)) * Math.Max(0.0, level));
        }

        return ClipFinish.OneShot("SensorBeep", buffer, SampleRate, 0.38f);
    }

    public static AudioClip AdvertTick()
    {
        var buffer = Timeline.Buffer(SampleRate, 0.06);
        var tone = new Oscillator(Waveform.Sine, SampleRate);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (double)SampleRate;
            buffer[i] = (float)(tone.Next(2000) * Shape.Hit(t, 0.0005, 0.008));
        }

        // This has to follow the loop: Click adds to the buffer, while the loop assigns and would
        // wipe it out. Its 934 samples fit within the buffer's 2,646.
        Impact.Click(buffer, SampleRate, 0, 3000, 3, 0.003, 0.3f, 103);
        return ClipFinish.OneShot("AdvertTick", buffer, SampleRate, 0.35f);
    }

    /// <summary>A soft "nope": two round notes falling a major third, no buzz, nothing that scolds.</summary>
    public static AudioClip Error()
    {
        var buffer = Timeline.Buffer(SampleRate, 0.45);
        var voice = new LeadSynth(SampleRate) { Brightness = 2.5, VibratoCents = 0, Octave = 0.2, Envelope = new Adsr(0.006, 0.1, 0.8, 0.06) };
        Timeline.Play(buffer, SampleRate, voice, 0, 0.1, "E4", 0.9f);
        // Starts 0.03 s after the first note's key is released, inside that note's 0.06 s release,
        // so the two join without a gap. This one is let go at 0.30 s, well before the buffer
        // ends.
        Timeline.Play(buffer, SampleRate, voice, 0.13, 0.17, "C4", 0.85f);
        return ClipFinish.OneShot("Error", buffer, SampleRate, 0.42f);
    }

    private static AudioClip Beep(string name, double hz, double held, float peak)
    {
        // Holds above 0.3 s get the longer release: 0.42 s takes 0.2, 0.14 s takes 0.07.
        var envelope = new Adsr(0.003, 0.08, 0.7, held > 0.3 ? 0.2 : 0.07);
        // The length follows from the envelope, so changing the hold or release resizes the clip,
        // with 0.01 s to spare.
        var buffer = Timeline.Buffer(SampleRate, envelope.Duration(held) + 0.01);
        var partials = new[] { new Oscillator(Waveform.Sine, SampleRate), new Oscillator(Waveform.Sine, SampleRate), new Oscillator(Waveform.Sine, SampleRate) };
        var chorus = new Oscillator(Waveform.Sine, SampleRate);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (double)SampleRate;
            // The extra sine 3 Hz above the fundamental beats against it three times a second, a
            // slow shimmer that the long beep has more time to show.
            var tone = partials[0].Next(hz) + 0.22 * partials[1].Next(2 * hz) + 0.07 * partials[2].Next(3 * hz) + 0.4 * chorus.Next(hz + 3);
            buffer[i] = (float)(tone * envelope.Level(t, held));
        }

        return ClipFinish.OneShot(name, buffer, SampleRate, peak);
    }
}
