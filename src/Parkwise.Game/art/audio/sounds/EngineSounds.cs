using Parkwise.Platform.Audio;

namespace Parkwise.Game.Art.Audio;

/// <summary>
/// The engine. The loop is a four-cylinder at about 1,800 rpm (firing at <see cref="FiringHz"/>), so the pitch range
/// the car drives it over, 0.6 to 2.2, spans a burbling idle to a busy mid-range. Its length is a whole number of
/// firings and everything in it is rendered as a loop, so it repeats without a seam at any pitch.
/// </summary>
public static class EngineSounds
{
    public const int SampleRate = 22050;

    /// <summary>Samples between firings.</summary>
    public const int FiringPeriod = 368;

    public const int Firings = 96;

    public const double FiringHz = SampleRate / (double)FiringPeriod;

    public static AudioClip EngineLoop()
    {
        var length = FiringPeriod * Firings;
        var random = new SynthRandom(501);
        var firings = new float[length + FiringPeriod];
        for (var k = 0; k < Firings; k++)
        {
            var at = k * FiringPeriod + FiringPeriod / 2 + (int)Math.Round(random.NextSigned() * 3);
            var level = (float)(EngineVoice.CylinderLevels[k % 4] * (1 + 0.06 * random.NextSigned()));
            EngineVoice.AddFiring(firings, SampleRate, at, level);
        }

        var tone = EngineVoice.Resonate(LoopSeam.Fold(firings, length), SampleRate, periodic: true);
        var intake = Intake(length, 502);
        var toneRms = Math.Max(Mix.Rms(tone), 1e-9);
        var intakeRms = Math.Max(Mix.Rms(intake), 1e-9);
        var sound = new float[length];
        for (var i = 0; i < length; i++) sound[i] = (float)(tone[i] / toneRms + intake[i] / intakeRms * 0.2);
        EngineVoice.Finish(sound, SampleRate, periodic: true);
        return ClipFinish.Loop("EngineLoop", sound, SampleRate, 0.6f);
    }

    /// <summary>
    /// The starter cranking against compression, the engine catching with a flare of revs, then settling to the
    /// rate the loop has at idle pitch. The whole engine part is voiced as the loop sounds at that pitch (its exhaust
    /// resonances lowered with it), so a car can hand over to the loop there without a change of colour.
    /// </summary>
    public static AudioClip EngineStart()
    {
        var buffer = Timeline.Buffer(SampleRate, 1.8);
        var whine = new Oscillator(Waveform.Saw, SampleRate);
        var motorTone = new Biquad(FilterMode.LowPass, SampleRate, 900);
        var noise = new NoiseSource(NoiseColor.Brown, 503);
        var chuff = new Biquad(FilterMode.LowPass, SampleRate, 400);
        const double catchAt = 0.55;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (double)SampleRate;
            var cranking = 1 - Shape.Smooth(t, catchAt - 0.05, catchAt + 0.1);
            var compression = Math.Pow(Math.Abs(Math.Sin(Math.PI * 8 * t)), 2);
            var motor = motorTone.Process(whine.Next(170 + 25 * compression)) * 0.25;
            var strokes = chuff.Process(noise.Next()) * compression * 1.2;
            buffer[i] = (float)((motor + strokes) * cranking * Shape.Smooth(t, 0, 0.04));
        }

        var firings = new float[buffer.Length];
        var random = new SynthRandom(504);
        const double idle = SoundKit.EngineIdlePitch;
        var idleHz = FiringHz * idle;
        var phase = 0.0;
        var count = 0;
        for (var i = (int)(catchAt * SampleRate); i < buffer.Length; i++)
        {
            var t = i / (double)SampleRate - catchAt;
            var flare = Shape.Smooth(t, 0, 0.2);
            var settle = Shape.Smooth(t, 0.2, 0.65);
            var hz = 20 + (85 - 20) * flare;
            hz += (idleHz - hz) * settle;
            phase += hz / SampleRate;
            if (phase < 1) continue;
            phase -= 1;
            var level = EngineVoice.CylinderLevels[count++ % 4] * (1 + 0.06 * random.NextSigned()) * (0.6 + 0.4 * flare * (1 - 0.4 * settle));
            EngineVoice.AddFiring(firings, SampleRate, i, (float)level, idle);
        }

        var engine = EngineVoice.Resonate(firings, SampleRate, periodic: false, idle);
        EngineVoice.Finish(engine, SampleRate, periodic: false, idle);
        Mix.Add(buffer, engine, 0, 0.8f);
        // Eased out in case nothing takes over; a car that starts the loop fades it in over the same stretch.
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= (float)(1 - Shape.Smooth(i / (double)SampleRate, 1.55, 1.8));
        return ClipFinish.OneShot("EngineStart", buffer, SampleRate, 0.8f);
    }

    /// <summary>Induction roar: pink noise breathing with the firings, centred in the low mids.</summary>
    private static float[] Intake(int length, ulong seed)
    {
        var noise = new NoiseSource(NoiseColor.Pink, seed);
        var intake = new float[length];
        for (var i = 0; i < length; i++)
        {
            var phase = ((i + FiringPeriod / 2) % FiringPeriod) / (double)FiringPeriod;
            intake[i] = (float)(noise.Next() * (0.35 + 0.65 * Math.Exp(-phase * 6)));
        }

        LoopSeam.ProcessPeriodic(intake, new Biquad(FilterMode.BandPass, SampleRate, 700, 0.6));
        return intake;
    }
}
