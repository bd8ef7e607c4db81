/*
 * Builds the fixed parts of the harbour, with the drivable surface at height 0 and flat points
 * given as X and Z. The public methods each add one part and do not depend on each other's
 * results; what they share is the map, which sets the positions, and the assembler, which collects
 * meshes and boxes. Drawn surfaces and colliders are separate, so a change to a part's size
 * usually has to be made in both. Wall, Railing and Bollard are the helpers for repeated pieces.
 * The sea stands apart as an object of its own, returned with its animation.
 */
using System.Numerics;
using Parkwise.Game.Art.World;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Scenes.Arena;

/// <summary>The harbour itself: the deck and its quay walls, the piers, railings, the promenade, the yard wall and the sea.</summary>
internal sealed class HarbourBuilder
{
    /// <summary>
    /// Drawn depth of the quay walls, pier sides and piles, kept in one place so that they end
    /// level. The colliders below the deck use their own 6 m.
    /// </summary>
    private const float QuayDepth = 5f;
    private const float RailHeight = 1.1f;
    private readonly WorldAssembler _world;
    private readonly ArenaMap _map;

    public HarbourBuilder(WorldAssembler world, ArenaMap map)
    {
        _world = world;
        _map = map;
    }

    /// <summary>
    /// Lays the ground in 24 m tiles clipped at the far edges: a 60 m side gives 24, 24 and 12. The
    /// 0.01 m margin in the loops keeps rounding from adding a sliver of a tile.
    /// </summary>
    public void BuildDeck()
    {
        var d = _map.Deck;
        const float tile = 24f;
        for (var x = d.Min.X; x < d.Max.X - 0.01f; x += tile)
        for (var z = d.Min.Y; z < d.Max.Y - 0.01f; z += tile)
        {
            var r = GroundRect.FromBounds(x, z, Math.Min(x + tile, d.Max.X), Math.Min(z + tile, d.Max.Y));
            // Chosen by the tile's centre, so a tile across the yard's border takes one tone as a
            // whole.
            var tone = _map.Yard.Contains(r.Center) ? Color.Lerp(WorldPalette.AsphaltLot, WorldPalette.Concrete, 0.45f) : WorldPalette.Asphalt;
            ShapeKit.Rect(_world.Asphalt(r.Center3(0)), r.Min, r.Max, 0f, tone, 0.25f);
        }

        // 6 m tall and centred at -3, which puts the top of the collider exactly at driving
        // height.
        _world.Box("Deck", d.Center3(-3f), new Vector3(d.Width, 6f, d.Depth));
        // Quay walls: west, east, and the south edge between the piers.
        Wall(new Vector2(d.Min.X, d.Min.Y), new Vector2(d.Min.X, d.Max.Y), -Vector3.UnitX);
        Wall(new Vector2(d.Max.X, d.Min.Y), new Vector2(d.Max.X, d.Max.Y), Vector3.UnitX);
        // Sorted from west to east because the loop below sweeps the edge once in that direction.
        var gaps = _map.Piers.Select(p => (p.Area.Min.X, p.Area.Max.X)).OrderBy(g => g.Item1).ToList();
        var at = d.Min.X;
        // The appended empty gap at the east end makes the loop also wall the stretch after the
        // last pier. With a deck from -100 to 100 and piers at 10 to 20 and 50 to 60, the walls
        // run -100 to 10, 20 to 50 and 60 to 100.
        foreach (var (from, to) in gaps.Append((d.Max.X, d.Max.X)))
        {
            if (from > at) Wall(new Vector2(at, d.Max.Y), new Vector2(from, d.Max.Y), Vector3.UnitZ);
            at = to;
        }

        // The yard's back wall closes the deck to the north.
        var north = new Vector3(0, 1.5f, d.Min.Y - 0.3f);
        // 0.6 m thick and centred 0.3 m beyond the edge, so the inner face lies on the deck's
        // border. Its centre has X = 0, so it lines up with a deck that is symmetric about that
        // axis.
        var size = new Vector3(d.Width, 3f, 0.6f);
        _world.Solid(north).AddBox(size, WorldPalette.ConcreteDark, Matrix4x4.CreateTranslation(north), bottom: false);
        _world.Box("Walls", north, size);
    }

