/*
 * Turns level data into inactive level objects under one holder. Build walks the list and calls
 * BuildLevel for each entry, which resolves site names through LevelSiteResolver, builds the bays,
 * places the spawn point, sets the par time and adds obstacles through AddObstacle. These steps
 * depend on each other: the first bay can decide the spawn, and the par time reads both positions.
 * A name that cannot be resolved is logged and then skipped or replaced, so the level is still
 * built.
 */
using System.Numerics;
using Parkwise.Game.Art.Cars;
using Parkwise.Game.Art.World;
using Parkwise.Game.Bests;
using Parkwise.Game.Content;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Scenes.City;

/// <summary>
/// Builds the parking levels into the city: under one holder, child i is level i + 1, each an inactive object with
/// its <see cref="ParkingAreas"/>, its bays under child 0, its spawn point as child 1 and its own obstacles after that.
/// </summary>
public sealed class CityLevelsBuilder
{
    public const string HolderName = "Levels";

    private readonly LevelSiteResolver _sites;
    private readonly BayBuilder _bays;
    private readonly WorldMaterials _materials;
    private readonly ILog _log;
    private readonly ParkedCarBuilder _parkedCars;
    private Mesh? _coneMesh;

    /// <param name="parkedCars">Makes the levels' parked cars; the city's built-in catalogue when not given.</param>
    public CityLevelsBuilder(CityMap map, BayBuilder bays, WorldMaterials materials, ILog log, ParkedCarBuilder? parkedCars = null)
    {
        _sites = new LevelSiteResolver(map);
        _bays = bays;
        _materials = materials;
        _log = log;
        _parkedCars = parkedCars ?? new ParkedCarBuilder(new ParkedCarFleet(CarCatalogLoader.BuiltIn()), CityWorldBuilder.SunDirection);
    }

    public LevelSiteResolver Sites => _sites;

    /// <summary>Builds every level under a new holder; yields after each slice so a load can spread the work.</summary>
    public IEnumerable<float> Build(GameObject parent, IReadOnlyList<CityLevelData> levels, Action<GameObject> holderReady)
    {
        // Being an iterator, this runs only while the caller enumerates it. The holder is handed
        // over before it has any levels, and stopping early leaves just those built so far.
        var holder = new GameObject(HolderName, parent);
        holderReady(holder);
        for (var i = 0; i < levels.Count; i++)
        {
            BuildLevel(holder, levels[i]);
            // With 25 levels this yields 0.4 and 0.8, then the closing 1. An empty list goes
            // straight to 1 without dividing.
            if (i % 10 == 9) yield return (i + 1) / (float)levels.Count;
        }

        yield return 1f;
    }

