/*
 * Fills a city block with planting and street furniture, writing meshes and matching boxes into
 * the shared WorldAssembler. Build picks the treatment by block kind: parks and plazas have their
 * own layouts, while other blocks are handled slab by slab as greens or courtyards. These layouts
 * place their objects through Tree, Bench, Bin and Hedge, which other builders can also call.
 * Random placement is seeded from the block, so the same block gives the same result each time, as
 * long as the order of the random draws stays the same.
 */
using System.Numerics;
using Parkwise.Game.Art.World;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Scenes.City;

/// <summary>Parks, greens, courtyards and the central plaza: trees, paths, hedges, benches, bins, a fountain.</summary>
internal sealed class GreeneryBuilder
{
    /// <summary>
    /// Ground height for things that stand on raised slabs. The plaza's paving and fountain start
    /// from zero instead.
    /// </summary>
    private const float Top = CityGrid.KerbHeight;
    private readonly WorldAssembler _world;

    public GreeneryBuilder(WorldAssembler world) => _world = world;

    /// <summary>
    /// Slabs that are neither green nor courtyard are left untouched here.
    /// </summary>
    public void Build(CityBlock block)
    {
        switch (block.Kind)
        {
            case BlockKind.Park:
                Park(block);
                break;
            case BlockKind.Plaza:
                Plaza(block);
                break;
            default:
                foreach (var s in block.Slabs)
                {
                    // Adding the slab's X to the block seed gives greens at different X positions
                    // their own tree pattern.
                    if (s.Kind == SlabKind.Green) Green(s.Area, block.Seed + (int)s.Area.Min.X);
                    else if (s.Kind == SlabKind.Courtyard) Courtyard(block, s.Area);
                }

                break;
        }
    }

    public void Tree(Vector3 foot, float height, int seed)
    {
        TreeShape.Add(_world.Solid(foot), foot, height, seed);
        // The box covers the trunk, 0.5 wide and from the foot up to 4, whatever height the tree
        // has, so the crown does not block anything.
        _world.Box("Trees", foot + new Vector3(0, 2f, 0), new Vector3(0.5f, 4f, 0.5f));
    }

    public void Bench(Vector3 foot, float yaw)
    {
        BenchShape.Add(_world.Solid(foot), foot, yaw);
        _world.Box("Props", foot + new Vector3(0, BenchShape.Size.Y * 0.5f, 0), BenchShape.Size, yaw);
    }

    public void Bin(Vector3 foot)
    {
        BinShape.Add(_world.Solid(foot), foot);
        _world.Box("Props", foot + new Vector3(0, 0.5f, 0), new Vector3(0.6f, 1f, 0.6f));
    }

    /// <summary>
    /// Lays a hedge between two ground points, where the vector's Y is the world's Z. The ends may
    /// come in either order.
    /// </summary>
    public void Hedge(Vector2 a, Vector2 b, float thickness = 1f, float height = 1.1f)
    {
        var c = (a + b) * 0.5f;
        var d = b - a;
        var len = d.Length();
        // Drops pieces too short to look like a hedge, which also covers a zero-length one.
        if (len < 0.5f) return;
        // The length runs along the hedge's own Z, so the yaw turns that axis onto the line from a
        // to b. A line along X, such as d = (10, 0), gives -90 degrees.
        var yaw = MathF.Atan2(-d.X, -d.Y) * 180f / MathF.PI;
        var foot = new Vector3(c.X, Top, c.Y);
        HedgeShape.Add(_world.Solid(foot), foot, new Vector3(thickness, height, len), yaw);
        _world.Box("Hedges", foot + new Vector3(0, height * 0.5f, 0), new Vector3(thickness, height, len), yaw);
    }