    public void BuildPiers()
    {
        foreach (var pier in _map.Piers)
        {
            var a = pier.Area;
            var mb = _world.Solid(a.Center3(0));
            // The top is left out because the next call draws it. The layers above are stacked at
            // 0.005, 0.012 and 0.014 m so that surface, planks and paint do not flicker.
            mb.AddBox(new Vector3(a.Width, QuayDepth, a.Depth), WorldPalette.ConcreteDark, Matrix4x4.CreateTranslation(a.Center3(-QuayDepth * 0.5f)), top: false, bottom: false);
            ShapeKit.Rect(mb, a.Min, a.Max, 0.005f, Color.Lerp(WorldPalette.Concrete, WorldPalette.Wood, 0.3f).Scaled(0.85f));
            // Planks across the pier and a yellow safety line along both edges.
            for (var z = a.Min.Y + 1.5f; z < a.Max.Y; z += 3f)
                ShapeKit.Rect(mb, new Vector2(a.Min.X + 0.6f, z), new Vector2(a.Max.X - 0.6f, z + 0.12f), 0.012f, WorldPalette.ConcreteDark);
            foreach (var x in new[] { a.Min.X + 0.35f, a.Max.X - 0.35f })
                ShapeKit.Stripe(mb, new Vector2(x, a.Min.Y), new Vector2(x, a.Max.Y), 0.2f, 0.014f, WorldPalette.PaintYellow);
            ShapeKit.Stripe(mb, new Vector2(a.Min.X, a.Max.Y - 0.35f), new Vector2(a.Max.X, a.Max.Y - 0.35f), 0.2f, 0.014f, WorldPalette.PaintYellow);
            // Reaches from 0 down to -6 m, level with the deck's collider, so a car crosses onto
            // the pier without a step.
            _world.Box("Piers", a.Center3(-3f), new Vector3(a.Width, 6f, a.Depth));
            // Bollards along the sides; the end stays open.
            for (var z = a.Min.Y + 6f; z < a.Max.Y - 2f; z += 10f)
                foreach (var x in new[] { a.Min.X + 0.5f, a.Max.X - 0.5f })
                    Bollard(new Vector3(x, 0, z));
            // Piles under the deck, above the waterline.
            for (var z = a.Min.Y + 4f; z < a.Max.Y; z += 8f)
                foreach (var x in new[] { a.Min.X + 0.2f, a.Max.X - 0.2f })
                    ShapeKit.Frustum(mb, new Vector3(x, -QuayDepth, z), 0.35f, 0.35f, QuayDepth - 0.1f, 6, WorldPalette.Wood.Scaled(0.7f), Matrix4x4.Identity, topCap: false);
        }
    }

    /// <summary>
    /// The north side gets no railing because the yard wall stands there.
    /// </summary>
    public void BuildRailings()
    {
        var d = _map.Deck;
        Railing(new Vector2(d.Min.X + 0.3f, d.Min.Y), new Vector2(d.Min.X + 0.3f, d.Max.Y - 0.3f));
        // Stops where the fun area begins; from there on the quay edge has bollards instead.
        Railing(new Vector2(d.Max.X - 0.3f, d.Min.Y), new Vector2(d.Max.X - 0.3f, _map.FunArea.Min.Y));
        // Along the south quay, open at the pier bases.
        var z = d.Max.Y - 0.3f;
        var at = d.Min.X + 0.3f;
        // Runs from west to east, leaving 0.5 m free on both sides of a pier. Railing drops runs
        // under 1 m, so a pier close to the corner leaves no stub.
        foreach (var p in _map.Piers.OrderBy(p => p.Area.Min.X))
        {
            Railing(new Vector2(at, z), new Vector2(p.Area.Min.X - 0.5f, z));
            at = p.Area.Max.X + 0.5f;
        }

        Railing(new Vector2(at, z), new Vector2(d.Max.X - 12f, z));
    }

