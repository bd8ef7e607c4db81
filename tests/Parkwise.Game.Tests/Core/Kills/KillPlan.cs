namespace Parkwise.Game.Tests.Core.Kills;

/// <summary>
/// When to kill the player: <see cref="Frames"/> frames after the <see cref="Occurrence"/>-th line starting with
/// <see cref="Marker"/> (an "about KIND" announcement, "counting" for a count-up, "starting" for the start), and then
/// up to <see cref="Jitter"/> later, so the kill falls anywhere inside that frame's work rather than between frames.
/// A marker the player says it skips ("skip buy": nothing it can afford) moves the kill to the next announcement of
/// any kind.
/// </summary>
internal sealed class KillPlan(string kind, string marker, int occurrence, int frames, TimeSpan jitter)
{
    private string _marker = marker;
    private int _seen;
    private int? _ticks;

    public string Kind { get; } = kind;

    public TimeSpan Jitter { get; } = jitter;

    /// <summary>Fed every line the player prints, in order: what to answer it.</summary>
    public PlayerAnswer Answer(string line)
    {
        if (_ticks is { } ticks)
        {
            if (line != "t") return PlayerAnswer.Go;
            _ticks = ticks + 1;
            return _ticks >= frames ? PlayerAnswer.Kill : PlayerAnswer.Go;
        }

        if (line == "t") return PlayerAnswer.None;
        if (line == "skip " + Kind) _marker = "about ";
        if (!line.StartsWith(_marker, StringComparison.Ordinal) || ++_seen < occurrence) return PlayerAnswer.Free;
        _ticks = 0;
        return frames == 0 ? PlayerAnswer.Kill : PlayerAnswer.Step;
    }

    public override string ToString() => $"{Kind} (#{occurrence}, +{frames} frames, +{Jitter.TotalMilliseconds:0.###} ms)";
}

/// <summary>What the test answers a line of the player: nothing (a tick while it runs free), run on freely, hold to
/// one frame per answer from now, one more frame, or one more and then the kill.</summary>
internal enum PlayerAnswer
{
    None,
    Free,
    Step,
    Go,
    Kill,
}
