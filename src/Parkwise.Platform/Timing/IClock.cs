namespace Parkwise.Platform.Timing;

/// <summary>A monotonic real-time source. The host reads it once per frame; tests drive a <see cref="ManualClock"/>.</summary>
public interface IClock
{
    /// <summary>Seconds since an arbitrary origin; never goes backwards.</summary>
    double Now { get; }
}
