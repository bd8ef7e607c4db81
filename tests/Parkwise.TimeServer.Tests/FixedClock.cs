namespace Parkwise.TimeServer.Tests;

/// <summary>A clock stopped at one moment, in a time zone of the test's choosing.</summary>
internal sealed class FixedClock(DateTimeOffset now, TimeZoneInfo zone) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();

    public override TimeZoneInfo LocalTimeZone => zone;
}
