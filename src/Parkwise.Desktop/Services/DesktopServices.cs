using Parkwise.Desktop.Adverts;
using Parkwise.Desktop.Social;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Services;

/// <summary>The host's outside services on the desktop, built together and disposed together.</summary>
public sealed class DesktopServices : IDisposable
{
    public DesktopServices(ILog log, bool noAds)
    {
        Network = new NetworkProbe(log, TimeSpan.FromSeconds(5));
        Device = new DesktopDevice(log, new LinkOpener(new SystemProcessStarter(), log, OSPlatformDetector.Current), Network);
        Http = new DesktopHttpClient();
        Haptics = new DesktopHaptics();
        Adverts = new HouseAdverts(log, Device, noAds);
        Host = new HostServices(log, Device, Http, Adverts.Sdk, new DesktopSocialSdk(log), Haptics, NullAnalyticsSink.Instance);
    }

    public HostServices Host { get; }

    public DesktopDevice Device { get; }

    public DesktopHttpClient Http { get; }

    public DesktopHaptics Haptics { get; }

    public NetworkProbe Network { get; }

    /// <summary>The house adverts; the app attaches them to the game once its host exists.</summary>
    public HouseAdverts Adverts { get; }

    public void Dispose()
    {
        Adverts.Dispose();
        Http.Dispose();
        Device.Dispose();
    }
}
