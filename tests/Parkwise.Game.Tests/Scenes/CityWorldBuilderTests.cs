/*
 * Checks the finished city against what levels and drawing cost demand: build progress, colliders,
 * merged meshes, parked cars and room at the places a car is put. xUnit creates one CityFixture
 * for the class and hands the same city to each test's new instance, so the tests must only read
 * it. Several tests compare the plan in Builder.Map with the scene or the solid boxes made from
 * it. The last test needs no scene and makes its own CityMap.
 */
using System.Numerics;
using Parkwise.Game.Art.Cars;
using Parkwise.Game.Scenes.City;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Tests.Scenes.Support;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Tests.Scenes;

public sealed class CityWorldBuilderTests : IClassFixture<CityFixture>
{
    private readonly CityFixture _city;

    public CityWorldBuilderTests(CityFixture city) => _city = city;

    [Fact]
    public void Builds_headless_in_even_slices_with_sun_camera_and_fog()
    {
        Assert.DoesNotContain(_city.Host.Log.Entries, e => e.Level >= LogLevel.Warning);
        var p = _city.Progress;
        // Fewer steps would mean more work in each, so the number of progress values is bounded as
        // well as the last one, which must be exactly 1.
        Assert.InRange(p.Count, 10, 20);
        Assert.Equal(1f, p[^1]);
        // Pairs each value with its successor; equal neighbours pass, so a slice may report no
        // gain.
        Assert.True(p.Zip(p.Skip(1)).All(x => x.Second >= x.First), "progress never goes back");

        var scene = _city.Scene;
        Assert.NotNull(scene.Find("Sun")?.GetComponent<Light>());
        var camera = scene.Find("Main Camera")?.GetComponent<Camera>();
        Assert.NotNull(camera);
        Assert.True(scene.RenderSettings.FogEnabled);
        var map = _city.Builder.Map;
        Assert.Equal(map.FreeModeSpawn.Position, scene.Find(CityWorldBuilder.FreeModeSpawnName)!.Transform.Position);
        Assert.Equal(map.TestDriveSpawn.Position, scene.Find(CityWorldBuilder.TestDriveSpawnName)!.Transform.Position);
        Assert.True(scene.RenderSettings.FogEnd < _city.Builder.Map.Grid.Extent * 2.2f, "fog hides the edge of the map");
    }

    [Fact]
    public void Every_city_object_has_a_collider_and_static_geometry_is_merged()
    {
        var tagged = SceneScan.All(_city.Scene).Where(o => o.Tag == WorldTags.CityObject).ToList();
        // Assert.All passes on an empty list, so a city that lost its tags has to be caught here.
        Assert.NotEmpty(tagged);
        // The volume is a product, so a box that is flat in even one direction gives 0 and fails.
        // The trigger flag is ignored.
        Assert.All(tagged, o => Assert.True(WorldBodies.TryGetBox(o, out _, out var size, out _) && size.X * size.Y * size.Z > 0, o.Name));

        var renderers = _city.Scene.FindObjectsOfType<MeshRenderer>(includeInactive: true);
        var statics = renderers.Where(r => r.GameObject.IsStatic).ToList();
        Assert.True(statics.Count > 20);
        Assert.True(statics.Select(r => r.SharedMaterial).Distinct().Count() <= 8, "the whole city draws with a few shared materials");
        // The assembler's limit is checked loosely: a mesh may exceed it by up to 4,000 vertices.
        Assert.All(statics, r => Assert.True(r.Mesh!.VertexCount <= WorldAssembler.MaxVerticesPerMesh + 4000));
    }

    [Fact]
    public void Stays_within_its_triangle_and_collider_budget()
    {
        var stats = _city.Builder.Stats!;
        // Parked cars are most of it: each a catalogue model near and a plainer one beyond, only one drawn at a time.
        Assert.InRange(stats.Triangles, 20_000, 650_000);
        // The lower bounds matter as much as the upper ones: a city that lost its buildings or
        // cars would otherwise pass as cheap.
        Assert.InRange(stats.Colliders, 300, 3_000);
        Assert.True(stats.Buildings >= 150, $"{stats.Buildings} buildings");
        Assert.True(stats.ParkedCars >= 80, $"{stats.ParkedCars} parked cars");
    }

    [Fact]
    public void Every_free_bay_and_spawn_has_room_for_a_car()
    {
        var map = _city.Builder.Map;
        // A garage is tested at its approach, not inside, and an aisle at the point halfway along
        // it.
        List<(string Label, SitePose Pose)> places = map.FreeBays.Select(b => (b.Label, b.Pose))
            .Concat(map.Garages.Select(g => (g.Label + " approach", g.Approach)))
            .Concat(map.OpenAreas.Select(a => (a.Label, a.Spawn)))
            .Concat(map.CarParks.SelectMany(c => c.Aisles.SelectMany(a => new[] { (a.Label + " middle", a.At(a.Length * 0.5f)) })))
            .Concat([("free mode", map.FreeModeSpawn), ("test drive", map.TestDriveSpawn)])
            .ToList();
        Assert.True(map.FreeBays.Count() >= 150, "room for 59 levels of bays");
        // Lays a car-sized box at each pose and collects the solids it overlaps. The list is
        // completed before the assert, so a failure can name the blocked places together with
        // their obstacles.
        var blocked = places
            .Select(p => (p.Label, Hits: SceneScan.Blocking(_city.Solids, OrientedBox.Car(p.Pose)).Select(o => o.Name).ToList()))
            .Where(p => p.Hits.Count > 0)
            .Select(p => $"{p.Label}: {string.Join(", ", p.Hits)}")
            .ToList();
        Assert.Empty(blocked);
    }

