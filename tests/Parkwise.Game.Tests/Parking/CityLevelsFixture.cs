/*
 * Builds the city and its levels in a real game host with fake devices and services, and exposes
 * the results for tests to read. The constructor loads the data first, then loads a one-scene
 * table whose build step runs the world builder followed by the levels builder. The log is shared
 * by the loaders, the services and the builders, so a complaint from any of these steps ends up in
 * it. Disposing the fixture disposes the host.
 */
using Parkwise.Game.Content;
using Parkwise.Game.Scenes.City;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Art.World;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Services;
using Parkwise.Platform.Services.Fakes;
using Parkwise.Platform.Storage;
using Parkwise.Platform.Timing;

namespace Parkwise.Game.Tests.Parking;

/// <summary>The city world with the shipped levels built into it, once for a whole test class.</summary>
public sealed class CityLevelsFixture : IDisposable
{
    public CityLevelsFixture()
    {
        Log = new MemoryLog();
        Levels = CityLevelLoader.LoadShipped(Log);
        Cars = CarCatalogLoader.LoadShipped(Log);
        var world = new CityWorldBuilder();
        Map = world.Map;
        // Filled by the callback while the scene builds, because the levels builder is only
        // created after the world is finished.
        CityLevelsBuilder? levels = null;
        Host = new GameHost(new GameHostOptions
        {
            Scenes = new SceneTable([new SceneDefinition(0, "City", scene => Build(scene, world, b => levels = b))]),
            Services = new HostServices(Log, new FakeDevice(), new FakeHttpClient(), new FakeAdvertSdk(), new FakeSocialSdk(),
                new FakeHaptics(), NullAnalyticsSink.Instance),
            Store = ProfileStore.InMemory(Log),
            Clock = new ManualClock(),
        });
        Host.Scenes.LoadScene(0);
        // The scene and the builder are read only after this frame; before the build has run, the
        // captured builder is still null.
        Host.RunFrame();
        Scene = Host.Scenes.ActiveScene!;
        Sites = levels!.Sites;
        Holder = Scene.FindIncludingInactive(CityLevelsBuilder.HolderName)!;
    }

    public MemoryLog Log { get; }

    public IReadOnlyList<CityLevelData> Levels { get; }

    public Parkwise.Game.Garage.CarCatalog Cars { get; }

    public CityMap Map { get; }

    public GameHost Host { get; }

    public Scene Scene { get; }

    public LevelSiteResolver Sites { get; }

    public GameObject Holder { get; }

    /// <summary>
    /// Takes a level number from 1; the holder's children must therefore stay in level order.
    /// </summary>
    public GameObject LevelObject(int level) => Holder.GetChild(level - 1);

    public void Dispose() => Host.Dispose();

    private IEnumerable<float> Build(Scene scene, CityWorldBuilder world, Action<CityLevelsBuilder> ready)
    {
        // Progress for the scene load: the world takes the first 80 percent and the levels the
        // rest. Half of each step reads 0.4 and 0.9, so the value never jumps back between them.
        foreach (var p in world.Build(scene)) yield return p * 0.8f;
        var builder = new CityLevelsBuilder(world.Map, new BayBuilder(BayTextures.Create()), world.Materials ?? new WorldMaterials(), Log);
        ready(builder);
        // The levels hang under the world's root object; a new "City" object takes its place if
        // none is found.
        var root = scene.FindIncludingInactive(CityWorldBuilder.RootName) ?? scene.CreateObject("City");
        foreach (var p in builder.Build(root, Levels, _ => { })) yield return 0.8f + p * 0.2f;
    }
}
