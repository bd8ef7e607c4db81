using System.Numerics;
using Parkwise.Game.Content;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;

namespace Parkwise.Game.Scenes;

/// <summary>Builds the arena scene. First version: camera and light only, until the screens land.</summary>
public static class ArenaSceneBuilder
{
    public static IEnumerable<float> Build(Scene scene, GameContent content)
    {
        PersistentObjects.Ensure(scene, content);
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 6, 12);
        camera.Transform.LookAt(Vector3.Zero);
        var sun = scene.CreateObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(-50, 30, 0);
        yield return 1f;
    }
}
