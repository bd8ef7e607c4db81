/*
 * Holds the driving loop as text and assembles it into an Arrangement. The chart is parsed once
 * into Chords, which bass, stabs, pad and arpeggio follow, while the melody and drums are written
 * out independently of it. Compose voices the chords, parses the patterns into note events, and
 * pairs each event list with an instrument and mix settings. Each part has to cover the same 24
 * bars, because the loop length comes from Chords alone.
 */
namespace Parkwise.Game.Art.Audio;

/// <summary>
/// The driving loop: bright, straight-eighths electro pop in A minor at 126 BPM, four on the floor. Twenty-four bars:
/// a groove on vi–IV–I–V (Am F C G) with the riff teased, the full hook over the same changes, then a lift through
/// F–G–Em–Am that ends on E, the dominant that pulls back into the top. A pluck arpeggio keeps it moving.
/// </summary>
public static class DrivingSong
{
    public const double Bpm = 126;

    /// <summary>
    /// The last bar splits into 8 steps of Esus4 and 8 of E, so 24 bars hold 25 chords.
    /// </summary>
    private const string Chart =
        "Am | F | C | G | Am | F | C | G |" +
        "Am | F | C | G | Am | F | C | G |" +
        "F | G | Em | Am | F | G | Am | Esus4 E";

    /// <summary>
    /// Phrase.Parse keeps empty bars and rejects them for lasting 0 steps, so each joined piece
    /// ends in "|" except the last.
    /// </summary>
    private const string Melody =
        "A5:8 r:8 | r:16 | r:16 | r:8 B4:2 C5:2 D5:2 E5:2 |" +
        "E5:4 r:4 E5:2 D5:2 C5:4 | C5:4 r:4 C5:2 A4:2 F4:4 | G4:4 r:4 G4:2 A4:2 C5:4 | B4:4 r:4 D5:2 E5:2 G5:4 |" +
        "A5:2 G5:2 E5:2 G5:2 A5:3 G5:3 E5:2 | F5:2 E5:2 F5:2 A5:2 C6:4 A5:2 G5:2 |" +
        "G5:2 E5:2 G5:2 A5:2 G5:3 E5:3 C5:2 | B4:2 D5:2 G5:4 D5:2 G5:2 B5:2 A5:2 |" +
        "A5:2 G5:2 E5:2 G5:2 A5:3 G5:3 E5:2 | F5:2 E5:2 F5:2 A5:2 C6:4 A5:2 G5:2 |" +
        "G5:2 E5:2 G5:2 C6:2 E5:3 G5:3 C6:2 | D6:4 B5:4 G5:4 A5:2 B5:2 |" +
        "A5:6 G5:2 F5:4 C5:4 | B5:6 A5:2 G5:4 D5:4 | G5:6 E5:2 B4:4 E5:4 | C6:6 B5:2 A5:4 E5:4 |" +
        "A5:4 C6:4 A5:4 F5:4 | G5:4 B5:4 D6:4 B5:4 | C6:8 A5:4 E5:4 | B5:4 A5:4 G#5:6 r:2";

    /// <summary>A natural minor; G# only where the E chord asks for it.</summary>
    public static IReadOnlyList<int> Scale { get; } = [9, 11, 0, 2, 4, 5, 7];

    public static ChordChart Chords { get; } = ChordChart.Parse(Chart);

