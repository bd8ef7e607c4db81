using Parkwise.Platform.Audio;

namespace Parkwise.Game.Art.Audio;

/// <summary>Money and progress: coin, the ticking of a counter, purchase, unlock, the fanfare and its sad opposite.</summary>
public static class RewardSounds
{
    public const int SampleRate = 44100;

    /// <summary>The classic pickup: a quick step up a fourth (B5 → E6) on a bright pulse, the second note ringing out.</summary>
    public static AudioClip Coin()
    {
        var buffer = Timeline.Buffer(SampleRate, 0.5);
        var pulse = new Oscillator(Waveform.Square, SampleRate) { PulseWidth = 0.25 };
        var body = new Oscillator(Waveform.Sine, SampleRate);
        var tone = new Biquad(FilterMode.LowPass, SampleRate, 7000);
        const double jump = 0.075;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (double)SampleRate;
            var hz = t < jump ? 987.77 : 1318.51;
            var level = t < jump ? Math.Min(1, t / 0.001) : Shape.Hit(t - jump, 0.0005, 0.12);
            buffer[i] = tone.Process((float)((pulse.Next(hz) * 0.6 + body.Next(hz) * 0.5) * level));
        }

        Mix.AddWet(buffer, new Reverb(SampleRate, 0.2), 0.15f);
        return ClipFinish.OneShot("Coin", buffer, SampleRate, 0.5f);
    }

    /// <summary>Twenty light ticks a second, alternating between two pitches, for a total that rolls up. Loops.</summary>
    public static AudioClip CoinCount()
    {
        const int ticks = 8;
        var spacing = SampleRate / 20;
        var length = ticks * spacing;
        var rendered = new float[length + SampleRate / 4];
        var bell = new BellSynth(SampleRate) { Ratio = 2.76, Index = 1.4, IndexDecay = 0.01, Decay = 0.022 };
        for (var k = 0; k < ticks; k++)
        {
            var hz = k % 2 == 0 ? 2637.02 : 3135.96;
            bell.Play(rendered, k * spacing, spacing / 2, hz, k % 2 == 0 ? 1f : 0.8f, (ulong)k);
            Impact.Click(rendered, SampleRate, k * spacing / (double)SampleRate, 5000, 2, 0.002, 0.25f, (ulong)(200 + k));
        }

        return ClipFinish.Loop("CoinCount", LoopSeam.Fold(rendered, length), SampleRate, 0.35f);
    }

    /// <summary>A register's "ka-ching": the drawer's clack, then two bright bells with a few coins after them.</summary>
    public static AudioClip Purchase()
    {
        var buffer = Timeline.Buffer(SampleRate, 1.0);
        Impact.Click(buffer, SampleRate, 0, 2200, 2, 0.006, 0.8f, 301);
        Impact.Click(buffer, SampleRate, 0.035, 1800, 2, 0.008, 0.7f, 302);
        Impact.Thud(buffer, SampleRate, 0.035, 220, 160, 0.03, 0.5f);
        var bell = new BellSynth(SampleRate) { Ratio = 1.41, Index = 2.5, IndexDecay = 0.08, Decay = 0.35 };
        Timeline.Play(buffer, SampleRate, bell, 0.08, 0.5, "E6", 0.7f, 303);
        Timeline.Play(buffer, SampleRate, bell, 0.08, 0.5, "B6", 0.55f, 304);
        var coins = new BellSynth(SampleRate) { Ratio = 2.76, Index = 1.2, IndexDecay = 0.02, Decay = 0.05 };
        var random = new SynthRandom(305);
        for (var k = 0; k < 5; k++)
        {
            Timeline.Play(buffer, SampleRate, coins, random.Range(0.12, 0.4), 0.05, random.Range(3000, 5200), 0.22f, (ulong)k);
        }

        Mix.AddWet(buffer, new Reverb(SampleRate, 0.3), 0.22f);
        return ClipFinish.OneShot("Purchase", buffer, SampleRate, 0.6f);
    }

    /// <summary>A bay parked: two bright bell strokes a fifth apart (E6, B6), the second ringing out over a little shimmer.</summary>
    public static AudioClip ParkChime()
    {
        var buffer = Timeline.Buffer(SampleRate, 1.1);
        var bell = new BellSynth(SampleRate) { Ratio = 3.5, Index = 1.6, IndexDecay = 0.1, Decay = 0.4 };
        Timeline.Play(buffer, SampleRate, bell, 0.0, 0.12, "E6", 0.75f, 501);
        Timeline.Play(buffer, SampleRate, bell, 0.09, 0.7, "B6", 0.85f, 502);
        Timeline.Play(buffer, SampleRate, bell, 0.09, 0.7, "E7", 0.3f, 503);
        var noise = new NoiseSource(NoiseColor.White, 504);
        var air = new Biquad(FilterMode.HighPass, SampleRate, 7000);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (double)SampleRate;
            buffer[i] += (float)(air.Process(noise.Next()) * Shape.Smooth(t, 0.05, 0.15) * (1 - Shape.Smooth(t, 0.15, 0.7)) * 0.05);
        }

        Mix.AddWet(buffer, new Reverb(SampleRate, 0.45), 0.3f);
        return ClipFinish.OneShot("ParkChime", buffer, SampleRate, 0.6f);
    }

    /// <summary>A star popping in: a short glassy "ting" that jumps up a fifth; played higher for each star.</summary>
    public static AudioClip StarPop()
    {
        var buffer = Timeline.Buffer(SampleRate, 0.6);
        var bell = new BellSynth(SampleRate) { Ratio = 4, Index = 2, IndexDecay = 0.05, Decay = 0.18 };
        Timeline.Play(buffer, SampleRate, bell, 0.0, 0.04, "A6", 0.5f, 511);
        Timeline.Play(buffer, SampleRate, bell, 0.035, 0.3, "E7", 0.8f, 512);
        Impact.Click(buffer, SampleRate, 0.0, 6000, 2, 0.002, 0.2f, 513);
        Mix.AddWet(buffer, new Reverb(SampleRate, 0.3), 0.2f);
        return ClipFinish.OneShot("StarPop", buffer, SampleRate, 0.55f);
    }

    /// <summary>A chime climbing a C major arpeggio to the octave, with a breath of shimmer behind it.</summary>
    public static AudioClip Unlock()
    {
        var buffer = Timeline.Buffer(SampleRate, 1.4);
        var bell = new BellSynth(SampleRate) { Ratio = 3, Index = 1.2, IndexDecay = 0.15, Decay = 0.35 };
        string[] notes = ["C6", "E6", "G6", "C7"];
        for (var k = 0; k < notes.Length; k++)
        {
            var last = k == notes.Length - 1;
            Timeline.Play(buffer, SampleRate, bell, k * 0.07, last ? 0.6 : 0.12, notes[k], last ? 0.9f : 0.7f, (ulong)k);
        }

        Timeline.Play(buffer, SampleRate, bell, 0.21, 0.6, "G6", 0.45f, 9);
        var noise = new NoiseSource(NoiseColor.White, 401);
        var air = new Biquad(FilterMode.HighPass, SampleRate, 6000);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (double)SampleRate;
            var swell = Shape.Smooth(t, 0, 0.25) * (1 - Shape.Smooth(t, 0.25, 0.9));
            buffer[i] += (float)(air.Process(noise.Next()) * swell * 0.06);
        }

        Mix.AddWet(buffer, new Reverb(SampleRate, 0.5), 0.35f);
        return ClipFinish.OneShot("Unlock", buffer, SampleRate, 0.55f);
    }

    /// <summary>
    /// A brass fanfare in C: a triplet pickup up the triad to G, a short call, then the top C held over the full chord
    /// with a timpani stroke and a cymbal under it.
    /// </summary>
    public static AudioClip RewardFanfare()
    {
        var buffer = Timeline.Buffer(SampleRate, 2.9);
        var lead = new BrassSynth(SampleRate);
        var section = new BrassSynth(SampleRate) { Brightness = 3.5, VibratoCents = 6 };
        (double At, double Held, string Note)[] tune =
        [
            (0.00, 0.08, "G4"), (0.10, 0.08, "C5"), (0.20, 0.08, "E5"), (0.30, 0.26, "G5"),
            (0.60, 0.10, "E5"), (0.72, 0.12, "G5"), (0.88, 1.25, "C6"),
        ];
        foreach (var (at, held, note) in tune) Timeline.Play(buffer, SampleRate, lead, at, held, note, 0.9f, (ulong)(at * 1000));
        foreach (var note in new[] { "E4", "G4" }) Timeline.Play(buffer, SampleRate, section, 0.30, 0.26, note, 0.55f, 21);
        foreach (var note in new[] { "C4", "E4", "G4", "C5" }) Timeline.Play(buffer, SampleRate, section, 0.88, 1.25, note, 0.55f, 22);
        Timeline.Play(buffer, SampleRate, section, 0.30, 0.26, "G2", 0.6f, 23);
        Timeline.Play(buffer, SampleRate, section, 0.88, 1.2, "C3", 0.6f, 24);

        var snare = new SnareDrum(SampleRate) { NoiseDecay = 0.08 };
        foreach (var at in new[] { 0.0, 0.1, 0.2 }) Timeline.Play(buffer, SampleRate, snare, at, 0.05, 0, 0.25f, (ulong)(at * 100));
        Timeline.Play(buffer, SampleRate, new KickDrum(SampleRate) { StartHz = 130, EndHz = 65, Decay = 0.35, Click = 0.1 }, 0.88, 0.3, 0, 0.7f);
        Timeline.Play(buffer, SampleRate, new HiHat(SampleRate) { Decay = 0.7 }, 0.88, 0.7, 0, 0.3f, 25);

        Mix.AddWet(buffer, new Reverb(SampleRate, 0.55), 0.3f);
        return ClipFinish.OneShot("RewardFanfare", buffer, SampleRate, 0.85f);
    }

    /// <summary>The muted-trombone "wah, wah, wah, waaah": four notes sliding down by semitones, the last held with a wide vibrato.</summary>
    public static AudioClip LevelFailed()
    {
        var buffer = Timeline.Buffer(SampleRate, 1.9);
        var horn = new BrassSynth(SampleRate) { Brightness = 3, WahDepth = 0.9, VibratoCents = 0 };
        var last = new BrassSynth(SampleRate) { Brightness = 3, WahDepth = 0.9, VibratoCents = 28 };
        string[] notes = ["G3", "F#3", "F3"];
        for (var k = 0; k < notes.Length; k++) Timeline.Play(buffer, SampleRate, horn, k * 0.26, 0.2, notes[k], 0.85f, (ulong)k);
        Timeline.Play(buffer, SampleRate, last, 0.78, 0.75, "E3", 0.85f, 3);
        Mix.AddWet(buffer, new Reverb(SampleRate, 0.3), 0.15f);
        return ClipFinish.OneShot("LevelFailed", buffer, SampleRate, 0.55f);
    }
}