    private void Park(CityBlock block)
    {
        var g = block.Inner;
        var c = g.Center;
        var mb = _world.Solid(g.Center3(0));
        const float path = 3.5f;
        // Cross paths and a ring round the middle.
        ShapeKit.Rect(mb, new Vector2(c.X - path * 0.5f, g.Min.Y), new Vector2(c.X + path * 0.5f, g.Max.Y), Top + 0.01f, WorldPalette.Path);
        ShapeKit.Rect(mb, new Vector2(g.Min.X, c.Y - path * 0.5f), new Vector2(g.Max.X, c.Y + path * 0.5f), Top + 0.01f, WorldPalette.Path);
        // The row decides the centrepiece: a pond for rows above 2, otherwise a bandstand. Both go
        // in the same quarter of the park, which the tree placement below relies on.
        var pond = block.Row > 2;
        if (pond)
        {
            var f = Matrix4x4.CreateTranslation(c.X + 15f, Top, c.Y - 15f);
            ShapeKit.Frustum(mb, Vector3.Zero, 7f, 7f, 0.35f, 10, WorldPalette.Concrete, f);
            // The water starts 0.01 above the basin's 0.35 height, so the two surfaces do not
            // coincide.
            ShapeKit.Frustum(_world.Glow(g.Center3(0)), new Vector3(0, 0.36f, 0), 6.5f, 6.5f, 0.01f, 10, WorldPalette.Water, f);
            // One square box, 12 wide, approximates the ten-sided basin.
            _world.Box("Props", new Vector3(c.X + 15f, Top + 0.4f, c.Y - 15f), new Vector3(12f, 0.8f, 12f));
        }
        else
        {
            // A bandstand in the middle of the cross.
            var f = Matrix4x4.CreateTranslation(c.X + 14f, Top, c.Y - 14f);
            ShapeKit.Frustum(mb, Vector3.Zero, 4.2f, 4.2f, 0.5f, 8, WorldPalette.Concrete, f);
            foreach (var k in Enumerable.Range(0, 8))
            {
                // Eight posts at steps of 45 degrees, at radius 3.6 on a base of 4.2. For k = 2
                // the post lands at (0, 3.6).
                var a = k * MathF.Tau / 8;
                ShapeKit.Block(mb, new Vector3(MathF.Cos(a) * 3.6f, 0.5f, MathF.Sin(a) * 3.6f), new Vector3(0.2f, 2.6f, 0.2f), Color.White, f);
            }

            // The roof starts at 3.1, which is the base height of 0.5 plus the posts' 2.6.
            ShapeKit.Cone(mb, new Vector3(0, 3.1f, 0), 4.6f, 1.8f, 8, WorldPalette.RoofTiles, f, cap: true);
            _world.Box("Props", new Vector3(c.X + 14f, Top + 1.6f, c.Y - 14f), new Vector3(7.6f, 3.2f, 7.6f));
        }

        var rng = new Random(block.Seed);
        var placed = 0;
        // Rejected spots use up attempts, so the limit of 200 ends the loop in a small park, which
        // may then have fewer than 16 trees.
        for (var attempt = 0; attempt < 200 && placed < 16; attempt++)
        {
            var p = new Vector2(g.Min.X + 3f + (float)rng.NextDouble() * (g.Width - 6f), g.Min.Y + 3f + (float)rng.NextDouble() * (g.Depth - 6f));
            // Keeps trees 5 or more from both path centre lines. The path itself reaches 1.75 and
            // the benches stand at 2.55, so trees cannot land on either.
            if (MathF.Abs(p.X - c.X) < path + 1.5f || MathF.Abs(p.Y - c.Y) < path + 1.5f) continue;
            // The point (14.5, -14.5) lies midway between the pond's and the bandstand's centres,
            // and a radius of 10 clears both. The pond reaches about 0.7 + 7 = 7.7 from it.
            if (Vector2.Distance(p, c + new Vector2(14.5f, -14.5f)) < 10f) continue;
            Tree(new Vector3(p.X, Top, p.Y), 6f + (float)rng.NextDouble() * 4f, rng.Next());
            placed++;
        }

        // Benches and bins along the paths.
        foreach (var d in new[] { -16f, 16f })
        {
            // Seats stand 0.8 beyond the path's edge. The second bench is 4 further along so that
            // the pair is not directly opposite, and the bin goes 2.2 past the first.
            Bench(new Vector3(c.X - path * 0.5f - 0.8f, Top, c.Y + d), 90f);
            Bench(new Vector3(c.X + path * 0.5f + 0.8f, Top, c.Y + d + 4f), -90f);
            Bench(new Vector3(c.X + d, Top, c.Y - path * 0.5f - 0.8f), 180f);
            Bin(new Vector3(c.X - path * 0.5f - 0.8f, Top, c.Y + d + 2.2f));
        }

        // Hedges along the edge, open where the paths meet the pavement.
        var e = g.Inset(0.9f);
        // The openings run from c - path to c + path, so they are 7 wide for a path of 3.5. The
        // side hedges stop 1 short of the corners so that they do not run into the end hedges.
        foreach (var (a, b) in new[]
                 {
                     (new Vector2(e.Min.X, e.Min.Y), new Vector2(c.X - path, e.Min.Y)), (new Vector2(c.X + path, e.Min.Y), new Vector2(e.Max.X, e.Min.Y)),
                     (new Vector2(e.Min.X, e.Max.Y), new Vector2(c.X - path, e.Max.Y)), (new Vector2(c.X + path, e.Max.Y), new Vector2(e.Max.X, e.Max.Y)),
                     (new Vector2(e.Min.X, e.Min.Y + 1f), new Vector2(e.Min.X, c.Y - path)), (new Vector2(e.Min.X, c.Y + path), new Vector2(e.Min.X, e.Max.Y - 1f)),
                     (new Vector2(e.Max.X, e.Min.Y + 1f), new Vector2(e.Max.X, c.Y - path)), (new Vector2(e.Max.X, c.Y + path), new Vector2(e.Max.X, e.Max.Y - 1f)),
                 })
            Hedge(a, b);
    }

