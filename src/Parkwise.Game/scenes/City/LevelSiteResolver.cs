using Parkwise.Game.Content;
using Parkwise.Game.Scenes.Shared;

namespace Parkwise.Game.Scenes.City;

/// <summary>Finds the places a level names (bays, aisles, lanes, garages, alleys, open areas) on the city map.</summary>
public sealed class LevelSiteResolver
{
    private readonly CityMap _map;
    private readonly Dictionary<string, BaySite> _bays = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AisleSite> _aisles = new(StringComparer.Ordinal);

    public LevelSiteResolver(CityMap map)
    {
        _map = map;
        foreach (var b in map.CarParks.SelectMany(c => c.Bays).Concat(map.KerbLanes.SelectMany(k => k.Slots)))
            _bays.TryAdd(b.Label, b);
        foreach (var g in map.Garages) _bays.TryAdd(g.Label, g.Bay);
        foreach (var a in map.CarParks.SelectMany(c => c.Aisles)) _aisles.TryAdd(a.Label, a);
    }

    public CityMap Map => _map;

    public BaySite? Bay(string label) => _bays.GetValueOrDefault(label);

    public AisleSite? Aisle(string label) => _aisles.GetValueOrDefault(label);

    public KerbLaneSite? Lane(string label) => _map.KerbLanes.FirstOrDefault(k => k.Label == label);

    public GarageSite? Garage(string label) => _map.Garages.FirstOrDefault(g => g.Label == label);

    public AlleySite? Alley(string label) => _map.Alleys.FirstOrDefault(a => a.Label == label);

    public OpenAreaSite? Open(string label) => _map.OpenAreas.FirstOrDefault(o => o.Label == label);

    /// <summary>The painted site of a level bay, resized and shifted as the level says; null when the site is unknown.</summary>
    public BaySite? LevelBay(LevelBaySpec spec)
    {
        var site = Bay(spec.Site);
        if (site is null) return null;
        var size = new System.Numerics.Vector2(spec.Width ?? site.Size.X, spec.Length ?? site.Size.Y);
        var pose = site.Pose.Offset(spec.ShiftX, -spec.ShiftZ);
        return site with { Pose = pose, Size = size };
    }

    /// <summary>The car's start; null when the site it is measured from is unknown.</summary>
    public SitePose? Spawn(LevelSpawnSpec spec)
    {
        SitePose? pose = spec.Kind switch
        {
            LevelSpawnKind.Bay => Bay(spec.Reference)?.Approach(spec.Distance),
            LevelSpawnKind.Aisle => Aisle(spec.Reference)?.At(spec.Distance),
            LevelSpawnKind.Lane => Lane(spec.Reference)?.LaneAt(spec.Distance),
            LevelSpawnKind.Garage => Garage(spec.Reference)?.Approach.Offset(0, -spec.Distance),
            LevelSpawnKind.Alley => Alley(spec.Reference)?.At(spec.Distance),
            LevelSpawnKind.Open => Open(spec.Reference)?.Spawn,
            LevelSpawnKind.Pose => new SitePose(new System.Numerics.Vector3(spec.X, spec.Y, spec.Z), spec.Yaw),
            _ => null,
        };
        if (pose is not { } p) return null;
        p = p.Offset(spec.Side, 0, spec.Turn);
        return spec.Reverse ? p.Reversed : p;
    }

    /// <summary>Where an obstacle stands; null when the site it is placed on is unknown.</summary>
    public SitePose? Obstacle(LevelObstacleSpec spec)
    {
        if (spec.Bay is not null)
            return Bay(spec.Bay) is { } b ? b.Pose.Offset(spec.X, -spec.Z, spec.Yaw) : null;
        if (spec.Aisle is not null)
            return Aisle(spec.Aisle) is { } a ? a.At(spec.At).Offset(spec.X, -spec.Z, spec.Yaw) : null;
        return new SitePose(new System.Numerics.Vector3(spec.X, 0, spec.Z), spec.Yaw);
    }

    /// <summary>A free bay for stand-in levels: the <paramref name="n"/>-th free bay of the first car park.</summary>
    public BaySite StandInBay(int n)
    {
        var free = _map.CarParks[0].FreeBays.ToList();
        return free[(n - 1) % free.Count];
    }
}
