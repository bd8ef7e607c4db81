using System.Globalization;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Services;

/// <summary>The machine as the game sees it: network, language, clock, random numbers, links and quitting.</summary>
public sealed class DesktopDevice : IDevice, IDisposable
{
    private readonly NetworkProbe _network;
    private readonly LinkOpener _links;
    private readonly Random _random = new();

    public DesktopDevice(ILog log, LinkOpener links, NetworkProbe network)
    {
        _links = links;
        _network = network;
        SystemLanguage = LanguageDetector.Detect(CultureInfo.CurrentUICulture, Environment.GetEnvironmentVariable);
        var culture = CultureInfo.CurrentCulture;
        Culture = string.IsNullOrEmpty(culture.Name) ? CultureInfo.GetCultureInfo("en-US") : culture;
        log.Info($"System language \"{SystemLanguage}\", number culture \"{Culture.Name}\", network {Reachability}.");
    }

    public NetworkReachability Reachability => _network.Reachability;

    public string SystemLanguage { get; }

    public CultureInfo Culture { get; }

    public long LocalTicks => DateTime.Now.Ticks;

    /// <summary>Set by <see cref="Quit"/>; the app loop closes the window at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    public int RandomRange(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public bool OpenUrl(string url) => _links.Open(url);

    public void Quit() => QuitRequested = true;

    public void Dispose() => _network.Dispose();
}
