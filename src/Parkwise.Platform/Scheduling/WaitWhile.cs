/*
 * Holds a routine until a later frame's Tick finds the condition false.
 */
using Parkwise.Platform.Timing;

namespace Parkwise.Platform.Scheduling;

public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override bool IsDone(GameTime time) => !condition();
}
