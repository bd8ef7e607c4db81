/*
 * Holds the menu loop as text and assembles it into an Arrangement. Chords is parsed once and
 * steers the bass, keys and pad; the lead and drums carry their own notes and timing. Compose
 * voices the chords, turns each pattern into events and joins them to instruments with their
 * levels, sends and filters. The parts must all span 16 bars, since Chords.Bars sets the loop
 * length.
 */
namespace Parkwise.Game.Art.Audio;

/// <summary>
/// The menu loop: laid-back funk pop in F major at 105 BPM with a light sixteenth swing. Sixteen bars in two
/// halves: a verse on I–iii–IV–V and a lift that opens on vi, closing on a V7 that leads straight back into the top.
/// Keys comp on the off-beats, the bass walks root–octave–fifth under them, a pulse lead sings the tune.
/// </summary>
public static class MenuSong
{
    public const double Bpm = 105;

    /// <summary>
    /// Bars 4, 8 and 16 hold two chords of 8 steps each, so the 16 bars make 19 chords and as many
    /// voicings.
    /// </summary>
    private const string Chart =
        "Fmaj7 | Am7 | Bbmaj7 | C7sus4 C7 | Fmaj7 | Am7 | Bbmaj7 | Gm7 C7 |" +
        "Dm7 | Am7 | Bbmaj7 | Fmaj7 | Gm7 | Am7 | Bbmaj7 | C7sus4 C7";

    /// <summary>
    /// Each bar must add up to 16 steps, rests included; the first is 2+2+3+1+2+2+4.
    /// </summary>
    private const string Melody =
        "r:2 C5:2 F5:3 E5:1 F5:2 G5:2 A5:4 | G5:3 E5:3 C5:2 E5:4 r:4 |" +
        "r:2 Bb4:2 D5:3 F5:1 F5:2 G5:2 A5:4 | G5:3 F5:3 G5:2 E5:4 r:4 |" +
        "r:2 C5:2 F5:3 E5:1 F5:2 G5:2 A5:4 | G5:3 A5:3 C6:2 A5:4 r:4 |" +
        "r:2 D5:2 F5:2 A5:2 G5:2 F5:2 D5:4 | G5:2 F5:2 D5:4 C5:2 E5:2 G5:2 Bb5:2 |" +
        "A5:6 G5:2 F5:4 E5:2 D5:2 | E5:6 C5:2 E5:4 G5:4 |" +
        "F5:6 D5:2 F5:4 A5:4 | G5:2 A5:6 r:4 F5:2 G5:2 |" +
        "Bb5:6 A5:2 G5:4 F5:2 G5:2 | A5:6 G5:2 E5:4 C5:2 E5:2 |" +
        "F5:4 D5:2 F5:2 G5:2 A5:2 Bb5:2 A5:2 | G5:6 F5:2 E5:4 r:4";

    /// <summary>The F major scale; every note of the tune and the bass belongs to it.</summary>
    public static IReadOnlyList<int> Scale { get; } = [5, 7, 9, 10, 0, 2, 4];

    public static ChordChart Chords { get; } = ChordChart.Parse(Chart);

