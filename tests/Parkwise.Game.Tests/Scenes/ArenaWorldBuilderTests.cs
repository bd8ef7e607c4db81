/*
 * Checks the generated arena by querying the finished scene and comparing it with the ArenaMap it
 * was built from. The fixture supplies the scene, the build's progress and log, and the solids
 * against which car-sized boxes are tested. Objects are picked out by tag, name or component, so
 * changing those in the builder affects these checks.
 */
using System.Numerics;
using Parkwise.Game.Scenes.Arena;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Tests.Scenes.Support;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Tests.Scenes;

/// <summary>
/// xUnit creates this class anew for each test but shares one fixture, so every test sees the same
/// world, including changes made by another.
/// </summary>
public sealed class ArenaWorldBuilderTests : IClassFixture<ArenaFixture>
{
    private readonly ArenaFixture _arena;

    public ArenaWorldBuilderTests(ArenaFixture arena) => _arena = arena;

    private ArenaMap Map => _arena.Builder.Map;

    [Fact]
    public void Builds_headless_in_slices_with_sun_camera_spawn_and_scrolling_sea()
    {
        Assert.DoesNotContain(_arena.Host.Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.InRange(_arena.Progress.Count, 10, 20);
        // The last report must be exactly 1, so the build has to announce its completion and not
        // stop just short of it.
        Assert.Equal(1f, _arena.Progress[^1]);
        var scene = _arena.Scene;
        Assert.NotNull(scene.Find("Sun")?.GetComponent<Light>());
        Assert.NotNull(scene.Find("Main Camera")?.GetComponent<Camera>());
        var spawn = scene.Find(ArenaWorldBuilder.DriftSpawnName)!;
        Assert.Equal(Map.DriftSpawn.Position, spawn.Transform.Position);

        var water = scene.Find("Water")!;
        var anim = water.GetComponent<WaterAnimation>()!;
        Assert.Equal(ShaderKind.Water, anim.waterMat!.Shader);
        Assert.NotNull(anim.waterMat.MainTexture);
        Assert.Equal(ArenaMap.WaterLevel, water.GetComponent<MeshRenderer>()!.Mesh!.BoundsMax.Y, 3);
        // The respawn height lies below the deck and not below the water, so a falling car reaches
        // it no later than the surface.
        Assert.InRange(Map.RespawnPointY, ArenaMap.WaterLevel, -0.5f);
    }

    [Fact]
    public void Drift_obstacles_are_tagged_with_colliders_and_every_cone_is_loose()
    {
        var obstacles = SceneScan.All(_arena.Scene).Where(o => o.Tag == WorldTags.Obstacle).ToList();
        Assert.True(obstacles.Count > 40);
        // A trigger box would let a car pass through, so a box alone is not enough for an
        // obstacle.
        Assert.All(obstacles, o => Assert.True(WorldBodies.TryGetBox(o, out _, out _, out var trigger) && !trigger, o.Name));
        var loose = obstacles.Where(o => o.GetComponent<Rigidbody>() is not null).ToList();
        // A slide that clips a cone knocks it away; pillars, barrels and barriers stand.
        Assert.True(loose.Count >= 40, $"{loose.Count} loose cones");
        Assert.All(loose, o => Assert.Equal("Loose Cone", o.Name));
        Assert.All(loose, o => Assert.False(o.IsStatic));
        Assert.True(obstacles.Count - loose.Count > 10, "solid obstacles");
        Assert.All(SceneScan.All(_arena.Scene).Where(o => o.Tag == WorldTags.CityObject),
            o => Assert.True(WorldBodies.TryGetBox(o, out _, out _, out _), o.Name));
        // A car-sized box at the spawn must touch nothing solid, or the player would start inside
        // an obstacle.
        Assert.Empty(SceneScan.Blocking(_arena.Solids, OrientedBox.Car(Map.DriftSpawn)));
    }

    [Fact]
    public void Loose_cones_fall_and_settle_on_the_deck()
    {
        // This moves the shared world, so what the other tests assert has to hold both before and
        // after these steps.
        _arena.Host.Step(120);
        var cones = SceneScan.All(_arena.Scene).Where(o => o.GetComponent<Rigidbody>() is not null).ToList();
        // The lower bound catches a cone that fell through the deck, the upper one a cone left
        // hanging or thrown up.
        Assert.All(cones, c => Assert.InRange(c.Transform.Position.Y, -0.05f, 0.3f));
    }

    [Fact]
    public void Pier_ends_are_open_to_the_sea_but_the_promenade_is_railed()
    {
        foreach (var pier in Map.Piers)
        {
            // The area is two-dimensional and its Y is the world's Z, so this point lies 3 units
            // past the pier's far end.
            var beyond = new SitePose(new Vector3(pier.Area.Center.X, -0.5f, pier.Area.Max.Y + 3f), 180f);
            Assert.Empty(SceneScan.Blocking(_arena.Solids, OrientedBox.Car(beyond, lift: 0f)));
        }

        // The counterpart to the piers: just 1.2 units past the deck's edge, a car must already
        // meet the railings.
        var offPromenade = new SitePose(new Vector3(-60f, 0, Map.Deck.Max.Y + 1.2f), 180f);
        Assert.Contains(SceneScan.Blocking(_arena.Solids, OrientedBox.Car(offPromenade)), o => o.Name == "Railings");
    }
}
