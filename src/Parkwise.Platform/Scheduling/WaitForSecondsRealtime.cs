using Parkwise.Platform.Timing;

namespace Parkwise.Platform.Scheduling;

/// <summary>Waits in real time: it also runs out while the game is paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private double _until;

    public float Seconds { get; } = seconds;

    internal override void Begin(GameTime time) => _until = time.UnscaledTime + Seconds;

    internal override bool IsDone(GameTime time) => time.UnscaledTime + Scheduler.Epsilon >= _until;
}