    public GameObject BuildLevel(GameObject holder, CityLevelData data)
    {
        var level = new GameObject($"Level {data.Level}", holder);
        // Switched off before its components are added, so they join an inactive object.
        level.SetActive(false);
        var areas = level.AddComponent<ParkingAreas>();
        areas.time = data.Time;

        var baysHolder = new GameObject("Bays", level);
        var firstSite = (BaySite?)null;
        var k = 0;
        foreach (var baySpec in data.Bays)
        {
            // Counts skipped entries too, so names and messages keep the position in the data: if
            // the second of three bays is unknown, the areas are called 1 and 3.
            k++;
            var site = baySpec.Site == LevelSites.Auto ? _sites.StandInBay(data.Level) : _sites.LevelBay(baySpec);
            if (site is null)
            {
                _log.Error($"{CityLevelLoader.FileName}: level {data.Level}: field 'bays[{k}].site' names no bay of the city ('{baySpec.Site}'); that bay is left out.");
                continue;
            }

            firstSite ??= site;
            areas.parkingAreas.Add(_bays.Build(baysHolder, site, $"Parking Area {k}", kerbStops: false));
        }

        // Guarantees at least one bay and a first site, which the spawn code below relies on when
        // it uses firstSite without a null check.
        if (areas.parkingAreas.Count == 0)
        {
            firstSite = _sites.StandInBay(data.Level);
            areas.parkingAreas.Add(_bays.Build(baysHolder, firstSite, "Parking Area 1"));
        }

        var spawn = new GameObject("SpawnPoint", level);
        spawn.AddComponent<SpawnPoint>();
        var pose = data.Spawn.Reference == LevelSites.Auto ? firstSite!.Approach(data.Spawn.Distance) : _sites.Spawn(data.Spawn);
        if (pose is null)
        {
            _log.Error($"{CityLevelLoader.FileName}: level {data.Level}: field 'spawn' names no place of the city ('{data.Spawn.Reference}'); the car starts before the first bay.");
            pose = firstSite!.Approach(10);
        }

        pose.Value.ApplyTo(spawn.Transform);
        // Must follow ApplyTo, because the estimate reads the spawn's position. A positive Par in
        // the data wins; otherwise the time limit is passed along, or 0 for an untimed level.
        areas.parSeconds = data.Par > 0 ? data.Par
            : ParTime.For(spawn.Transform.Position, [.. areas.parkingAreas.Select(b => b.Transform.Position)], data.IsTimed ? data.Time : 0);

        var obstacles = new GameObject("Obstacles", level);
        var n = 0;
        foreach (var o in data.Obstacles)
        {
            // Also rises for skipped obstacles, so leaving one out does not change the seeds of
            // the rest: the third obstacle of level 4 has seed 4 * 31 + 3 = 127.
            n++;
            if (_sites.Obstacle(o) is not { } at)
            {
                _log.Error($"{CityLevelLoader.FileName}: level {data.Level}: field 'obstacles[{n}]' stands on no place of the city; left out.");
                continue;
            }

            AddObstacle(obstacles, o.Type, at, data.Level * 31 + n);
        }

        return level;
    }

    private void AddObstacle(GameObject parent, string type, SitePose at, int seed)
    {
        var o = new GameObject(type switch
        {
            "cone" => "Cone",
            "barrel" => "Barrel",
            "barrier" => "Barrier",
            _ => "Parked Car",
        }, parent);
        at.ApplyTo(o.Transform);
        // Any type not named here becomes a parked car. A new type has to be added to the name
        // switch, this test and the shape switch; missing from the last, it would be drawn as a
        // barrier.
        if (type is not ("cone" or "barrel" or "barrier"))
        {
            o.IsStatic = true;
            _parkedCars.Build(o, _materials, seed);
            return;
        }

        var renderer = o.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = _materials.Solid;
        var mb = new MeshBuilder();
        switch (type)
        {
            case "cone":
                // Built at the first cone and then shared by every cone this builder makes.
                _coneMesh ??= ConeShape.Build();
                renderer.Mesh = _coneMesh;
                LooseCone.AddBody(o);
                // Returns instead of breaking, so the cone is not marked static and its shared
                // mesh is not replaced by the empty builder's.
                return;
            case "barrel":
                BarrelShape.Add(mb, Vector3.Zero, seed);
                // The box is centred at half the height because the barrel stands on its object's
                // origin.
                WorldBodies.AddBox(o, new Vector3(0, BarrelShape.Height * 0.5f, 0),
                    new Vector3(BarrelShape.Radius * 2, BarrelShape.Height, BarrelShape.Radius * 2));
                break;
            default:
                BarrierShape.Add(mb, Vector3.Zero, 0, 2.4f, striped: true);
                // The 2.4 matches the length drawn in the line above; change both together, or the
                // collision box no longer fits the barrier.
                WorldBodies.AddBox(o, new Vector3(0, BarrierShape.Height * 0.5f, 0), new Vector3(BarrierShape.Width, BarrierShape.Height, 2.4f));
                break;
        }

        o.IsStatic = true;
        renderer.Mesh = mb.Build(o.Name);
    }
}
