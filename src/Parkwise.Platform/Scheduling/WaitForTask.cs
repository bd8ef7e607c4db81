using Parkwise.Platform.Timing;

namespace Parkwise.Platform.Scheduling;

/// <summary>Waits for asynchronous work (an HTTP answer, say); the routine resumes on the main thread.</summary>
public sealed class WaitForTask(Task task) : YieldInstruction
{
    public Task Task { get; } = task;

    internal override bool IsDone(GameTime time) => Task.IsCompleted;
}
