using System.Globalization;

namespace Parkwise.Platform.Services;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IDevice
{
    NetworkReachability Reachability { get; }

    /// <summary>Two-letter ISO 639-1 code of the system language, such as "en" or "tr".</summary>
    string SystemLanguage { get; }

    /// <summary>The culture numbers are shown in (thousands separators and the like).</summary>
    CultureInfo Culture { get; }

    /// <summary>Local wall-clock time in 100-ns ticks since 1 January of year 1.</summary>
    long LocalTicks { get; }

    /// <summary>A uniform random integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>).</summary>
    int RandomRange(int minInclusive, int maxExclusive);

    /// <summary>Opens an https link in the default browser; false when refused.</summary>
    bool OpenUrl(string url);

    void Quit();
}
