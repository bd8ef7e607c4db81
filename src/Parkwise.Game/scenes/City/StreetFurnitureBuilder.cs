/*
 * Places furniture along the pavements and lights at the crossings. Build takes one block:
 * RoadSide tells which road a pavement slab lies along, and LineStrip sets lamps at even steps,
 * trees or bins in the gaps and perhaps a bus stop. BuildTrafficLights works from the grid of the
 * whole city, so it needs one call, separate from the calls per block. Lamps, lights and bus stops
 * get their shapes and collision boxes through the shared WorldAssembler; trees and bins go to
 * GreeneryBuilder.
 */
using System.Numerics;
using Parkwise.Game.Art.World;
using Parkwise.Game.Scenes.Shared;

namespace Parkwise.Game.Scenes.City;

/// <summary>Lamps, street trees, bins, bus stops and traffic lights on the pavements that line the roads.</summary>
internal sealed class StreetFurnitureBuilder
{
    private const float Top = CityGrid.KerbHeight;
    private const float LampSpacing = 32f;
    private readonly WorldAssembler _world;
    private readonly CityMap _map;
    private readonly GreeneryBuilder _green;
    /// <summary>
    /// Counts bus stops over all blocks built by this instance; LineStrip stops at six, so the
    /// order of Build calls decides which blocks get them.
    /// </summary>
    private int _busStops;

    public StreetFurnitureBuilder(WorldAssembler world, CityMap map, GreeneryBuilder green)
    {
        _world = world;
        _map = map;
        _green = green;
    }

    public void Build(CityBlock block)
    {
        foreach (var slab in block.Slabs)
        {
            if (slab.Kind != SlabKind.Pavement) continue;
            var side = RoadSide(block.Outer, slab.Area);
            if (side == Facing.None) continue;
            LineStrip(block, slab.Area, side);
        }
    }

    public void BuildTrafficLights()
    {
        var g = _map.Grid;
        // The first and last lines are skipped, so lights stand just at inner crossings; fewer
        // than three lines give none.
        for (var xi = 1; xi < g.Lines.Count - 1; xi++)
        for (var zi = 1; zi < g.Lines.Count - 1; zi++)
        {
            var x = g.Lines[xi];
            var z = g.Lines[zi];
            var hx = g.Widths[xi] * 0.5f + 0.6f;
            var hz = g.Widths[zi] * 0.5f + 0.6f;
            // Two diagonal corners, each with lamps facing the traffic arriving from its side.
            var ne = new Vector3(x + hx, Top, z - hz);
            var sw = new Vector3(x - hx, Top, z + hz);
            // The lit lamp shifts by one from a crossing to the next, and the two corners differ:
            // at xi 1, zi 1 they get 2 and 0.
            var lit = (xi + zi) % 3;
            Light(ne, 180f, lit);
            Light(sw, 0f, (lit + 1) % 3);
        }
    }

    private void Light(Vector3 foot, float yaw, int lit)
    {
        TrafficLightShape.Add(_world.Solid(foot), _world.Glow(foot), foot, yaw, lit);
        _world.Box("Props", foot + new Vector3(0, 2.25f, 0), new Vector3(0.4f, 4.5f, 0.4f));
    }

    /// <summary>Which road a pavement strip runs along, from where it lies on the block's edge.</summary>
    private static Facing RoadSide(GroundRect outer, GroundRect s)
    {
        // A strip must be no wider than a pavement and touch the outer edge within 0.01. A small
        // corner piece that fits two sides takes the first match, north and south before west and
        // east.
        const float w = CityGrid.PavementWidth + 0.01f;
        if (s.Depth <= w && MathF.Abs(s.Min.Y - outer.Min.Y) < 0.01f) return Facing.North;
        if (s.Depth <= w && MathF.Abs(s.Max.Y - outer.Max.Y) < 0.01f) return Facing.South;
        if (s.Width <= w && MathF.Abs(s.Min.X - outer.Min.X) < 0.01f) return Facing.West;
        if (s.Width <= w && MathF.Abs(s.Max.X - outer.Max.X) < 0.01f) return Facing.East;
        return Facing.None;
    }

