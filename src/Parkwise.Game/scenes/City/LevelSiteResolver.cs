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
    public BaySite? LevelBay(LevelBayData data)
    {
        var site = Bay(data.Site);
        if (site is null) return null;
        var size = new System.Numerics.Vector2(data.Width ?? site.Size.X, data.Length ?? site.Size.Y);
        var pose = site.Pose.Offset(data.ShiftX, -data.ShiftZ);
        return site with { Pose = pose, Size = size };
    }

    /// <summary>The car's start; null when the site it is measured from is unknown.</summary>
    public SitePose? Spawn(LevelSpawnData data)
    {
        SitePose? pose = data.Kind switch
        {
            LevelSpawnKind.Bay => Bay(data.Reference)?.Approach(data.Distance),
            LevelSpawnKind.Aisle => Aisle(data.Reference)?.At(data.Distance),
            LevelSpawnKind.Lane => Lane(data.Reference)?.LaneAt(data.Distance),
            LevelSpawnKind.Garage => Garage(data.Reference)?.Approach.Offset(0, -data.Distance),
            LevelSpawnKind.Alley => Alley(data.Reference)?.At(data.Distance),
            LevelSpawnKind.Open => Open(data.Reference)?.Spawn,
            LevelSpawnKind.Pose => new SitePose(new System.Numerics.Vector3(data.X, data.Y, data.Z), data.Yaw),
            _ => null,
        };
        if (pose is not { } p) return null;
        p = p.Offset(data.Side, 0, data.Turn);
        return data.Reverse ? p.Reversed : p;
    }

    /// <summary>Where an obstacle stands; null when the site it is placed on is unknown.</summary>
    public SitePose? Obstacle(LevelObstacleData data)
    {
        if (data.Bay is not null)
            return Bay(data.Bay) is { } b ? b.Pose.Offset(data.X, -data.Z, data.Yaw) : null;
        if (data.Aisle is not null)
            return Aisle(data.Aisle) is { } a ? a.At(data.At).Offset(data.X, -data.Z, data.Yaw) : null;
        return new SitePose(new System.Numerics.Vector3(data.X, 0, data.Z), data.Yaw);
    }

    /// <summary>A free bay for stand-in levels: the <paramref name="n"/>-th free bay of the first car park.</summary>
    public BaySite StandInBay(int n)
    {
        var free = _map.CarParks[0].FreeBays.ToList();
        return free[(n - 1) % free.Count];
    }
}
