using Parkwise.Platform.Services;
using Parkwise.Platform.Services.Fakes;

namespace Parkwise.Desktop.Services;

/// <summary>The host's outside services on the desktop, built together and disposed together.</summary>
public sealed class DesktopServices : IDisposable
{
    public const string NoAdsReason = "Adverts are switched off (--no-ads).";

    public DesktopServices(ILog log, bool noAds)
    {
        Network = new NetworkProbe(log, TimeSpan.FromSeconds(5));
        Device = new DesktopDevice(log, new LinkOpener(new SystemProcessStarter(), log, OSPlatformDetector.Current), Network);
        Http = new DesktopHttpClient();
        Haptics = new DesktopHaptics();
        // The house adverts and the social layer are written elsewhere; until then the fakes stand in.
        var adverts = new FakeAdvertSdk();
        if (noAds) adverts.LoadFailure = NoAdsReason;
        Adverts = adverts;
        Host = new HostServices(log, Device, Http, adverts, new FakeSocialSdk(), Haptics, NullAnalyticsSink.Instance);
    }

    public HostServices Host { get; }

    public DesktopDevice Device { get; }

    public DesktopHttpClient Http { get; }

    public DesktopHaptics Haptics { get; }

    public NetworkProbe Network { get; }

    public IAdvertSdk Adverts { get; }

    public void Dispose()
    {
        Http.Dispose();
        Device.Dispose();
    }
}