    /// <summary>Lamps round the fun area and bollards along its open quay edge, clear of every level site.</summary>
    public void BuildFunAreaEdge()
    {
        var f = _map.FunArea;
        var d = _map.Deck;
        for (var z = f.Min.Y + 6f; z < f.Max.Y - 4f; z += 9f)
            Bollard(new Vector3(d.Max.X - 1f, 0, z));
        // This row stands 4 m outside the area's north edge, 24 m apart.
        for (var x = f.Min.X + 8f; x < f.Max.X; x += 24f)
        {
            var lamp = new Vector3(x, 0, f.Min.Y - 4f);
            LampShape.Add(_world.Solid(lamp), _world.Glow(lamp), lamp, 180f);
            _world.Box("Lamps", lamp + new Vector3(0, LampShape.Height * 0.5f, 0), new Vector3(0.3f, LampShape.Height, 0.3f));
        }

        for (var z = f.Min.Y + 10f; z < f.Max.Y - 10f; z += 24f)
        {
            var lamp = new Vector3(d.Max.X - 2.5f, 0, z + 4.5f);
            LampShape.Add(_world.Solid(lamp), _world.Glow(lamp), lamp, 90f);
            _world.Box("Lamps", lamp + new Vector3(0, LampShape.Height * 0.5f, 0), new Vector3(0.3f, LampShape.Height, 0.3f));
        }

        // Yellow hatching marks where the deck ends at the water.
        var mb = _world.Solid(new Vector3(d.Max.X, 0, f.Center.Y));
        ShapeKit.Stripe(mb, new Vector2(d.Max.X - 3.5f, f.Min.Y), new Vector2(d.Max.X - 3.5f, f.Max.Y), 0.25f, 0.012f, WorldPalette.PaintYellow);
        // A bar covers 1.8 m of Z, so stopping 2 m before the end keeps the last one inside the
        // area.
        for (var z = f.Min.Y; z < f.Max.Y - 2f; z += 3f)
            ShapeKit.Stripe(mb, new Vector2(d.Max.X - 3.4f, z), new Vector2(d.Max.X - 0.3f, z + 1.8f), 0.35f, 0.012f, WorldPalette.PaintYellow);
    }

    public void BuildPromenade(GreeneryHelper props)
    {
        var p = _map.Promenade;
        const float h = 0.15f;
        var mb = _world.Solid(p.Center3(0));
        mb.AddBox(new Vector3(p.Width, h, p.Depth), WorldPalette.Kerb, Matrix4x4.CreateTranslation(p.Center3(h * 0.5f)), top: false, bottom: false);
        // Kerb, path and slabs lie 4 mm apart in height. The path is inset by 0.3 m, which leaves
        // the kerb showing as a border.
        ShapeKit.Rect(mb, p.Min, p.Max, h, WorldPalette.Kerb);
        ShapeKit.Rect(mb, p.Min + new Vector2(0.3f), p.Max - new Vector2(0.3f), h + 0.004f, WorldPalette.Path);
        for (var x = p.Min.X + 2f; x < p.Max.X - 2f; x += 4f)
            ShapeKit.Rect(mb, new Vector2(x, p.Min.Y + 2f), new Vector2(x + 2f, p.Max.Y - 2f), h + 0.008f, Color.Lerp(WorldPalette.Path, WorldPalette.Sand, 0.6f));
        _world.Box("Promenade", p.Center3(h * 0.5f), new Vector3(p.Width, h, p.Depth));
        // Lamp, bench and tree repeat every 20 m: with the west end at 0, lamps stand at 10 and
        // 30, benches at 15 and 35, trees at 20 and 40.
        for (var x = p.Min.X + 10f; x < p.Max.X - 4f; x += 20f)
        {
            var lamp = new Vector3(x, h, p.Min.Y + 1f);
            LampShape.Add(_world.Solid(lamp), _world.Glow(lamp), lamp, 0f);
            _world.Box("Lamps", lamp + new Vector3(0, LampShape.Height * 0.5f, 0), new Vector3(0.3f, LampShape.Height, 0.3f));
            props.Tree(new Vector3(x + 10f, h, p.Min.Y + 4f), 7f, (int)x);
            props.Bench(new Vector3(x + 5f, h, p.Max.Y - 2f), 180f);
        }
    }

