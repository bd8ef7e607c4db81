/*
 * Adds the harbour's background through the WorldAssembler, with a public method for each group so
 * that the caller can pause between them. The methods don't depend on each other and keep no state
 * beyond the assembler and the map. Containers, cranes and warehouses get collision boxes, while
 * everything in OutAtSea is only drawn. Container rows and warehouses take some of their limits
 * from the ArenaMap, but the cranes and the boats stand at fixed coordinates.
 */
using System.Numerics;
using Parkwise.Game.Art.World;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Scenes.Arena;

/// <summary>The working harbour behind the arena: container stacks, gantry cranes, warehouses, and boats and a lighthouse out at sea.</summary>
internal sealed class HarbourSceneryBuilder
{
    private readonly WorldAssembler _world;
    private readonly ArenaMap _map;

    public HarbourSceneryBuilder(WorldAssembler world, ArenaMap map)
    {
        _world = world;
        _map = map;
    }

    public void Containers()
    {
        // The fixed seed repeats the same yard on each build. All stacks draw from this one
        // sequence, so adding or removing a draw changes each stack after it.
        var rng = new Random(99);
        var s = ContainerShape.Size;
        foreach (var z in new[] { -112f, -97f, -82f })
        {
            // Containers are turned by 90 degrees, so their length s.Z runs along X, with 3.5 left
            // between stacks.
            for (var x = _map.Yard.Min.X + 12f; x < _map.Yard.Max.X - 10f; x += s.Z + 3.5f)
            {
                // Leaves about one place in six empty.
                if (rng.Next(6) == 0) continue;
                var cols = 1 + rng.Next(3);
                var tallest = 0;
                for (var c = 0; c < cols; c++)
                {
                    var high = 1 + rng.Next(3);
                    tallest = Math.Max(tallest, high);
                    for (var k = 0; k < high; k++)
                    {
                        var foot = new Vector3(x, k * s.Y, z + c * (s.X + 0.1f));
                        ContainerShape.Add(_world.Solid(foot), foot, 90f, rng.Next());
                    }
                }

                var depth = cols * (s.X + 0.1f);
                // One box covers the whole group up to its tallest column, so it also fills the
                // space above lower ones. Column centres start at z itself, hence the half column
                // pitch taken off: with three columns the box is centred on the second.
                _world.Box("Containers", new Vector3(x, tallest * s.Y * 0.5f, z + depth * 0.5f - s.X * 0.5f - 0.05f), new Vector3(s.Z, tallest * s.Y, depth));
            }
        }
    }

    public void Cranes()
    {
        foreach (var x in new[] { -46f, 54f })
        {
            var foot = new Vector3(x, 0, -93f);
            CraneShape.Add(_world.Solid(foot), foot, 90f);
            var f = ShapeKit.Pose(foot, 90f);
            foreach (var leg in CraneShape.Legs())
            {
                // The leg positions are local to the crane, so they go through the same pose as
                // the drawn shape. Boxing the legs singly leaves the space between them open.
                var c = Vector3.Transform(leg, f);
                _world.Box("Cranes", c + new Vector3(0, CraneShape.Height * 0.5f, 0), new Vector3(CraneShape.Leg, CraneShape.Height, CraneShape.Leg));
            }
        }
    }

    public void Warehouses()
    {
        foreach (var (minX, maxX, colour) in new[] { (-116f, -66f, Color.Hex("#D7C6A5")), (-30f, 20f, Color.Hex("#A9C1D6")), (66f, 116f, Color.Hex("#C7D3C0")) })
        {
            var r = GroundRect.FromBounds(minX, _map.Deck.Min.Y + 0.5f, maxX, _map.Deck.Min.Y + 18f);
            var h = 9f;
            var mb = _world.Solid(r.Center3(0));
            mb.AddBox(new Vector3(r.Width, h, r.Depth), colour, Matrix4x4.CreateTranslation(r.Center3(h * 0.5f)), bottom: false);
            // The roof is 0.4 wider and 0.6 deeper than the walls, which makes the eaves overhang.
            ShapeKit.Gable(mb, r.Center3(h), new Vector3(r.Width + 0.4f, 3.5f, r.Depth + 0.6f), WorldPalette.Roof, colour, Matrix4x4.Identity);
            // Roller doors and a row of high windows on the yard side.
            for (var x = r.Min.X + 6f; x < r.Max.X - 4f; x += 12f)
            {
                // Doors reach from the ground to 5.2 and sit 0.02 in front of the wall. A
                // warehouse 50 wide gets four, at 6, 18, 30 and 42, each with a window 6 further
                // along.
                ShapeKit.WallQuad(mb, new Vector3(x, 2.6f, r.Max.Y + 0.02f), Vector3.UnitZ, 5f, 5.2f, WorldPalette.Metal);
                ShapeKit.WallQuad(mb, new Vector3(x + 6f, 7f, r.Max.Y + 0.02f), Vector3.UnitZ, 4f, 1.2f, WorldPalette.GlassLight);
            }

            _world.Box("Warehouses", r.Center3(h * 0.5f), new Vector3(r.Width, h, r.Depth));
        }
    }

