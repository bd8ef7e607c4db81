using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Scenes;

namespace Parkwise.Game.Tests.Scenes.Support;

/// <summary>Reads a built scene: all objects, and the solid (non-trigger) boxes a car could hit.</summary>
internal static class SceneScan
{
    public static IEnumerable<GameObject> All(Scene scene) => scene.RootObjects.SelectMany(r => r.SelfAndDescendants());

    public static List<(GameObject Owner, OrientedBox Box)> SolidBoxes(Scene scene) =>
        All(scene)
            .Where(o => WorldBodies.TryGetBox(o, out _, out _, out var trigger) && !trigger)
            .Select(o => (o, OrientedBox.Of(o)))
            .ToList();

    /// <summary>The solid boxes that a car placed at <paramref name="car"/> would touch.</summary>
    public static IEnumerable<GameObject> Blocking(IEnumerable<(GameObject Owner, OrientedBox Box)> solids, OrientedBox car) =>
        solids.Where(s => s.Box.Overlaps(car)).Select(s => s.Owner);
}