    /// <summary>The sea: one big scrolling water surface, in tiles so fog and light work per vertex.</summary>
    public WaterAnimation BuildWater(Material waterMaterial)
    {
        // Kept out of the merged world geometry so that its material and scrolling apply to the
        // water alone. It gets no collider.
        var o = new GameObject("Water", _world.Root);
        var mb = new MeshBuilder();
        const float extent = 800f;
        const float tile = 50f;
        const float uvPerMetre = 1f / 14f;
        // Covers 1600 x 1600 m with 32 x 32 tiles, centred on the world's origin.
        for (var x = -extent; x < extent; x += tile)
        for (var z = -extent; z < extent; z += tile)
            ShapeKit.Rect(mb, new Vector2(x, z), new Vector2(x + tile, z + tile), ArenaMap.WaterLevel, Color.White, uvPerMetre);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mb.Build("Water");
        r.SharedMaterial = waterMaterial;
        r.CastShadows = false;
        var anim = o.AddComponent<WaterAnimation>();
        anim.animRate = new Vector2(0.012f, 0.028f);
        return anim;
    }

    /// <summary>
    /// Draws a quay face from the deck's height down to QuayDepth; the deck's own box does the
    /// colliding. The outward vector must be a unit vector at right angles to the line from a to b.
    /// </summary>
    private void Wall(Vector2 a, Vector2 b, Vector3 outward)
    {
        var len = Vector2.Distance(a, b);
        if (len < 0.1f) return;
        var c = (a + b) * 0.5f;
        var center = new Vector3(c.X, -QuayDepth * 0.5f, c.Y);
        // The face sits 0.01 m out and the coping 0.02 m, so the coping shows in front where they
        // overlap in the top 0.4 m.
        ShapeKit.WallQuad(_world.Solid(center), center + outward * 0.01f, outward, len, QuayDepth, WorldPalette.ConcreteDark);
        // A pale coping along the top edge.
        ShapeKit.WallQuad(_world.Solid(center), new Vector3(c.X, -0.2f, c.Y) + outward * 0.02f, outward, len, 0.4f, WorldPalette.Concrete);
    }

    private void Railing(Vector2 a, Vector2 b)
    {
        var len = Vector2.Distance(a, b);
        if (len < 1f) return;
        var dir = Vector2.Normalize(b - a);
        // Turns local -Z towards b: a run along -Z gives yaw 0 and one along +X gives -90.
        var yaw = MathF.Atan2(-dir.X, -dir.Y) * 180f / MathF.PI;
        var c = (a + b) * 0.5f;
        var mid = new Vector3(c.X, 0, c.Y);
        var mb = _world.Solid(mid);
        var f = ShapeKit.Pose(mid, yaw);
        ShapeKit.Box(mb, new Vector3(0, RailHeight, 0), new Vector3(0.08f, 0.08f, len), WorldPalette.Metal, f);
        ShapeKit.Box(mb, new Vector3(0, RailHeight * 0.55f, 0), new Vector3(0.06f, 0.06f, len), WorldPalette.Metal, f);
        // Posts every 2.5 m from one end: 10 m gives five, and the 0.01 m margin saves the last
        // one from rounding. For other lengths the last post stops short of the far end.
        for (var s = -len * 0.5f; s <= len * 0.5f + 0.01f; s += 2.5f)
            ShapeKit.Block(mb, new Vector3(0, 0, s), new Vector3(0.08f, RailHeight, 0.08f), WorldPalette.MetalDark, f);
        // One box for the whole run, 0.2 m thick although the rails are 0.08 m, so a car cannot
        // slip between the posts.
        _world.Box("Railings", mid + new Vector3(0, RailHeight * 0.5f, 0), new Vector3(0.2f, RailHeight, len), yaw);
    }

    private void Bollard(Vector3 foot)
    {
        BollardShape.Add(_world.Solid(foot), foot);
        _world.Box("Bollards", foot + new Vector3(0, BollardShape.Size.Y * 0.5f, 0), BollardShape.Size);
    }
}