    private void LineStrip(CityBlock block, GroundRect s, Facing side)
    {
        var alongX = side is Facing.North or Facing.South;
        var from = (alongX ? s.Min.X : s.Min.Y) + 4f;
        var to = (alongX ? s.Max.X : s.Max.Y) - 4f;
        if (to - from < 6f) return;
        // Lamps stand 0.5 m in from the kerb, arm over the road.
        var kerbOffset = 0.5f;
        float Across() => side switch
        {
            Facing.North => s.Min.Y + kerbOffset,
            Facing.South => s.Max.Y - kerbOffset,
            Facing.West => s.Min.X + kerbOffset,
            _ => s.Max.X - kerbOffset,
        };
        var yaw = side switch
        {
            Facing.North => 0f,
            Facing.South => 180f,
            Facing.West => 90f,
            _ => -90f,
        };
        var across = Across();
        Vector3 At(float along, float inward = 0f)
        {
            var inwardSign = side is Facing.North or Facing.West ? 1f : -1f;
            return alongX ? new Vector3(along, Top, across + inward * inwardSign) : new Vector3(across + inward * inwardSign, Top, along);
        }

        var avenue = IsAvenue(block, side);
        // Rounding down keeps lamps at least 32 apart when the run is that long: a run of 92 gives
        // 2 steps of 46, with lamps at both ends and in the middle.
        var count = Math.Max(1, (int)((to - from) / LampSpacing));
        var step = (to - from) / count;
        for (var k = 0; k <= count; k++)
        {
            var p = At(from + step * k);
            LampShape.Add(_world.Solid(p), _world.Glow(p), p, yaw);
            _world.Box("Lamps", p + new Vector3(0, LampShape.Height * 0.5f, 0), new Vector3(0.3f, LampShape.Height, 0.3f));
            if (k == count) break;
            var mid = from + step * (k + 0.5f);
            if (avenue || block.Kind == BlockKind.Park)
                _green.Tree(At(mid, 0.5f), 6.5f, block.Seed + k * 7 + (int)mid);
            else if (k % 2 == 1)
                _green.Bin(At(mid, 1.8f));
        }

        if (avenue && block.Kind == BlockKind.Buildings && _busStops < 6 && to - from > 40f && !HasKerbSlots(side))
        {
            // A quarter step past the middle is neither a lamp nor a tree position: with 2 steps
            // the middle holds a lamp, with 1 step a tree.
            var p = At((from + to) * 0.5f + step * 0.25f, 1.9f);
            BusStopShape.Add(_world.Solid(p), p, yaw);
            _world.Box("Props", p + new Vector3(0, BusStopShape.Size.Y * 0.5f, 0), BusStopShape.Size, yaw);
            _busStops++;
        }
    }

    private static bool IsAvenue(CityBlock block, Facing side)
    {
        // Grid line n runs along the west or north side of block n, so a block's east or south
        // side lies on line n + 1. The outer north and south edges of the city count as avenues
        // too.
        return side switch
        {
            Facing.East => block.Column + 1 == CityGrid.AvenueIndex,
            Facing.West => block.Column == CityGrid.AvenueIndex,
            Facing.South => block.Row + 1 == CityGrid.AvenueIndex,
            Facing.North => block.Row == CityGrid.AvenueIndex,
            _ => false,
        } || (side == Facing.North && block.Row == 0) || (side == Facing.South && block.Row == CityGrid.BlocksPerSide - 1);
    }

    /// <summary>The parking strips lie on the east side of the north-south avenue and the south side of the east-west one.</summary>
    private static bool HasKerbSlots(Facing side) => side is Facing.West or Facing.North;
}
