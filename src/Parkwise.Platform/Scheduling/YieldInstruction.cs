using Parkwise.Platform.Timing;

namespace Parkwise.Platform.Scheduling;

/// <summary>Something a routine can wait for. <c>yield return null</c> waits one frame.</summary>
public abstract class YieldInstruction
{
    /// <summary>Called when the routine yields this instruction.</summary>
    internal virtual void Begin(GameTime time) { }

    /// <summary>True once the routine may resume.</summary>
    internal abstract bool IsDone(GameTime time);
}
