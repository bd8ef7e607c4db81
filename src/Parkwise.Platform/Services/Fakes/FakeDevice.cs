/*
 * Answers from settable properties, and records opened links and quit requests instead of acting
 * on them. The clock stands still until a test sets LocalTicks or calls AdvanceClock.
 */
using System.Globalization;

namespace Parkwise.Platform.Services.Fakes;

/// <summary>A device for tests: every answer is set by the test; the random source is seeded.</summary>
public sealed class FakeDevice : IDevice
{
    private readonly Random _random;
    private readonly List<string> _openedUrls = [];

    /// <summary>
    /// The fixed default seed makes unscripted draws repeat from run to run.
    /// </summary>
    public FakeDevice(int seed = 12345) => _random = new Random(seed);

    public NetworkReachability Reachability { get; set; } = NetworkReachability.ViaLocalArea;

    public string SystemLanguage { get; set; } = "en";

    public CultureInfo Culture { get; set; } = CultureInfo.GetCultureInfo("en-US");

    public long LocalTicks { get; set; } = new DateTime(2026, 12, 23, 12, 0, 0).Ticks;

    /// <summary>When set, <see cref="RandomRange"/> returns these values first (clamped into range).</summary>
    public Queue<int> ScriptedRandom { get; } = new();

    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    public bool QuitRequested { get; private set; }

    public int RandomRange(int minInclusive, int maxExclusive)
    {
        // An empty range returns its lower bound without using up a scripted value.
        if (maxExclusive <= minInclusive) return minInclusive;
        // The upper bound is exclusive, so a scripted 9 for the range 0 to 5 becomes 4.
        if (ScriptedRandom.Count > 0) return Math.Clamp(ScriptedRandom.Dequeue(), minInclusive, maxExclusive - 1);
        return _random.Next(minInclusive, maxExclusive);
    }

    public bool OpenUrl(string url)
    {
        _openedUrls.Add(url);
        return true;
    }

    public void Quit() => QuitRequested = true;

    public void AdvanceClock(TimeSpan span) => LocalTicks += span.Ticks;
}
