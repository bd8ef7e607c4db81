using System.Numerics;
using Parkwise.Game.Hosting;
using Parkwise.Game.Scenes.City;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Storage;

namespace Parkwise.Bench;

/// <summary>
/// The game's own city geometry (the world builder the city scene uses) with a camera driving along Market Street,
/// so the renderer is measured on the real streets before the city scene is wired up.
/// </summary>
public static class CityWorldCase
{
    public static GameHost Boot(BootOptions options)
    {
        var host = new GameHost(new GameHostOptions
        {
            Scenes = new SceneTable([new SceneDefinition(0, "CityWorld", Build)]),
            Services = options.Services,
            Store = ProfileStore.InMemory(options.Services.Log),
            Clock = options.Clock,
            Renderer = options.Renderer,
            RandomSeed = 7,
        });
        host.Scenes.LoadScene(0);
        return host;
    }

    private static IEnumerable<float> Build(Scene scene)
    {
        var world = new CityWorldBuilder();
        foreach (var p in world.Build(scene)) yield return p * 0.95f;
        // Only the driving camera draws: the real scene has one main camera, not the builder's placeholder too.
        foreach (var other in scene.FindObjectsOfType<Camera>(includeInactive: true)) other.Enabled = false;
        var spawn = world.Map.FreeModeSpawn;
        var camera = scene.CreateObject("Bench Camera");
        camera.AddComponent<Camera>().FarClip = 600;
        var driver = camera.AddComponent<StreetDriver>();
        driver.Origin = spawn.Position;
        driver.Direction = spawn.Forward;
        yield return 1f;
    }
}
