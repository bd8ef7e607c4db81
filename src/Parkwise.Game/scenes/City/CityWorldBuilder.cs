using System.Numerics;
using Parkwise.Game.Art.Cars;
using Parkwise.Game.Art.World;
using Parkwise.Game.Content;
using Parkwise.Game.Garage;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;

namespace Parkwise.Game.Scenes.City;

/// <summary>
/// Builds the city of <see cref="Map"/> into a scene over several frames: sky and sun, roads, blocks of buildings,
/// parks, car parks with parked cars, garages, the slopes, and the skyline past the ring road. Static geometry is
/// merged per chunk and material; everything a car can hit has a box, tagged "CityObject".
/// </summary>
public sealed class CityWorldBuilder
{
    public const string RootName = "City";
    public const string FreeModeSpawnName = "Free Mode Spawn";
    public const string TestDriveSpawnName = "Test Drive Spawn";

    private static readonly Vector3 SunAngles = new(-52f, 38f, 0f);

    /// <summary>The sun's direction: lights the city and leans the shadows baked under parked cars.</summary>
    public static readonly Vector3 SunDirection = Vector3.Transform(-Vector3.UnitZ, EulerMath.FromEulerDegrees(SunAngles));

    /// <param name="cars">The catalogue whose models stand parked about the city; the built-in one when not given.</param>
    public CityWorldBuilder(CityMap? map = null, CarCatalog? cars = null)
    {
        Map = map ?? CityMap.Create();
        Cars = cars ?? CarCatalogLoader.BuiltIn();
    }

    public CityMap Map { get; }

    public CarCatalog Cars { get; }

    /// <summary>Parked cars in the catalogue's models (the levels' own parked cars come from it too).</summary>
    public ParkedCarBuilder? ParkedCars { get; private set; }

    /// <summary>Filled in once <see cref="Build"/> has run to the end.</summary>
    public WorldStats? Stats { get; private set; }

    /// <summary>Garage doors, in garage order.</summary>
    public IReadOnlyList<Door> Doors { get; private set; } = [];

    /// <summary>The world's shared materials (one set per build).</summary>
    public WorldMaterials? Materials { get; private set; }

    public IEnumerable<float> Build(Scene scene)
    {
        var materials = new WorldMaterials();
        Materials = materials;
        SetUpSky(scene);
        var root = scene.CreateObject(RootName);
        root.IsStatic = true;
        var world = new WorldAssembler(root, materials);
        var ground = new GroundBuilder(world, Map);
        var slabs = new SlabBuilder(world);
        var buildings = new BuildingZoneBuilder(world);
        var green = new GreeneryBuilder(world);
        var furniture = new StreetFurnitureBuilder(world, Map, green);
        ParkedCars = new ParkedCarBuilder(new ParkedCarFleet(Cars), SunDirection);
        var parks = new CarParkPainter(world, ParkedCars);
        var garages = new GarageBuilder(world);
        var slopes = new SlopeBuilder(world);
        var outskirts = new OutskirtsBuilder(world, Map, slabs);

        ground.BuildSurface();
        yield return 0.05f;
        ground.PaintRoads();
        furniture.BuildTrafficLights();
        yield return 0.1f;

        // Blocks, a few per slice: slabs, buildings, greenery, street furniture.
        const int perSlice = 3;
        var blocks = Map.Blocks;
        for (var i = 0; i < blocks.Count; i++)
        {
            var b = blocks[i];
            foreach (var s in b.Slabs) slabs.Build(s);
            var z = 0;
            foreach (var zone in b.BuildingZones) buildings.Build(zone, b.Seed + z++ * 17);
            green.Build(b);
            furniture.Build(b);
            if ((i + 1) % perSlice == 0) yield return 0.1f + 0.6f * (i + 1) / blocks.Count;
        }

        // The car parks with their parked cars are the heaviest part: a couple per slice keeps the loading bar moving.
        var carParks = Map.CarParks;
        for (var i = 0; i < carParks.Count; i++)
        {
            parks.Paint(carParks[i]);
            if (i % 2 == 1) yield return 0.7f + 0.04f * (i + 1) / carParks.Count;
        }

        foreach (var lane in Map.KerbLanes) parks.Paint(lane);
        yield return 0.75f;
        garages.Build(Map.Garages);
        Doors = garages.Doors;
        slopes.Build(Map);
        yield return 0.8f;
        outskirts.BuildEdge();
        outskirts.BuildSkyline();
        yield return 0.9f;
        Map.FreeModeSpawn.ApplyTo(new GameObject(FreeModeSpawnName, root).Transform);
        Map.TestDriveSpawn.ApplyTo(new GameObject(TestDriveSpawnName, root).Transform);
        world.Flush();
        var objects = root.SelfAndDescendants().Count();
        Stats = new WorldStats(world.TriangleCount, world.MeshCount, world.ColliderCount, objects, buildings.BuildingCount, parks.ParkedCars);
        yield return 1f;
    }

    private void SetUpSky(Scene scene)
    {
        var rs = scene.RenderSettings;
        rs.SkyTop = Color.Hex("#4F8FD8");
        rs.SkyHorizon = Color.Hex("#CFE3F4");
        rs.Ambient = new Color(0.52f, 0.55f, 0.62f);
        rs.FogColor = Color.Hex("#CFE0EE");
        rs.FogStart = 80f;
        rs.FogEnd = 330f;
        rs.FogEnabled = true;

        var sun = scene.CreateObject("Sun");
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.84f);
        light.Intensity = 1.05f;
        sun.Transform.LocalEulerAngles = SunAngles;

        var cam = scene.CreateObject("Main Camera");
        var camera = cam.AddComponent<Camera>();
        camera.FarClip = 350f;
        camera.FieldOfView = 60f;
        var spawn = Map.FreeModeSpawn;
        cam.Transform.Position = spawn.Position + spawn.Forward * -7f + new Vector3(0, 3f, 0);
        cam.Transform.LookAt(spawn.Position + spawn.Forward * 6f + new Vector3(0, 1f, 0));
    }
}