    private void Plaza(CityBlock block)
    {
        var o = block.Outer;
        var c = o.Center;
        var mb = _world.Solid(o.Center3(0));
        // Paving in two tones, in rings round the fountain.
        ShapeKit.Rect(mb, o.Min, o.Max, 0.008f, Color.Lerp(WorldPalette.Path, WorldPalette.Concrete, 0.55f));
        // Three square frames with half sizes 8, 16 and 24, made of four strips 1 wide. They lie
        // at 0.011, just above the paving at 0.008, to avoid flicker.
        for (var r = 1; r <= 3; r++)
        {
            var half = 8f * r;
            var col = r % 2 == 0 ? WorldPalette.Concrete : Color.Lerp(WorldPalette.Path, WorldPalette.Wood, 0.25f);
            foreach (var (a, b) in new[]
                     {
                         (new Vector2(c.X - half, c.Y - half), new Vector2(c.X + half, c.Y - half + 1f)), (new Vector2(c.X - half, c.Y + half - 1f), new Vector2(c.X + half, c.Y + half)),
                         (new Vector2(c.X - half, c.Y - half), new Vector2(c.X - half + 1f, c.Y + half)), (new Vector2(c.X + half - 1f, c.Y - half), new Vector2(c.X + half, c.Y + half)),
                     })
                ShapeKit.Rect(mb, a, b, 0.011f, col);
        }

        var f = Matrix4x4.CreateTranslation(c.X, 0, c.Y);
        ShapeKit.Frustum(mb, Vector3.Zero, 5.2f, 5.2f, 0.7f, 12, WorldPalette.Concrete, f);
        ShapeKit.Frustum(_world.Glow(o.Center3(0)), new Vector3(0, 0.62f, 0), 4.8f, 4.8f, 0.01f, 12, WorldPalette.Water, f);
        // The fountain's parts stack up: the column rises from 0.6 to 2.8, the bowl from there to
        // 3.3, and the cone begins at 3.3. The column needs no top cap because the bowl covers it.
        ShapeKit.Frustum(mb, new Vector3(0, 0.6f, 0), 0.7f, 0.5f, 2.2f, 8, WorldPalette.Concrete, f, topCap: false);
        ShapeKit.Frustum(mb, new Vector3(0, 2.8f, 0), 0.5f, 2f, 0.5f, 8, WorldPalette.Concrete, f);
        ShapeKit.Cone(_world.Glow(o.Center3(0)), new Vector3(0, 3.3f, 0), 0.9f, 1.4f, 8, WorldPalette.GlassLight, f);
        _world.Box("Props", new Vector3(c.X, 0.6f, c.Y), new Vector3(10.2f, 1.2f, 10.2f));

        foreach (var s in block.Slabs)
        {
            var sc = s.Area.Center;
            Tree(new Vector3(sc.X, Top, sc.Y), 8f, block.Seed + (int)sc.X);
            // The slab's centre must differ from the plaza's, because a zero vector has no
            // direction to normalise.
            var towards = Vector2.Normalize(c - sc);
            // Uses the same angle formula as Hedge. A slab on the low X side has towards = (1, 0)
            // and gets -90 degrees.
            var yaw = MathF.Atan2(-towards.X, -towards.Y) * 180f / MathF.PI;
            Bench(new Vector3(sc.X + towards.X * 4f, Top, sc.Y + towards.Y * 4f), yaw);
        }
    }