    /// <summary>
    /// Render the result at this same sample rate, because each instrument is constructed with it.
    /// </summary>
    public static Arrangement Compose(int sampleRate)
    {
        var voicings = new VoiceLeading(53, 74).Voice(Chords);

        var kick = DrumPattern.Parse(Bars.Of(
            (7, "X.....x.X.....x."), (1, "X.....x.X.x....."),
            (7, "X.....x.X.....x."), (1, "X.....x.X.x.x...")));
        var snare = DrumPattern.Parse(Bars.Of(
            (7, "....X..o....X..o"), (1, "....X..o....X.xx"),
            (7, "....X..o....X..o"), (1, "....X..o..o.XxXX")));
        var clap = DrumPattern.Parse(Bars.Of((16, "....X.......X...")));
        // In the second half the closed hat leaves steps 6 and 14 free for the open hat below.
        var closedHat = DrumPattern.Parse(Bars.Of(
            (8, "x.x.x.x.x.x.x.x."),
            (8, "xoxoxo.oxoxoxo.o")));
        var openHat = DrumPattern.Parse(Bars.Of(
            (8, "................"),
            (8, "......x.......x.")));

        // Roots fall in 29..40, with F lowest at 29 and C at 36. Bar 4 plays its "3" on step 14,
        // after C7sus4 has become C7, so it sounds E (40) and not the suspended F. Bar 16 ends on
        // "7", the B flat at 46, ahead of the return to F.
        var bass = BassPattern.Parse(Chords, Bars.Of(
            (3, "R-.R..O.R-.5..7."), (1, "R-.R..O.R.O.5.3."),
            (3, "R-.R..O.R-.5..7."), (1, "R-.R..O.R.O.5.3."),
            (3, "R--.R..O..R.5.O."), (1, "R-.R..O.R.O.5.3."),
            (3, "R--.R..O..R.5.O."), (1, "R-.R..O.R.5.O.7.")), lowest: 29);
        // The first pattern strikes on steps 2, 6, 9 and 14. No hold in either pattern crosses
        // step 8, so the two-chord bars need no extra strike at the change.
        var keys = ChordPattern.Stabs(Chords, voicings, Bars.Of(
            (8, "..X-..X-.X-...X-"),
            (8, "X------.X------.")), velocity: 0.75f);
        // Here a whole-bar hold does cross it: bar 16 becomes two 8-step chords, C7sus4 and then
        // C7.
        var pad = ChordPattern.Stabs(Chords, voicings, Bars.Of(
            (8, "................"),
            (8, "X---------------")), velocity: 0.6f);
        var lead = Phrase.Parse(Melody);

        // Gate shortens the written length: a two-step bass note at 0.8 is held for 1.6 steps
        // before its release. Bass, keys and pad duck under the kick, while the lead leaves Duck
        // unset. Track order feeds the renderer's seeds, so moving a track alters its random
        // detail.
        Track[] tracks =
        [
            new("Kick", new KickDrum(sampleRate), kick) { Gain = 0.93f, DrivesDucking = true },
            new("Snare", new SnareDrum(sampleRate), snare) { Gain = 0.9f, ReverbSend = 0.2f },
            new("Clap", new HandClap(sampleRate), clap) { Gain = 1.5f, ReverbSend = 0.3f },
            new("Closed hat", new HiHat(sampleRate), closedHat) { Gain = 0.64f },
            new("Open hat", new HiHat(sampleRate) { Decay = 0.22 }, openHat) { Gain = 0.6f },
            new("Bass", new BassSynth(sampleRate), bass) { Gain = 1.25f, Gate = 0.8, Duck = 0.35f, HighPassHz = 32, LowPassHz = 2200 },
            new("Keys", new ElectricPiano(sampleRate), keys) { Gain = 0.27f, Gate = 0.85, ReverbSend = 0.25f, Duck = 0.3f, HighPassHz = 160 },
            new("Pad", new SawStack(sampleRate) { CutoffHz = 1300, SweepHz = 300, Envelope = new Adsr(0.35, 1, 0.8, 0.6) }, pad)
                { Gain = 0.17f, Gate = 0.95, ReverbSend = 0.4f, Duck = 0.5f, HighPassHz = 220 },
            new("Lead", new LeadSynth(sampleRate), lead) { Gain = 0.27f, Gate = 0.92, ReverbSend = 0.2f, DelaySend = 0.22f, HighPassHz = 200 },
        ];

        // Swing delays odd steps by 0.12 of a 0.143 s step, about 17 ms, which moves the ghost
        // snares on 7 and 15 and the keys on 9 but leaves even steps in place. Three delay steps
        // make an echo of about 0.43 s.
        return new Arrangement("MenuMusic", Bpm, Chords.Bars, tracks)
        {
            Swing = 0.12,
            DelaySteps = 3,
            DelayFeedback = 0.3,
            ReverbSize = 0.45,
        };
    }
}
