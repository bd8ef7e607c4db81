/*
 * Builds a GameHost on fakes, an in-memory store and a manual clock, so tests need no window,
 * network or disk profile. WithScene registers the test's delegate as scene 0, loads it and runs
 * one frame before handing the host over.
 */
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Services;
using Parkwise.Platform.Services.Fakes;
using Parkwise.Platform.Storage;
using Parkwise.Platform.Timing;

namespace Parkwise.Desktop.Tests.Support;

/// <summary>A headless host with one scene built by the test, on a manual clock.</summary>
internal static class Hosts
{
    public static GameHost WithScene(Action<Scene> build, MemoryLog? log = null)
    {
        log ??= new MemoryLog();
        var host = new GameHost(new GameHostOptions
        {
            Scenes = new SceneTable([new SceneDefinition(0, "Test", s => Build(s, build))]),
            Services = new HostServices(log, new FakeDevice(), new FakeHttpClient(), new FakeAdvertSdk(), new FakeSocialSdk(),
                new FakeHaptics(), NullAnalyticsSink.Instance),
            Store = ProfileStore.InMemory(log),
            Clock = new ManualClock(),
        });
        host.Scenes.LoadScene(0);
        host.RunFrame();
        return host;
    }

    /// <summary>
    /// As an iterator, its body runs only when it is enumerated; the test's delegate is called
    /// then, before the single 1f is yielded.
    /// </summary>
    private static IEnumerable<float> Build(Scene scene, Action<Scene> build)
    {
        build(scene);
        yield return 1f;
    }
}