    /// <summary>
    /// The sample rate is built into the instruments here, so the arrangement must be rendered at
    /// the same rate or pitch and timing will disagree.
    /// </summary>
    public static Arrangement Compose(int sampleRate)
    {
        // ChordPattern looks voicings up by span index, so this list needs one entry per chord,
        // not per bar.
        var voicings = new VoiceLeading(55, 76).Voice(Chords);

        // These hits also drive the ducking. An accent counts in full and a soft "x" as 0.7, so
        // the extra hits in bars 8, 16 and 24 dip the other parts less.
        var kick = DrumPattern.Parse(Bars.Of(
            (7, "X...X...X...X..."), (1, "X...X...X...X.x."),
            (7, "X...X...X...X..."), (1, "X...X...X...X.x."),
            (7, "X...X...X...X..."), (1, "X...X...X.x.X...")));
        var clap = DrumPattern.Parse(Bars.Of((24, "....X.......X...")));
        var snare = DrumPattern.Parse(Bars.Of(
            (7, "................"), (1, "............xxXX"),
            (7, "....x.......x..."), (1, "....x.......xxXX"),
            (7, "....x.......x..."), (1, "....x...xxxxXXXX")));
        // From bar 9 the pattern rests on steps 2, 6, 10 and 14, just where the open hat strikes;
        // change the two together.
        var closedHat = DrumPattern.Parse(Bars.Of(
            (8, "x.x.x.x.x.x.x.x."),
            (16, "xo.oxo.oxo.oxo.o")));
        var openHat = DrumPattern.Parse(Bars.Of(
            (8, "................"),
            (16, "..x...x...x...x.")));

        // With lowest at 28, roots fall in 28..39: E is 28, F 29, G 31, A 33 and C 36. In the
        // first seven bars the bass enters two steps after each kick, and from bar 9 it alternates
        // root and octave in eighths.
        var bass = BassPattern.Parse(Chords, Bars.Of(
            (7, "..R-..R-..R-..R-"), (1, "..R-..R-..R.5.O."),
            (7, "R.O.R.O.R.O.R.O."), (1, "R.O.R.O.R.R.5.O."),
            (7, "R.O.R.O.R.O.R.O."), (1, "R.O.R.O.R.O.5.O.")), lowest: 28);
        var stabs = ChordPattern.Stabs(Chords, voicings, Bars.Of((24, "..X...X...X...X.")), velocity: 0.8f);
        // In bar 24 the held chord is split at step 8, so the pad strikes Esus4 and then E for 8
        // steps each.
        var pad = ChordPattern.Stabs(Chords, voicings, Bars.Of(
            (8, "................"),
            (16, "X---------------")), velocity: 0.6f);
        // Digits wrap by voicing size: with three notes, 3 is the lowest note again an octave up,
        // before octaveShift adds its own 12 semitones.
        var arpeggio = ChordPattern.Arpeggio(Chords, voicings, Bars.Of((24, "0123012301230123")), octaveShift: 1);
        var lead = Phrase.Parse(Melody);

        // The renderer seeds each part from its position in this array, so reordering tracks
        // changes their random detail. Only the kick sets DrivesDucking; Duck is the share of gain
        // lost at full depth, so the bass at 0.55 drops to about 0.45 of its level on an accented
        // kick.
        Track[] tracks =
        [
            new("Kick", new KickDrum(sampleRate) { StartHz = 170, EndHz = 50, Decay = 0.11 }, kick) { Gain = 0.88f, DrivesDucking = true },
            new("Clap", new HandClap(sampleRate), clap) { Gain = 1.8f, ReverbSend = 0.25f },
            new("Snare", new SnareDrum(sampleRate) { NoiseDecay = 0.1 }, snare) { Gain = 1f, ReverbSend = 0.2f },
            new("Closed hat", new HiHat(sampleRate) { Decay = 0.035 }, closedHat) { Gain = 0.75f },
            new("Open hat", new HiHat(sampleRate) { Decay = 0.16 }, openHat) { Gain = 0.5f },
            new("Bass", new BassSynth(sampleRate) { CutoffHz = 320, SweepHz = 1800, SweepDecay = 0.07 }, bass)
                { Gain = 1.3f, Gate = 0.75, Duck = 0.55f, HighPassHz = 32, LowPassHz = 2500 },
            new("Stabs", new SawStack(sampleRate) { CutoffHz = 2200, SweepHz = 2500, SweepDecay = 0.08, Envelope = new Adsr(0.004, 0.2, 0.4, 0.12) }, stabs)
                { Gain = 0.47f, Gate = 0.6, ReverbSend = 0.3f, DelaySend = 0.15f, Duck = 0.5f, HighPassHz = 250 },
            new("Pad", new SawStack(sampleRate) { CutoffHz = 1600, SweepHz = 400, Envelope = new Adsr(0.3, 1, 0.8, 0.5) }, pad)
                { Gain = 0.19f, Gate = 0.95, ReverbSend = 0.4f, Duck = 0.7f, HighPassHz = 250 },
            new("Arpeggio", new PluckSynth(sampleRate) { Decay = 0.12 }, arpeggio)
                { Gain = 0.6f, Gate = 0.5, DelaySend = 0.25f, Duck = 0.4f, HighPassHz = 300 },
            new("Lead", new LeadSynth(sampleRate) { Wave = Waveform.Saw, Brightness = 5, VibratoCents = 10 }, lead)
                { Gain = 0.47f, Gate = 0.9, ReverbSend = 0.22f, DelaySend = 0.25f, HighPassHz = 220 },
        ];

        // Swing stays at 0, which keeps the sixteenths even. A step lasts 60 / (126 * 4), about
        // 0.119 s, so the echo comes 0.357 s later and the 384 steps take about 45.7 s.
        return new Arrangement("DrivingMusic", Bpm, Chords.Bars, tracks)
        {
            DelaySteps = 3,
            DelayFeedback = 0.35,
            ReverbSize = 0.4,
        };
    }
}
