namespace Parkwise.Platform.Services;

/// <summary>Every outside service the host needs, passed in whole so tests can swap any of them.</summary>
public sealed record HostServices(
    ILog Log,
    IDevice Device,
    IHttpClient Http,
    IAdvertSdk Adverts,
    ISocialSdk Social,
    IHaptics Haptics,
    IAnalyticsSink Analytics);
