/*
 * Assembles a GameHost whose time passes only when a test asks for it. Step is the one place that
 * moves the clock and runs frames; Load and Seconds both go through it. A test calls Load before
 * reading Scene, which throws while no scene is active, and disposes this object to dispose the
 * host.
 */
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Services;
using Parkwise.Platform.Services.Fakes;
using Parkwise.Platform.Storage;
using Parkwise.Platform.Timing;

namespace Parkwise.Platform.Tests.Support;

/// <summary>A host on a manual clock with in-memory stores and fake services, stepped at 60 frames per second.</summary>
internal sealed class TestHost : IDisposable
{
    public const float Frame = 1f / 60f;

    public TestHost(params SceneDefinition[] scenes)
    {
        Log = new MemoryLog();
        Clock = new ManualClock();
        // Without scenes from the caller, a single one with index 0 stands in, so Load() works
        // with its default index.
        var table = scenes.Length > 0 ? scenes : [new SceneDefinition(0, "Empty", _ => [])];
        Host = new GameHost(new GameHostOptions
        {
            Scenes = new SceneTable(table),
            Services = new HostServices(Log, new FakeDevice(), new FakeHttpClient(), new FakeAdvertSdk(),
                new FakeSocialSdk(), new FakeHaptics(), NullAnalyticsSink.Instance),
            Store = ProfileStore.InMemory(Log),
            Clock = Clock,
        });
    }

    public GameHost Host { get; }

    public ManualClock Clock { get; }

    public MemoryLog Log { get; }

    public Scene Scene => Host.Scenes.ActiveScene ?? throw new InvalidOperationException("No scene is active.");

    /// <summary>Loads scene <paramref name="index"/> at once and runs the frame that activates it.</summary>
    public Scene Load(int index = 0)
    {
        Host.Scenes.LoadScene(index);
        Step();
        return Scene;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // The clock moves before the frame runs, so that frame already sees the new time.
            Clock.Advance(Frame);
            Host.RunFrame();
        }
    }

    /// <summary>
    /// Rounds to whole frames: 1.2 s becomes 72 steps.
    /// </summary>
    public void Seconds(double seconds) => Step((int)Math.Round(seconds * 60));

    public void Dispose() => Host.Dispose();
}