    private void Green(GroundRect area, int seed)
    {
        var rng = new Random(seed);
        // One tree per 120 of area, between 1 and 10. A green of 30 by 20 gets 600 / 120 = 5.
        var count = Math.Clamp((int)(area.Width * area.Depth / 120f), 1, 10);
        for (var k = 0; k < count; k++)
        {
            // Trees start 2 in from the edge. The lower limit of 0.1 keeps the random range
            // positive on slabs narrower than 4.
            var p = new Vector2(area.Min.X + 2f + (float)rng.NextDouble() * Math.Max(0.1f, area.Width - 4f),
                area.Min.Y + 2f + (float)rng.NextDouble() * Math.Max(0.1f, area.Depth - 4f));
            Tree(new Vector3(p.X, Top, p.Y), 5.5f + (float)rng.NextDouble() * 3.5f, rng.Next());
        }

        // Long, shallow strips also get a low hedge along their low Z edge.
        if (area.Width > 20f && area.Depth < 12f) Hedge(new Vector2(area.Min.X + 1f, area.Min.Y + 0.8f), new Vector2(area.Max.X - 1f, area.Min.Y + 0.8f), 0.9f, 1f);
    }

    /// <summary>The yard behind a ring of buildings: a lawn and a few trees.</summary>
    private void Courtyard(CityBlock block, GroundRect slab)
    {
        var free = FreeCourtyard(block, slab);
        // Gives up when there is no free yard or a side is under 8. This also guarantees that the
        // margins of 3 below leave at least 2 for the random range.
        if (free is not { } y || y.Width < 8f || y.Depth < 8f) return;
        var mb = _world.Solid(y.Center3(0));
        ShapeKit.Rect(mb, y.Min + new Vector2(1f), y.Max - new Vector2(1f), Top + 0.008f, WorldPalette.Grass);
        var rng = new Random(block.Seed);
        // One tree per 300 of area, between 1 and 3, so a yard of 30 by 25 gets 2.
        var n = Math.Clamp((int)(y.Width * y.Depth / 300f), 1, 3);
        for (var k = 0; k < n; k++)
        {
            var p = new Vector2(y.Min.X + 3f + (float)rng.NextDouble() * (y.Width - 6f), y.Min.Y + 3f + (float)rng.NextDouble() * (y.Depth - 6f));
            Tree(new Vector3(p.X, Top, p.Y), 5f + (float)rng.NextDouble() * 3f, rng.Next());
        }
    }

    /// <summary>The part of a courtyard slab not covered by building strips (the inner yard), if it is a rectangle.</summary>
    private static GroundRect? FreeCourtyard(CityBlock block, GroundRect slab)
    {
        // Other kinds of block give null, so a courtyard slab there gets no lawn or trees.
        if (block.Kind != BlockKind.Buildings) return null;
        var minX = slab.Min.X;
        var maxX = slab.Max.X;
        var minZ = slab.Min.Y;
        var maxZ = slab.Max.Y;
        // Each strip pushes in the edge it fronts, and the tightest limit wins. In a slab from 0
        // to 40 both ways, a north strip ending at Z 12 and a west strip ending at X 10 leave 10
        // to 40 by 12 to 40.
        foreach (var z in block.BuildingZones)
        {
            switch (z.Front)
            {
                case Facing.North: minZ = Math.Max(minZ, z.Area.Max.Y); break;
                case Facing.South: maxZ = Math.Min(maxZ, z.Area.Min.Y); break;
                case Facing.West: minX = Math.Max(minX, z.Area.Max.X); break;
                case Facing.East: maxX = Math.Min(maxX, z.Area.Min.X); break;
            }
        }

        // Strips that meet or overlap leave no positive width or depth, and the result is null.
        return maxX - minX > 0 && maxZ - minZ > 0 ? GroundRect.FromBounds(minX, minZ, maxX, maxZ) : null;
    }
}
