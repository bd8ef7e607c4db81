using Parkwise.Platform.Audio;

namespace Parkwise.Game.Art.Audio;

/// <summary>
/// Plays an arrangement into one seamless loop. Every part is rendered with its tails folded back onto the start,
/// and every filter, echo and reverb runs as if the loop had been playing for ever, so the last sample leads into the
/// first exactly as the music would.
/// </summary>
public static class ArrangementRenderer
{
    /// <summary>Room past the loop's end for notes to ring out before they are folded back; longer than any note and release.</summary>
    private const double TailSeconds = 4.0;

    /// <summary>Seconds of warm-up for the echo and reverb: longer than either's tail takes to fall 90 dB.</summary>
    private const int EffectWarmUp = 5;

    public static AudioClip Render(Arrangement arrangement, int sampleRate, ulong seed)
    {
        var stepSamples = arrangement.StepSamples(sampleRate);
        var length = (int)Math.Round(arrangement.Steps * stepSamples);
        var ducking = DuckCurve(arrangement, sampleRate, length);
        var dry = new float[length];
        var reverbBus = new float[length];
        var delayBus = new float[length];
        // One part at a time through one buffer: the memory of a loop stays a few copies of it, not one per part.
        var rendered = new float[length + (int)(TailSeconds * sampleRate)];
        for (var t = 0; t < arrangement.Tracks.Count; t++)
        {
            var track = arrangement.Tracks[t];
            Array.Clear(rendered);
            var part = RenderPart(arrangement, track, sampleRate, rendered, length, SynthRandom.Scramble(seed + (ulong)t));
            for (var i = 0; i < length; i++)
            {
                var sample = part[i] * track.Gain * (1f - track.Duck * ducking[i]);
                dry[i] += sample;
                reverbBus[i] += sample * track.ReverbSend;
                delayBus[i] += sample * track.DelaySend;
            }
        }

        var delay = (int)Math.Round(arrangement.DelaySteps * stepSamples);
        LoopSeam.ProcessPeriodic(delayBus, new FeedbackDelay(sampleRate, delay, arrangement.DelayFeedback, 3500), EffectWarmUp * sampleRate);
        for (var i = 0; i < length; i++)
        {
            dry[i] += delayBus[i];
            reverbBus[i] += delayBus[i] * 0.3f;
        }

        LoopSeam.ProcessPeriodic(reverbBus, new Reverb(sampleRate, arrangement.ReverbSize), EffectWarmUp * sampleRate);
        for (var i = 0; i < length; i++) dry[i] += reverbBus[i];
        return ClipFinish.LoudLoop(arrangement.Name, dry, sampleRate, arrangement.TargetLufs, arrangement.Ceiling);
    }

    /// <summary>Sample at which a step starts; the off-beat sixteenths are pushed late by the swing.</summary>
    public static int StepStart(Arrangement arrangement, int step, double stepSamples) =>
        (int)Math.Round((step + (step % 2 == 1 ? arrangement.Swing : 0)) * stepSamples);

    private static Span<float> RenderPart(Arrangement arrangement, Track track, int sampleRate, float[] rendered, int length, ulong seed)
    {
        var stepSamples = arrangement.StepSamples(sampleRate);
        for (var e = 0; e < track.Events.Count; e++)
        {
            var note = track.Events[e];
            var start = StepStart(arrangement, note.Step, stepSamples);
            var gate = Math.Max(1, (int)Math.Round(note.Length * stepSamples * track.Gate));
            track.Instrument.Play(rendered, start, gate, Pitch.Hz(note.Note), note.Velocity, SynthRandom.Scramble(seed ^ (ulong)e));
        }

        var part = LoopSeam.FoldInPlace(rendered, length);
        // Half a second settles a filter at 30 Hz or above to far below the noise floor.
        if (track.HighPassHz > 0) LoopSeam.ProcessPeriodic(part, new Biquad(FilterMode.HighPass, sampleRate, track.HighPassHz), sampleRate / 2);
        if (track.LowPassHz > 0) LoopSeam.ProcessPeriodic(part, new Biquad(FilterMode.LowPass, sampleRate, track.LowPassHz), sampleRate / 2);
        return part;
    }

    /// <summary>0..1 per sample: how deep the ducking is, rising in a few milliseconds at each kick and easing off after.</summary>
    private static float[] DuckCurve(Arrangement arrangement, int sampleRate, int length)
    {
        var curve = new float[length];
        var stepSamples = arrangement.StepSamples(sampleRate);
        var attack = 0.004 * sampleRate;
        var span = (int)(0.32 * sampleRate);
        foreach (var track in arrangement.Tracks.Where(t => t.DrivesDucking))
        {
            foreach (var hit in track.Events)
            {
                var start = StepStart(arrangement, hit.Step, stepSamples);
                for (var k = 0; k < span; k++)
                {
                    var t = k / (double)sampleRate;
                    var depth = (k < attack ? k / attack : Math.Exp(-(t - 0.004) / 0.09)) * Shape.TailFade(k, span, span / 3) * hit.Velocity;
                    var i = (start + k) % length;
                    curve[i] = Math.Max(curve[i], (float)depth);
                }
            }
        }

        return curve;
    }
}
