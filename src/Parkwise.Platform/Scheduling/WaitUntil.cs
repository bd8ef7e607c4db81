using Parkwise.Platform.Timing;

namespace Parkwise.Platform.Scheduling;

/// <summary>Waits until the condition holds; it is tested once per frame in the routine phase.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override bool IsDone(GameTime time) => condition();
}
