namespace Parkwise.Game.Art.Audio;

/// <summary>One part of an arrangement and its channel strip: level, tone, effect sends, ducking under the kick.</summary>
public sealed class Track
{
    public Track(string name, IInstrument instrument, IReadOnlyList<NoteEvent> events)
    {
        Name = name;
        Instrument = instrument;
        Events = events;
    }

    public string Name { get; }

    public IInstrument Instrument { get; }

    public IReadOnlyList<NoteEvent> Events { get; }

    public float Gain { get; init; } = 1f;

    /// <summary>Fraction of each note's length the key is held: below 1 for detached playing.</summary>
    public double Gate { get; init; } = 0.9;

    public float ReverbSend { get; init; }

    public float DelaySend { get; init; }

    /// <summary>Removes what lies below; 0 for none. Keeps chords and leads out of the bass's way.</summary>
    public double HighPassHz { get; init; }

    public double LowPassHz { get; init; }

    /// <summary>0..1: how far the part dips on each kick, the pumping that lets the kick through a busy mix.</summary>
    public float Duck { get; init; }

    /// <summary>This part's hits are what the other parts duck under.</summary>
    public bool DrivesDucking { get; init; }
}
