/*
 * Lays the flat geometry of the city into mesh builders that it asks the world assembler for by
 * position. BuildSurface covers the city square with asphalt, surrounds it with grass tiles
 * trimmed by Outside, and adds one collision box beneath everything. PaintRoads draws centre
 * lines, parking strips and crossings from the grid and the kerb lanes. The two entry points share
 * only the assembler and the map, and neither reads what the other has built.
 */
using System.Numerics;
using Parkwise.Game.Art.World;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Scenes.City;

/// <summary>The ground: asphalt under the whole city, grass beyond it, and the road paint.</summary>
internal sealed class GroundBuilder
{
    /// <summary>
    /// Paint sits just above the asphalt at height 0, since faces in the same plane would flicker
    /// against each other.
    /// </summary>
    private const float PaintY = 0.012f;
    /// <summary>
    /// Upper limit for the side of an asphalt tile; the real side is shrunk so that whole tiles
    /// fit.
    /// </summary>
    private const float Tile = 26f;
    private readonly WorldAssembler _world;
    private readonly CityMap _map;

    public GroundBuilder(WorldAssembler world, CityMap map)
    {
        _world = world;
        _map = map;
    }

    public void BuildSurface()
    {
        var e = _map.Grid.Extent;
        // Rounding up makes the tiles end exactly on the city edge: an extent of 100 gives 200 /
        // 26 = 7.7, so 8 tiles of 25.
        var n = (int)MathF.Ceiling(e * 2 / Tile);
        var step = e * 2 / n;
        for (var i = 0; i < n; i++)
        for (var j = 0; j < n; j++)
        {
            var min = new Vector2(-e + i * step, -e + j * step);
            var max = min + new Vector2(step);
            // The builder is looked up one unit inside the tile, not at the corner it shares with
            // its neighbours.
            ShapeKit.Rect(_world.Asphalt(new Vector3(min.X + 1, 0, min.Y + 1)), min, max, 0f, WorldPalette.Asphalt, 0.25f);
        }

        // Grass around the city, out to where the fog has swallowed everything.
        const float far = 450f;
        const float g = 75f;
        for (var x = -far; x < far; x += g)
        for (var z = -far; z < far; z += g)
        {
            var r = GroundRect.FromBounds(x, z, x + g, z + g);
            // Tiles wholly under the city are dropped early; Outside would yield nothing for them
            // anyway.
            if (r.Min.X >= -e && r.Max.X <= e && r.Min.Y >= -e && r.Max.Y <= e) continue;
            // Clip tiles that overlap the asphalt edge to the outside part only.
            foreach (var part in Outside(r, e))
                ShapeKit.Rect(_world.Solid(part.Center3(0)), part.Min, part.Max, -0.005f, WorldPalette.GrassDark);
        }

        // The box is 1 high and centred at -0.5, so its top is level with the asphalt, and it
        // spans the full grass area.
        _world.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(far * 2, 1f, far * 2));
    }

    public void PaintRoads()
    {
        var grid = _map.Grid;
        for (var line = 0; line < grid.Lines.Count; line++)
        for (var k = 0; k < CityGrid.BlocksPerSide; k++)
        {
            var (from, to) = grid.Segment(k);
            var centre = grid.CentreLine(line);
            var ring = grid.IsRing(line);
            // The grid uses the same lines on both axes, so each pass paints one stretch along Z
            // and its mirror along X.
            PaintCentreLine(centre, from, to, ring, alongZ: true);
            PaintCentreLine(centre, from, to, ring, alongZ: false);
        }

        PaintParkingStrips();
        for (var xi = 1; xi < grid.Lines.Count - 1; xi++)
        for (var zi = 1; zi < grid.Lines.Count - 1; zi++)
            PaintCrossings(xi, zi);
    }

    private void PaintCentreLine(float centre, float from, float to, bool ring, bool alongZ)
    {
        // Maps road coordinates to the ground plane, so the painting below is written once for
        // both directions.
        Vector2 P(float along, float across) => alongZ ? new Vector2(centre + across, along) : new Vector2(along, centre + across);
        var mb = _world.Solid(alongZ ? new Vector3(centre, 0, (from + to) * 0.5f) : new Vector3((from + to) * 0.5f, 0, centre));
        if (ring)
        {
            ShapeKit.Stripe(mb, P(from + 1, -0.12f), P(to - 1, -0.12f), 0.12f, PaintY, WorldPalette.PaintYellow);
            ShapeKit.Stripe(mb, P(from + 1, 0.12f), P(to - 1, 0.12f), 0.12f, PaintY, WorldPalette.PaintYellow);
            return;
        }

        // Dashes repeat every 8 units and keep 6 clear of both segment ends. A segment from 0 to
        // 40 gets dashes starting at 6, 14, 22 and 30; one at 38 would overrun.
        const float dash = 3f;
        const float gap = 5f;
        for (var a = from + 6f; a + dash < to - 6f; a += dash + gap)
            ShapeKit.Stripe(mb, P(a, 0), P(a + dash, 0), 0.15f, PaintY, WorldPalette.Paint);
    }

    private void PaintParkingStrips()
    {
        var grid = _map.Grid;
        // One offset serves lanes in both directions: the avenue has the same position on either
        // axis, and the strip takes the outermost part of its positive side.
        var edge = grid.Lines[CityGrid.AvenueIndex] + grid.Widths[CityGrid.AvenueIndex] * 0.5f - CityGrid.ParkingStripWidth;
        foreach (var lane in _map.KerbLanes)
        {
            var alongZ = MathF.Abs(lane.Start.Forward.Z) > 0.5f;
            // The first slot picks the builder for the whole lane, so a lane must have at least
            // one slot.
            var mb = _world.Solid(lane.Slots[0].Pose.Position);
            foreach (var slot in lane.Slots)
            {
                var p = slot.Pose.Position;
                // Size.Y is the slot's length along the street, so this is the reach from its
                // centre to either end.
                var h = slot.Size.Y * 0.5f;
                // Edge line of the strip and short ticks at both ends of each slot.
                if (alongZ)
                {
                    ShapeKit.Stripe(mb, new Vector2(edge, p.Z - h), new Vector2(edge, p.Z + h), 0.12f, PaintY, WorldPalette.Paint);
                    foreach (var z in new[] { p.Z - h, p.Z + h })
                        ShapeKit.Stripe(mb, new Vector2(edge, z), new Vector2(edge + CityGrid.ParkingStripWidth - 0.2f, z), 0.12f, PaintY, WorldPalette.Paint);
                }
                else
                {
                    ShapeKit.Stripe(mb, new Vector2(p.X - h, edge), new Vector2(p.X + h, edge), 0.12f, PaintY, WorldPalette.Paint);
                    foreach (var x in new[] { p.X - h, p.X + h })
                        ShapeKit.Stripe(mb, new Vector2(x, edge), new Vector2(x, edge + CityGrid.ParkingStripWidth - 0.2f), 0.12f, PaintY, WorldPalette.Paint);
                }
            }
        }
    }

    /// <summary>Zebra crossings and stop lines on the four approaches of an inner crossroads.</summary>
    private void PaintCrossings(int xi, int zi)
    {
        var grid = _map.Grid;
        var x = grid.Lines[xi];
        var z = grid.Lines[zi];
        var hx = grid.Widths[xi] * 0.5f;
        var hz = grid.Widths[zi] * 0.5f;
        var mb = _world.Solid(new Vector3(x, 0, z));
        // North and south approaches (the x-line's road), then east and west.
        foreach (var sign in new[] { -1f, 1f })
        {
            // The zebra is 3 deep and starts 0.8 beyond the edge of the crossing road. With a
            // negative sign z1 is the smaller value, hence the Min and Max below.
            var z0 = z + sign * (hz + 0.8f);
            var z1 = z + sign * (hz + 3.8f);
            // Bars are 0.55 wide at a pitch of 1.1. For a road from -5 to 5 they start at -4.4 and
            // the eighth, at 3.3, is the last, because 4.4 + 0.5 exceeds 4.6.
            for (var s = x - hx + 0.6f; s + 0.5f <= x + hx - 0.4f; s += 1.1f)
                ShapeKit.Rect(mb, new Vector2(s, Math.Min(z0, z1)), new Vector2(s + 0.55f, Math.Max(z0, z1)), PaintY, WorldPalette.Paint);
            var stop = z + sign * (hz + 4.6f);
            // The stop line covers only the half used by traffic heading for the crossroads, so it
            // changes sides with the sign. Its inner end follows the painted centre line, not the
            // middle of the road.
            var lane = sign < 0 ? new Vector2(x - hx + 0.3f, grid.CentreLine(xi)) : new Vector2(grid.CentreLine(xi), x + hx - 0.3f);
            ShapeKit.Stripe(mb, new Vector2(lane.X, stop), new Vector2(lane.Y, stop), 0.4f, PaintY, WorldPalette.Paint);

            var x0 = x + sign * (hx + 0.8f);
            var x1 = x + sign * (hx + 3.8f);
            for (var s = z - hz + 0.6f; s + 0.5f <= z + hz - 0.4f; s += 1.1f)
                ShapeKit.Rect(mb, new Vector2(Math.Min(x0, x1), s), new Vector2(Math.Max(x0, x1), s + 0.55f), PaintY, WorldPalette.Paint);
            var stopX = x + sign * (hx + 4.6f);
            // The sign test is the reverse of the one above, which keeps approaching traffic on
            // the same hand after the quarter turn between the axes.
            var laneZ = sign > 0 ? new Vector2(z - hz + 0.3f, grid.CentreLine(zi)) : new Vector2(grid.CentreLine(zi), z + hz - 0.3f);
            ShapeKit.Stripe(mb, new Vector2(stopX, laneZ.X), new Vector2(stopX, laneZ.Y), 0.4f, PaintY, WorldPalette.Paint);
        }
    }

    private static IEnumerable<GroundRect> Outside(GroundRect r, float e)
    {
        // Split a tile by the city square and keep the pieces outside it.
        float[] xs = [r.Min.X, Math.Clamp(-e, r.Min.X, r.Max.X), Math.Clamp(e, r.Min.X, r.Max.X), r.Max.X];
        // Clamping the city edges to the tile gives ordered cuts even when an edge misses it. With
        // an extent of 100, a tile from 75 to 150 is cut at 75, 75, 100 and 150, and the
        // zero-width piece is skipped below.
        float[] zs = [r.Min.Y, Math.Clamp(-e, r.Min.Y, r.Max.Y), Math.Clamp(e, r.Min.Y, r.Max.Y), r.Max.Y];
        for (var i = 0; i < 3; i++)
        for (var j = 0; j < 3; j++)
        {
            var part = GroundRect.FromBounds(xs[i], zs[j], xs[i + 1], zs[j + 1]);
            if (part.IsEmpty) continue;
            var c = part.Center;
            // No piece straddles a city edge after the cuts, so testing its centre decides for the
            // whole piece.
            if (c.X > -e && c.X < e && c.Y > -e && c.Y < e) continue;
            yield return part;
        }
    }
}