    public void OutAtSea()
    {
        var sea = ArenaMap.WaterLevel;
        // Lighthouse on a rock off the west end.
        var lh = new Vector3(-175f, sea, 70f);
        var mb = _world.Solid(lh);
        ShapeKit.Blob(mb, lh, new Vector3(26f, 7f, 22f), WorldPalette.ConcreteDark, Matrix4x4.Identity, 0.4f);
        // Each section's top radius equals the next one's bottom radius, so the tower tapers
        // smoothly from 2.6 to 1.35. Five sections of 3 from 2.5 upward end at 17.5, where the
        // lamp stands, and the roof follows at 19.1.
        for (var k = 0; k < 5; k++)
            ShapeKit.Frustum(mb, lh + new Vector3(0, 2.5f + k * 3f, 0), 2.6f - k * 0.25f, 2.35f - k * 0.25f, 3f, 10, k % 2 == 0 ? Color.White : WorldPalette.SignalRed, Matrix4x4.Identity, topCap: k == 4);
        ShapeKit.Frustum(_world.Glow(lh), lh + new Vector3(0, 17.5f, 0), 1.3f, 1.3f, 1.6f, 8, WorldPalette.LampGlow, Matrix4x4.Identity);
        ShapeKit.Cone(mb, lh + new Vector3(0, 19.1f, 0), 1.8f, 1.6f, 8, WorldPalette.SignalRed, Matrix4x4.Identity, cap: true);
        // Two moored boats beside the piers and a freighter on the horizon.
        Boat(new Vector3(52f, sea, 95f), 0f, 14f, Color.Hex("#2F6DB5"));
        Boat(new Vector3(-30f, sea, 75f), 90f, 10f, Color.Hex("#D64541"));
        Boat(new Vector3(160f, sea, 240f), 75f, 60f, Color.Hex("#3D4A5C"));
    }

    /// <summary>
    /// Width and length scale with length but heights are fixed, so the boat of 60 has the same 1.6
    /// hull as the boat of 10. The bow points along local -Z.
    /// </summary>
    private void Boat(Vector3 at, float yaw, float length, Color hull)
    {
        var mb = _world.Solid(at);
        var f = ShapeKit.Pose(at, yaw);
        var w = length * 0.32f;
        ShapeKit.Box(mb, new Vector3(0, 0.4f, 0), new Vector3(w, 1.6f, length * 0.8f), hull, f);
        ShapeKit.Wedge(mb, new Vector3(0, -0.4f, -length * 0.5f), w, length * 0.2f, 1.6f, hull.Scaled(0.9f), hull, f);
        ShapeKit.Box(mb, new Vector3(0, 1.25f, 0.05f * length), new Vector3(w * 0.96f, 0.1f, length * 0.78f), Color.White, f);
        ShapeKit.Box(mb, new Vector3(0, 2.2f, length * 0.15f), new Vector3(w * 0.6f, 1.8f, length * 0.25f), Color.White, f);
        // The cabin's front face is half its depth, 0.125 of the length, ahead of its centre; the
        // extra 0.01 brings the glass out in front of it.
        ShapeKit.Box(mb, new Vector3(0, 2.5f, length * 0.15f - length * 0.125f - 0.01f), new Vector3(w * 0.5f, 0.6f, 0.04f), WorldPalette.Glass, f);
    }
}
