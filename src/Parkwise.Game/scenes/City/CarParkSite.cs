using Parkwise.Game.Scenes.Shared;

namespace Parkwise.Game.Scenes.City;

/// <summary>
/// A car park: its surface (at <see cref="SurfaceY"/>), its bays in painting order (free and taken), the aisles
/// that are kept clear, and the entrances (poses on the street side, facing in).
/// </summary>
public sealed record CarParkSite(string Label, CarParkKind Kind, GroundRect Area, float SurfaceY,
    IReadOnlyList<BaySite> Bays, IReadOnlyList<AisleSite> Aisles, IReadOnlyList<SitePose> Entrances)
{
    public IEnumerable<BaySite> FreeBays => Bays.Where(b => !b.Occupied);
}
