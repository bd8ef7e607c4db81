/*
 * Checks the music notation parsers, the builders that turn chords into voicings and patterns, and
 * the two composed songs. The parser and builder tests compare short literals with exact numbers.
 * The song tests take a name from Songs, get the arrangement, chart and scale from Song, and walk
 * the events against the chart. Steps are the common unit of time, sixteen to a bar and counted
 * from the start of the chart, so an event's Step can be passed straight to the chart's At.
 */
using Parkwise.Game.Art.Audio;

namespace Parkwise.Game.Tests.Art.Audio;

public class MusicTheoryTests
{
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("Bb3", 58)]
    [InlineData("F#5", 78)]
    [InlineData("C-1", 0)]
    public void Note_names_read_as_note_numbers(string name, int note)
    {
        Assert.Equal(note, Pitch.Parse(name));
        // Pins the tuning reference that the note numbers rest on; it does not depend on the row.
        Assert.Equal(440, Pitch.Hz(69), 9);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("Cx4")]
    [InlineData("")]
    public void Malformed_note_names_are_refused(string name)
    {
        // The two entry points must agree on what is malformed: one reports it by its return
        // value, the other by throwing.
        Assert.False(Pitch.TryParse(name, out _));
        Assert.Throws<FormatException>(() => Pitch.Parse(name));
    }

    [Theory]
    [InlineData("Fmaj7", new[] { 5, 9, 0, 4 })]
    [InlineData("C7sus4", new[] { 0, 5, 7, 10 })]
    [InlineData("Bbmaj7", new[] { 10, 2, 5, 9 })]
    [InlineData("Am", new[] { 9, 0, 4 })]
    [InlineData("G#m7b5", new[] { 8, 11, 2, 6 })]
    [InlineData("E", new[] { 4, 8, 11 })]
    public void Chord_symbols_spell_their_notes(string symbol, int[] pitchClasses)
    {
        var chord = ChordSymbol.Parse(symbol);

        // Intervals are semitones above the root, and their order counts here. Bbmaj7 has root 10
        // and intervals 0, 4, 7, 11, giving 10, 14, 17, 21, which wrap to 10, 2, 5, 9.
        Assert.Equal(pitchClasses, chord.Intervals.Select(i => (chord.Root + i) % 12));
    }

    [Theory]
    [InlineData("Xm7")]
    [InlineData("Cmaj13")]
    [InlineData("")]
    public void Unknown_chords_are_refused(string symbol)
    {
        Assert.Throws<FormatException>(() => ChordSymbol.Parse(symbol));
    }

    [Fact]
    public void Voice_leading_holds_common_tones_and_steps_to_the_nearest_chord_tone()
    {
        var chart = ChordChart.Parse("C | Am | F | G | C");
        var voicings = new VoiceLeading(55, 76).Voice(chart);

        // C E G → C E A → C F A → B D G → C E G: the textbook path, common tones held, the rest moving by step.
        Assert.Equal(new[] { 60, 64, 67 }, voicings[0]);
        Assert.Equal(new[] { 60, 64, 69 }, voicings[1]);
        Assert.Equal(new[] { 60, 65, 69 }, voicings[2]);
        Assert.Equal(new[] { 59, 62, 67 }, voicings[3]);
        Assert.Equal(new[] { 60, 64, 67 }, voicings[4]);
        for (var i = 0; i < voicings.Count; i++)
        {
            var chord = chart.Spans[i].Chord;
            Assert.All(voicings[i], n => Assert.True(chord.Contains(n), $"{Pitch.Name(n)} is not in {chord}"));
            // As many different pitch classes as the chord has intervals, all of them chord tones,
            // means that no chord tone was dropped to make the movement smoother.
            Assert.Equal(chord.Intervals.Count, voicings[i].Select(n => n % 12).Distinct().Count());
            Assert.All(voicings[i], n => Assert.InRange(n, 55, 76));
        }
    }

    [Fact]
    public void Note_tables_must_fill_their_bars_exactly()
    {
        var tune = Phrase.Parse("C5:4 ~:4 r:4 E5:4 | G5:16");
        // The tie adds its 4 steps to C5, making 8; the rest uses steps 8 to 11 without an event,
        // so E5 starts at 12 and the second bar at 16.
        Assert.Equal(new[] { (0, 8, 72), (12, 4, 76), (16, 16, 79) }, tune.Select(n => (n.Step, n.Length, n.Note)));

        // Both bars are short, with 8 and 15 steps, and the message has to point at a bar.
        var short_ = Assert.Throws<FormatException>(() => Phrase.Parse("C5:4 D5:4 | E5:4 F5:4 G5:4 A5:3"));
        Assert.Contains("Bar 1", short_.Message);
        // The lengths add up to 16 here, so the refusal comes from the tie having no note before
        // it to extend.
        Assert.Throws<FormatException>(() => Phrase.Parse("~:4 C5:12"));
        Assert.Throws<FormatException>(() => Phrase.Parse("C5:x C5:12"));
        // One line has 15 characters instead of 16; the next has 16 but ends in an unknown mark.
        Assert.Throws<FormatException>(() => DrumPattern.Parse(["X...X...X...X.."]));
        Assert.Throws<FormatException>(() => DrumPattern.Parse(["X...X...X...X..?"]));
    }

    [Fact]
    public void A_bass_pattern_follows_the_chords_in_one_register()
    {
        var chart = ChordChart.Parse("Am7 | C7sus4 C7");
        // R is the root, 3, 5 and 7 are chord tones, O is the octave and a dash lengthens the note
        // before it. Over Am7 the root is 33, so 3 gives 36, O gives 45 and L gives 28, the fifth
        // below. Over C7sus4 the same 3 gives the fourth, 41, and over C7 the third, 40.
        var bass = BassPattern.Parse(chart, ["R-.3..5.7...O..L", "R...3...R...3..."], lowest: 28);

        Assert.Equal(
            new[] { (0, 2, 33), (3, 1, 36), (6, 1, 40), (8, 1, 43), (12, 1, 45), (15, 1, 28), (16, 1, 36), (20, 1, 41), (24, 1, 36), (28, 1, 40) },
            bass.Select(n => (n.Step, n.Length, n.Note)));
    }

    public static TheoryData<string> Songs() => new("Menu", "Driving");

    [Theory]
    [MemberData(nameof(Songs))]
    public void Every_note_of_a_song_is_in_its_key_or_in_the_chord_under_it(string song)
    {
        var (arrangement, chart, scale) = Song(song);

        // Drum tracks are left out, so their note numbers are not held to the key.
        foreach (var track in arrangement.Tracks.Where(t => t.Instrument is not SampledDrum))
        {
            foreach (var note in track.Events)
            {
                var chord = chart.At(note.Step);
                // The scale lists pitch classes, hence the remainder; the chord takes the full
                // note number. Either one is enough, which lets a chord borrow a note from outside
                // the key.
                Assert.True(scale.Contains(note.Note % 12) || chord.Contains(note.Note),
                    $"{track.Name}: {Pitch.Name(note.Note)} at step {note.Step} is neither in the key nor in {chord}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Songs))]
    public void Chord_parts_only_hold_notes_of_the_chord_sounding_at_every_step(string song)
    {
        var (arrangement, chart, _) = Song(song);

        foreach (var track in arrangement.Tracks.Where(t => t.Name is "Keys" or "Pad" or "Stabs" or "Arpeggio"))
        {
            foreach (var note in track.Events)
            {
                // Checking only the first step would miss a note held into the next chord. The end
                // is exclusive: a note at step 4 with length 4 is checked at steps 4 to 7.
                for (var step = note.Step; step < note.Step + note.Length; step++)
                {
                    Assert.True(chart.At(step).Contains(note.Note), $"{track.Name}: {Pitch.Name(note.Note)} from step {note.Step} still sounds over {chart.At(step)} at step {step}");
                }
            }
        }
    }

    [Fact]
    public void A_chord_held_across_a_change_moves_to_the_new_chord()
    {
        var chart = ChordChart.Parse("Esus4 E");
        var voicings = new VoiceLeading(55, 76).Voice(chart);

        var held = ChordPattern.Stabs(chart, voicings, ["X---------------"]);

        // The single 16-step hit spans two chords of 8 steps each, so it must be split at step 8
        // and struck again with the second voicing.
        Assert.Equal(voicings[0].Select(n => (0, 8, n)).Concat(voicings[1].Select(n => (8, 8, n))), held.Select(e => (e.Step, e.Length, e.Note)));
    }

    [Theory]
    [MemberData(nameof(Songs))]
    public void A_song_ends_on_the_dominant_of_its_first_chord_so_the_loop_pulls_back_to_the_top(string song)
    {
        var (_, chart, _) = Song(song);
        var first = chart.Spans[0].Chord;
        var last = chart.Spans[^1].Chord;

        // Adding 12 keeps the remainder from going negative: a last root of 4 after a first root
        // of 9 gives 7, a fifth up.
        Assert.Equal(7, (last.Root - first.Root + 12) % 12);
        // The major third, 4 semitones, is what makes the chord on the fifth a dominant.
        Assert.Contains(last.Intervals, i => i == 4);
    }

    [Theory]
    [MemberData(nameof(Songs))]
    public void A_song_has_a_full_groove_and_fills_its_bars(string song)
    {
        var (arrangement, chart, _) = Song(song);

        Assert.Equal(chart.Bars, arrangement.Bars);
        foreach (var part in new[] { "Kick", "Clap", "Closed hat", "Bass", "Lead" })
        {
            // Single also fails the test when a part is missing or two tracks share its name.
            var track = arrangement.Tracks.Single(t => t.Name == part);
            Assert.All(track.Events, e => Assert.InRange(e.Step + e.Length, 1, arrangement.Steps));
            Assert.True(track.Events.Count >= arrangement.Bars, $"{part} is too sparse");
        }
    }

    /// <summary>
    /// The default arm serves "Driving", so a name added to Songs needs its own arm here, or the
    /// driving song would be tested under that name.
    /// </summary>
    private static (Arrangement Arrangement, ChordChart Chart, IReadOnlyList<int> Scale) Song(string name) => name switch
    {
        "Menu" => (MenuSong.Compose(SoundKit.HighRate), MenuSong.Chords, MenuSong.Scale),
        _ => (DrivingSong.Compose(SoundKit.HighRate), DrivingSong.Chords, DrivingSong.Scale),
    };
}
