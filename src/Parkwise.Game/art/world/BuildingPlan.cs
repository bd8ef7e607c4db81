using System.Numerics;

namespace Parkwise.Game.Art.World;

/// <summary>
/// One building: an axis-aligned footprint (X/Z min and max), the level it stands on, its floors and style, the
/// sides that show windows and the street side that gets a shop front when <see cref="Shop"/> is set.
/// </summary>
public sealed record BuildingPlan(Vector2 Min, Vector2 Max, float BaseY, int Floors, BuildingStyle Style, int Seed,
    Facing Windows, Facing Front, bool Shop)
{
    public const float GroundFloor = 4f;
    public const float Floor = 3.2f;

    public float Height => GroundFloor + Math.Max(0, Floors - 1) * Floor + (Style == BuildingStyle.House ? 0 : 0.6f);

    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Extent => Max - Min;
}
