using Parkwise.Platform.Timing;

namespace Parkwise.Platform.Scheduling;

/// <summary>Waits in scaled game time: it stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private double _until;

    public float Seconds { get; } = seconds;

    internal override void Begin(GameTime time) => _until = time.Time + Seconds;

    internal override bool IsDone(GameTime time) => time.Time + Scheduler.Epsilon >= _until;
}
