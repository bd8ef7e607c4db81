/*
 * Closes off the city and dresses what is seen beyond it. BuildEdge lays the outer pavement
 * through the slab builder, then adds the wall, hedge and lamps together with their collision
 * boxes. BuildSkyline scatters buildings and hills from a seeded generator, passing each building
 * plan to FarBuilding, and adds no collision. Both measure outwards from the grid's extent, but
 * neither depends on the other having run.
 */
using System.Numerics;
using Parkwise.Game.Art.World;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Scenes.City;

/// <summary>
/// What lies past the ring road: the outer pavement, a low wall with a hedge that keeps cars in, and a skyline
/// of simple far buildings, trees and hills that the fog fades out. Nothing past the wall can be reached.
/// </summary>
internal sealed class OutskirtsBuilder
{
    private readonly WorldAssembler _world;
    private readonly CityMap _map;
    private readonly SlabBuilder _slabs;

    public OutskirtsBuilder(WorldAssembler world, CityMap map, SlabBuilder slabs)
    {
        _world = world;
        _map = map;
        _slabs = slabs;
    }

    public void BuildEdge()
    {
        var g = _map.Grid;
        // Outer edge of the last road. It is mirrored for the negative sides, so the layout relies
        // on a grid symmetric about the origin.
        var road = g.Lines[^1] + g.Widths[^1] * 0.5f;
        var e = g.Extent;
        // The first two strips run the full width and own the corners; the other two fit between
        // them, so no pavement overlaps.
        foreach (var r in new[]
                 {
                     GroundRect.FromBounds(-e, -e, e, -road), GroundRect.FromBounds(-e, road, e, e),
                     GroundRect.FromBounds(-e, -road, -road, road), GroundRect.FromBounds(road, -road, e, road),
                 })
            _slabs.Build(new Slab(r, SlabKind.Pavement));

        const float wallH = 1.1f;
        const float t = 0.7f;
        // Centre line of the wall, placed so that its inner face stands exactly on the city edge.
        // The Z walls are longer by two thicknesses to fill the corners.
        var w = e + t * 0.5f;
        foreach (var (c, size) in new[]
                 {
                     (new Vector3(0, 0, -w), new Vector3(2 * e + 2 * t, 0, t)), (new Vector3(0, 0, w), new Vector3(2 * e + 2 * t, 0, t)),
                     (new Vector3(-w, 0, 0), new Vector3(t, 0, 2 * e)), (new Vector3(w, 0, 0), new Vector3(t, 0, 2 * e)),
                 })
        {
            var mb = _world.Solid(c);
            mb.AddBox(size with { Y = wallH }, WorldPalette.ConcreteDark, Matrix4x4.CreateTranslation(c + new Vector3(0, wallH * 0.5f, 0)), bottom: false);
            // The hedge rests on the wall, from 1.1 up to 1.9, and is inset by 0.05 on each side.
            mb.AddBox(new Vector3(size.X - 0.1f, 0.8f, size.Z - 0.1f), WorldPalette.Hedge, Matrix4x4.CreateTranslation(c + new Vector3(0, wallH + 0.4f, 0)), bottom: false);
            // The collision box reaches from 0 to 2, covering both wall and hedge.
            _world.Box("Boundary", c + new Vector3(0, 1f, 0), size with { Y = 2f });
        }

        // Lamps along the inner edge of the outer pavement.
        for (var s = -e + 20f; s < e - 10f; s += 40f)
        {
            // Each step places one lamp per side. An extent of 100 gives steps at -80, -40, 0, 40
            // and 80, so 20 lamps.
            foreach (var (p, yaw) in new[]
                     {
                         (new Vector3(s, CityGrid.KerbHeight, -road - 0.5f), 180f), (new Vector3(s, CityGrid.KerbHeight, road + 0.5f), 0f),
                         (new Vector3(-road - 0.5f, CityGrid.KerbHeight, s), -90f), (new Vector3(road + 0.5f, CityGrid.KerbHeight, s), 90f),
                     })
            {
                LampShape.Add(_world.Solid(p), _world.Glow(p), p, yaw);
                _world.Box("Lamps", p + new Vector3(0, LampShape.Height * 0.5f, 0), new Vector3(0.3f, LampShape.Height, 0.3f));
            }
        }
    }

    /// <summary>
    /// Adds only walls and a flat roof at the plan's height; the seed picks the facade colour.
    /// </summary>
    private void FarBuilding(BuildingPlan b)
    {
        var at = new Vector3(b.Center.X, 0, b.Center.Y);
        var facade = WorldPalette.Pick(WorldPalette.Facades, b.Seed);
        BuildingShape.AddWalls(_world.Builder(WorldSurface.Facade, at), b, facade);
        ShapeKit.Rect(_world.Solid(at), b.Min, b.Max, b.Height, WorldPalette.Roof);
    }

    public void BuildSkyline()
    {
        // The fixed seed gives the same skyline on each run. Adding, removing or reordering a draw
        // changes everything generated after it.
        var rng = new Random(4242);
        var e = _map.Grid.Extent;
        // Far buildings in a loose band round the city, windows facing in.
        for (var side = 0; side < 4; side++)
        {
            for (var s = -e - 40f; s < e + 40f; s += 26f + rng.Next(16))
            {
                var depthOut = 16f + rng.Next(50);
                var w = 12f + rng.Next(16);
                var d = 12f + rng.Next(12);
                // Buildings more than 40 out may have 3 to 14 floors, nearer ones 3 to 8, so the
                // tallest stand behind.
                var floors = 3 + rng.Next(depthOut > 40 ? 12 : 6);
                // With at least 26 from the edge to the centre and at most 13.5 of half width,
                // every block stays clear of the wall.
                var o = e + 10f + depthOut;
                var (cx, cz, face) = side switch
                {
                    0 => (s, -o, Facing.South),
                    1 => (s, o, Facing.North),
                    2 => (-o, s, Facing.East),
                    _ => (o, s, Facing.West),
                };
                var min = new Vector2(cx - w * 0.5f, cz - d * 0.5f);
                // Seen only through fog: a plain block with glass bands on the side facing the city.
                var plan = new BuildingPlan(min, min + new Vector2(w, d), 0f, floors, BuildingStyle.Modern, rng.Next(1000), face, face, false);
                FarBuilding(plan);
            }
        }

        // Hills on the horizon.
        for (var k = 0; k < 24; k++)
        {
            // Hills are 15 degrees apart, and the jitter of under 0.2 radians (about 11.5 degrees)
            // is too small for one to pass the next.
            var a = k * MathF.Tau / 24 + (float)rng.NextDouble() * 0.2f;
            var r = 380f + rng.Next(60);
            var p = new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
            var size = new Vector3(90f + rng.Next(80), 50f + rng.Next(50), 90f + rng.Next(60));
            ShapeKit.Blob(_world.Solid(p), p, size, Color.Lerp(WorldPalette.GrassDark, WorldPalette.Hedge, (float)rng.NextDouble()), Matrix4x4.Identity, a);
        }
    }
}
