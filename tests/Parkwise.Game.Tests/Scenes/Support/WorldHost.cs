/*
 * Wraps a GameHost with fake services, an in-memory store and a one-scene table, so a test can
 * build a small world and step it by hand. Call Load first: it runs the build callback and one
 * frame, and Scene throws while no scene is active. Step then moves time on, and Dispose releases
 * the host.
 */
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Services;
using Parkwise.Platform.Services.Fakes;
using Parkwise.Platform.Storage;
using Parkwise.Platform.Timing;

namespace Parkwise.Game.Tests.Scenes.Support;

/// <summary>A headless host on a manual clock that loads one world-building scene at 60 frames per second.</summary>
internal sealed class WorldHost : IDisposable
{
    public const float Frame = 1f / 60f;

    public WorldHost(string sceneName, Func<Scene, IEnumerable<float>> build)
    {
        Log = new MemoryLog();
        Clock = new ManualClock();
        Host = new GameHost(new GameHostOptions
        {
            Scenes = new SceneTable([new SceneDefinition(0, sceneName, build)]),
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

    public Scene Load()
    {
        Host.Scenes.LoadScene(0);
        Step();
        return Scene;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // The clock moves before the frame runs, so each frame sees exactly one sixtieth of a
            // second, however slow the machine is.
            Clock.Advance(Frame);
            Host.RunFrame();
        }
    }

    public void Dispose() => Host.Dispose();
}
