/*
 * Supplies time that moves only when Advance is called, which rejects negative steps but accepts
 * zero.
 */
namespace Parkwise.Platform.Timing;

public sealed class ManualClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "A clock never goes backwards.");
        Now += seconds;
    }
}
