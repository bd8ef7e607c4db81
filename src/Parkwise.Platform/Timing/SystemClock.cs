/*
 * Counts seconds from its own construction, so readings from two instances don't compare.
 */
using System.Diagnostics;

namespace Parkwise.Platform.Timing;

public sealed class SystemClock : IClock
{
    private readonly long _origin = Stopwatch.GetTimestamp();

    public double Now => (Stopwatch.GetTimestamp() - _origin) / (double)Stopwatch.Frequency;
}