    [Fact]
    public void Parked_cars_are_catalogue_models_in_many_paints_each_with_a_shadow_under_it()
    {
        var materials = _city.Builder.Materials!;
        var renderers = _city.Scene.FindObjectsOfType<MeshRenderer>(includeInactive: true).Where(r => r.GameObject.IsStatic).ToList();
        // Merged cars can no longer be counted as objects, so variety is read from the distinct
        // vertex colours of the static meshes that use the paint material.
        var paint = renderers.Where(r => ReferenceEquals(r.SharedMaterial, materials.CarPaint)).SelectMany(r => r.Mesh!.Colors).Distinct().Count();
        var shadows = renderers.Where(r => ReferenceEquals(r.SharedMaterial, materials.Shadow)).Sum(r => r.Mesh!.TriangleCount);
        var far = renderers.Where(r => ReferenceEquals(r.SharedMaterial, materials.CarFar)).Sum(r => r.Mesh!.TriangleCount);
        var cars = _city.Builder.Stats!.ParkedCars;

        Assert.True(paint >= 8, $"{paint} colours of paint and glass");
        // Exact on purpose: with 100 cars, one missing shadow leaves 99 times
        // SoftShadowShape.TriangleCount, and a doubled one leaves 101 times.
        Assert.Equal(cars * SoftShadowShape.TriangleCount, shadows);
        // After merging only the total is known, so this asks for more than 100 far triangles per
        // car on average.
        Assert.True(far > cars * 100, "every parked car has its plainer copy for the distance");
        // The detailed materials must end at the very distance where the plain one begins. A gap
        // would make cars vanish there, and an overlap would draw both copies.
        Assert.Equal(ParkedCarModel.NearReach, materials.CarPaint.FarthestDistance);
        Assert.Equal(ParkedCarModel.NearReach, materials.CarTrim.FarthestDistance);
        Assert.Equal(ParkedCarModel.NearReach, materials.CarFar.NearestDistance);
    }

    [Fact]
    public void Taken_bays_hold_a_parked_car_and_free_ones_do_not()
    {
        var map = _city.Builder.Map;
        var cars = _city.Solids.Where(s => s.Owner.Name == "Parked Cars").Select(s => s.Box).ToList();
        foreach (var bay in map.CarParks.SelectMany(c => c.Bays).Concat(map.KerbLanes.SelectMany(k => k.Slots)))
        {
            var centre = bay.Pose.Position + new Vector3(0, 0.75f, 0);
            // Equality works in both directions: a taken bay without a car fails, and so does a
            // free bay with one. The probe is raised 0.75 above the bay so that it falls within a
            // car's box, not at its underside.
            Assert.Equal(bay.Occupied, cars.Any(c => c.Contains(centre)));
        }
    }

    [Fact]
    public void Map_has_every_kind_of_place_levels_need()
    {
        var map = CityMap.Create();
        Assert.Contains(map.CarParks, c => c.Kind == CarParkKind.Supermarket && c.Bays.Count >= 40);
        Assert.Contains(map.CarParks, c => c.Kind == CarParkKind.AngledLot);
        Assert.Contains(map.CarParks, c => c.Kind == CarParkKind.BetweenBuildings);
        Assert.Contains(map.CarParks, c => c.Kind == CarParkKind.Plateau && c.SurfaceY > 1f);
        Assert.True(map.CarParks.Count(c => c.Kind == CarParkKind.OpenLot) >= 1);
        Assert.True(map.Garages.Count >= 4);
        // Both conditions must hold for the same alley; a narrow one that is open at both ends
        // does not count.
        Assert.Contains(map.Alleys, a => a.DeadEnd && a.Width <= 4.5f);
        // Parallel parking between two cars: a free slot with taken neighbours.
        Assert.Contains(map.KerbLanes, k => k.Slots.Where((s, i) => !s.Occupied && i > 0 && i < k.Slots.Count - 1 && k.Slots[i - 1].Occupied && k.Slots[i + 1].Occupied).Any());
        // Covers car park bays only; kerb slots are not held to this width.
        Assert.All(map.CarParks.SelectMany(c => c.Bays), b => Assert.InRange(b.Size.X, 2.3f, 2.7f));
        // The same plan every time: levels placed against it stay put.
        Assert.Equal(map.FreeBays.Select(b => b.Pose), CityMap.Create().FreeBays.Select(b => b.Pose));
    }
}
