/*
 * Builds the raised car park from the map's plateau and ramp sites: concrete sides, an asphalt
 * top, one collision box, parapets, then the ramps. Build sends each of the plateau's four sides
 * through Edge, which leaves gaps where ramps join, and hands each ramp to RampBuilder. An empty
 * plateau ends Build early, so no ramps are built either.
 */
using System.Numerics;
using Parkwise.Game.Art.World;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Scenes.City;

/// <summary>The raised car park of the slopes block: the plateau, its parapets and the two ramps up.</summary>
internal sealed class SlopeBuilder
{
    private const float Parapet = RampBuilder.WallHeight;
    private const float ParapetThickness = RampBuilder.WallThickness;
    private readonly WorldAssembler _world;

    public SlopeBuilder(WorldAssembler world) => _world = world;

    public void Build(CityMap map)
    {
        var p = map.Plateau;
        if (p.IsEmpty) return;
        var h = map.PlateauHeight;
        var mb = _world.Solid(p.Center3(0));
        mb.AddBox(new Vector3(p.Width, h, p.Depth), WorldPalette.Concrete, Matrix4x4.CreateTranslation(p.Center3(h * 0.5f)), top: false, bottom: false);
        ShapeKit.Rect(_world.Asphalt(p.Center3(0)), p.Min, p.Max, h, WorldPalette.AsphaltLot, 0.25f);
        _world.Box("Ramps", p.Center3(h * 0.5f), new Vector3(p.Width, h, p.Depth));

        // Parapets round the top, open where the ramps arrive.
        var openings = map.Ramps.Select(r => (r.LowSide, r.Area)).ToList();
        // A ramp's low side names the plateau side it leaves from; its X range is the gap on north
        // and south, its Y range on west and east.
        Edge(mb, new Vector2(p.Min.X, p.Min.Y), new Vector2(p.Max.X, p.Min.Y), h, openings.Where(o => o.LowSide == Facing.North).Select(o => (o.Area.Min.X, o.Area.Max.X)));
        Edge(mb, new Vector2(p.Min.X, p.Max.Y), new Vector2(p.Max.X, p.Max.Y), h, openings.Where(o => o.LowSide == Facing.South).Select(o => (o.Area.Min.X, o.Area.Max.X)));
        Edge(mb, new Vector2(p.Min.X, p.Min.Y), new Vector2(p.Min.X, p.Max.Y), h, openings.Where(o => o.LowSide == Facing.West).Select(o => (o.Area.Min.Y, o.Area.Max.Y)));
        Edge(mb, new Vector2(p.Max.X, p.Min.Y), new Vector2(p.Max.X, p.Max.Y), h, openings.Where(o => o.LowSide == Facing.East).Select(o => (o.Area.Min.Y, o.Area.Max.Y)));

        foreach (var ramp in map.Ramps) Ramp(ramp);
    }

    /// <summary>
    /// Walks from a to b, which must ascend along the axis, and puts a wall before each gap. On an
    /// edge from 0 to 40 with a gap from 10 to 16, the walls cover 0 to 10 and 16 to 40; the
    /// zero-length gap appended at the end closes the last one.
    /// </summary>
    private void Edge(MeshBuilder mb, Vector2 a, Vector2 b, float y, IEnumerable<(float From, float To)> gaps)
    {
        var alongX = MathF.Abs(b.X - a.X) > MathF.Abs(b.Y - a.Y);
        var from = alongX ? a.X : a.Y;
        var to = alongX ? b.X : b.Y;
        var at = from;
        foreach (var g in gaps.OrderBy(g => g.From).Append((From: to, To: to)))
        {
            // Leftovers of 0.2 or less get no wall.
            if (g.From - at > 0.2f)
            {
                var mid = (at + g.From) * 0.5f;
                var len = g.From - at;
                var c = alongX ? new Vector3(mid, y + Parapet * 0.5f, a.Y) : new Vector3(a.X, y + Parapet * 0.5f, mid);
                var size = alongX ? new Vector3(len, Parapet, ParapetThickness) : new Vector3(ParapetThickness, Parapet, len);
                mb.AddBox(size, WorldPalette.Kerb, Matrix4x4.CreateTranslation(c), bottom: false);
                _world.Box("Ramps", c, size);
            }

            // Max keeps the position from moving back when gaps overlap or one lies inside
            // another.
            at = Math.Max(at, g.To);
        }
    }

    private void Ramp(RampSite ramp) => RampBuilder.Build(_world, ramp.Area, ramp.LowSide, ramp.Height, walls: true);
}
