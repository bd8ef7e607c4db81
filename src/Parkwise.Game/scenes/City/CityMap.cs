using Parkwise.Game.Scenes.Shared;

namespace Parkwise.Game.Scenes.City;

/// <summary>
/// Where things are in the city, as data: the grid and its blocks, and the places kept free for parking levels
/// (car parks with their bays, kerb-side slots, garages, alleys) and for the free-mode and test-drive starts.
/// The city builder draws exactly this plan, so every place here is clear of props.
/// </summary>
public sealed class CityMap
{
    private CityMap(CityGrid grid, CityPlanner plan)
    {
        Grid = grid;
        Blocks = plan.Blocks;
        CarParks = plan.CarParks;
        KerbLanes = plan.KerbLanes;
        Garages = plan.Garages;
        Alleys = plan.Alleys;
        OpenAreas = plan.OpenAreas;
        Ramps = plan.Ramps;
        Plateau = plan.Plateau;
        FreeModeSpawn = OpenAreas.First(a => a.Label == "Market Street").Spawn;
        TestDriveSpawn = OpenAreas.First(a => a.Label == "Ring Road South").Spawn;
    }

    public CityGrid Grid { get; }

    public IReadOnlyList<CityBlock> Blocks { get; }

    public IReadOnlyList<CarParkSite> CarParks { get; }

    public IReadOnlyList<KerbLaneSite> KerbLanes { get; }

    public IReadOnlyList<GarageSite> Garages { get; }

    public IReadOnlyList<AlleySite> Alleys { get; }

    public IReadOnlyList<OpenAreaSite> OpenAreas { get; }

    public IReadOnlyList<RampSite> Ramps { get; }

    /// <summary>The raised platform of the slopes block; its top is at <see cref="PlateauHeight"/>.</summary>
    public GroundRect Plateau { get; }

    public float PlateauHeight => CityPlanner.PlateauHeight;

    /// <summary>Start of free driving: a street lane, facing along it.</summary>
    public SitePose FreeModeSpawn { get; }

    /// <summary>Start of a test drive: the long southern straight of the ring road.</summary>
    public SitePose TestDriveSpawn { get; }

    /// <summary>Every bay, slot and garage bay that holds no parked car.</summary>
    public IEnumerable<BaySite> FreeBays =>
        CarParks.SelectMany(c => c.FreeBays)
            .Concat(KerbLanes.SelectMany(k => k.Slots.Where(s => !s.Occupied)))
            .Concat(Garages.Select(g => g.Bay));

    public CarParkSite CarPark(string label) => CarParks.First(c => c.Label == label);

    public static CityMap Create()
    {
        var grid = new CityGrid();
        var plan = new CityPlanner(grid);
        plan.Plan();
        return new CityMap(grid, plan);
    }
}
