/*
 * Divides a building strip into plans and turns each plan into a facade mesh and a collision box.
 * Split does the planning without touching the world, yielding plans lazily as Build consumes
 * them. A seeded generator drives the choices, so the same zone and seed give the same buildings.
 * BuildingCount keeps adding up over successive Build calls.
 */
using System.Numerics;
using Parkwise.Game.Art.World;
using Parkwise.Game.Scenes.Shared;

namespace Parkwise.Game.Scenes.City;

/// <summary>Fills building strips with buildings of varied width, height and style; one collision box each.</summary>
internal sealed class BuildingZoneBuilder
{
    private readonly WorldAssembler _world;

    public BuildingZoneBuilder(WorldAssembler world) => _world = world;

    public int BuildingCount { get; private set; }

    public void Build(BuildingZone zone, int seed)
    {
        foreach (var plan in Split(zone, seed))
        {
            var at = new Vector3(plan.Center.X, 0, plan.Center.Y);
            BuildingShape.Add(_world.Builder(WorldSurface.Facade, at), _world.Solid(at), plan);
            _world.Box("Buildings", new Vector3(plan.Center.X, plan.BaseY + plan.Height * 0.5f, plan.Center.Y),
                new Vector3(plan.Extent.X, plan.Height, plan.Extent.Y));
            BuildingCount++;
        }
    }

    /// <summary>The buildings of a strip, laid side by side along its front.</summary>
    public static IEnumerable<BuildingPlan> Split(BuildingZone zone, int seed)
    {
        var rng = new Random(seed);
        var a = zone.Area;
        var alongX = zone.Front is Facing.North or Facing.South;
        var length = alongX ? a.Width : a.Depth;
        var back = zone.Front switch
        {
            Facing.North => Facing.South,
            Facing.South => Facing.North,
            Facing.East => Facing.West,
            _ => Facing.East,
        };
        // West and north are the ends with the smaller coordinate, where the walk along the strip
        // starts.
        var startEnd = alongX ? Facing.West : Facing.North;
        var endEnd = alongX ? Facing.East : Facing.South;
        var widths = new List<float>();
        if (zone.Single) widths.Add(length);
        else
        {
            var left = length;
            while (left > 0)
            {
                // Draws 11 to 22 m. A remainder under 9 m is absorbed: with 30 m left, a draw of
                // 22 would leave 8, so the building takes all 30. This also brings left to exactly
                // zero and ends the loop.
                var w = 11f + rng.Next(12);
                if (left - w < 9f) w = left;
                widths.Add(w);
                left -= w;
            }
        }

        var at = 0f;
        for (var k = 0; k < widths.Count; k++)
        {
            var w = widths[k];
            var min = alongX ? new Vector2(a.Min.X + at, a.Min.Y) : new Vector2(a.Min.X, a.Min.Y + at);
            var max = alongX ? new Vector2(a.Min.X + at + w, a.Max.Y) : new Vector2(a.Max.X, a.Min.Y + at + w);
            at += w;
            // The upper bound of Next is exclusive, hence the + 1. The order of draws matters:
            // adding or moving one changes the buildings that follow.
            var floors = rng.Next(zone.MinFloors, zone.MaxFloors + 1);
            var roll = rng.Next(100);
            var style = zone.Single ? BuildingStyle.Modern
                : floors >= 8 ? (roll < 55 ? BuildingStyle.Tower : BuildingStyle.Modern)
                : floors <= 3 && zone.MaxFloors <= 5 ? (roll < 60 ? BuildingStyle.House : BuildingStyle.Classic)
                : roll < 60 ? BuildingStyle.Classic : BuildingStyle.Modern;
            // The front has windows on each building, the back only if exposed; the end sides are
            // added for the first and last building alone.
            var windows = zone.Front | (zone.Exposed & back);
            if (k == 0) windows |= zone.Exposed & startEnd;
            if (k == widths.Count - 1) windows |= zone.Exposed & endEnd;
            // The roll is skipped for houses and zones without shops, so it uses up no random
            // number there.
            var shop = zone.Shops && style != BuildingStyle.House && rng.Next(100) < 70;
            yield return new BuildingPlan(min, max, CityGrid.KerbHeight, floors, style, seed * 7 + k * 13, windows, zone.Front, shop);
        }
    }
}
