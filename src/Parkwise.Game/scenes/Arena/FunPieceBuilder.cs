/*
 * Turns the placed pieces of a fun level into geometry and colliders in a shared WorldAssembler.
 * Obstacle handles what a car can hit or drive on, Prop the paint and buoys that get no collider;
 * both switch on a piece's Type and build a frame from its foot and yaw. Shapes are laid out in
 * local coordinates, with the foot at the origin and forward along -Z, and that frame moves them
 * into place. Cones differ: they become separate objects under the loose parent. A running seed,
 * stepped once per Obstacle call, varies the colours, so the order of calls affects how a level
 * looks.
 */
using System.Numerics;
using Parkwise.Game.Art.World;
using Parkwise.Game.Content;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Scenes.Arena;

/// <summary>
/// Builds the pieces of one fun level into its own merged geometry and colliders (under the level, so they come and
/// go with it): containers, cranes, barriers, walls, crates, barrels, bollards, parked cars, ramps and decks to drive
/// on, loose cones, and the paint and dressing of its props.
/// </summary>
internal sealed class FunPieceBuilder
{
    /// <summary>
    /// Metres that Arrow and Hatch raise their paint above the foot, so it does not flicker against
    /// the surface beneath.
    /// </summary>
    private const float PaintLift = 0.014f;
    private readonly WorldAssembler _world;
    /// <summary>
    /// Parent of the cones, which stay out of the merged geometry because they have to move one by
    /// one.
    /// </summary>
    private readonly GameObject _loose;
    private readonly Material _solid;
    private readonly Mesh _coneMesh;
    private readonly ParkedCarBuilder _parkedCars;
    /// <summary>
    /// Stepped before use, so the first obstacle sees the constructor's value plus one. The same
    /// seed and the same list in the same order repeat the same choices; inserting an obstacle
    /// shifts the choices of those after it.
    /// </summary>
    private int _seed;

    public FunPieceBuilder(WorldAssembler world, GameObject loose, Material solid, Mesh coneMesh, int seed, ParkedCarBuilder parkedCars)
    {
        _world = world;
        _loose = loose;
        _solid = solid;
        _coneMesh = coneMesh;
        _seed = seed;
        _parkedCars = parkedCars;
    }

    /// <summary>
    /// Y is the underside of the piece, so a piece can stand on a deck by carrying the deck's
    /// height. A Type that matches no case builds nothing but still uses up a seed step.
    /// </summary>
    public void Obstacle(FunPieceData p)
    {
        var foot = new Vector3(p.X, p.Y, p.Z);
        var frame = ShapeKit.Pose(foot, p.Yaw);
        _seed++;
        switch (p.Type)
        {
            case "cone":
                Cone(foot);
                break;
            case "barrel":
                BarrelShape.Add(_world.Solid(foot), foot, _seed);
                // A round barrel gets a square box as wide as its diameter, so the corners reach
                // slightly past the drawn shape.
                Collider("Barrels", foot, new Vector3(BarrelShape.Radius * 2, BarrelShape.Height, BarrelShape.Radius * 2), 0f);
                break;
            case "bollard":
                BollardShape.Add(_world.Solid(foot), foot);
                Collider("Bollards", foot, BollardShape.Size, 0f);
                break;
            case "parkedCar":
                _parkedCars.Add(_world, foot, p.Yaw, _seed, float.MaxValue, WorldTags.CityObject);
                break;
            case "crane":
                Crane(foot, p.Yaw);
                break;
            case "container":
                ContainerShape.Add(_world.Solid(foot), foot, p.Yaw, _seed, p.Length);
                // The length must go to both the shape and the collider; if they differed, a car
                // would hit thin air or drive into the container's end.
                Collider("Containers", foot, ContainerShape.Size with { Z = p.Length }, p.Yaw);
                break;
            case "barrier":
                BarrierShape.Add(_world.Solid(foot), foot, p.Yaw, p.Length, striped: true);
                Collider("Barriers", foot, new Vector3(BarrierShape.Width, BarrierShape.Height, p.Length), p.Yaw);
                break;
            case "crate":
                Crate(foot, frame, new Vector3(p.Width, p.Height, p.Length));
                // Crate and Wall draw but add no collider, so the matching box is added here from
                // the same size and yaw.
                Collider("Crates", foot, new Vector3(p.Width, p.Height, p.Length), p.Yaw);
                break;
            case "wall":
                Wall(frame, foot, new Vector3(p.Width, p.Height, p.Length));
                Collider("Walls", foot, new Vector3(p.Width, p.Height, p.Length), p.Yaw);
                break;
            case "ramp":
                Ramp(p);
                break;
            case "deck":
                Deck(foot, frame, new Vector3(p.Width, p.Height, p.Length), p.Yaw);
                break;
        }
    }

    /// <summary>
    /// Leaves the seed alone, so adding or removing paint does not change the colours of the
    /// obstacles.
    /// </summary>
    public void Prop(FunPieceData p)
    {
        var foot = new Vector3(p.X, p.Y, p.Z);
        var frame = ShapeKit.Pose(foot, p.Yaw);
        switch (p.Type)
        {
            case "arrow":
                Arrow(frame, foot, p.Length);
                break;
            case "hatch":
                Hatch(frame, foot, p.Width, p.Length);
                break;
            case "buoy":
                // The piece's own Y is replaced by the water level, so a buoy floats whatever
                // height its data gives.
                Buoy(new Vector3(p.X, ArenaMap.WaterLevel, p.Z));
                break;
        }
    }

    /// <summary>
    /// Takes the foot, not the centre: the box is lifted by half its height so that it rests on the
    /// foot, as the drawn shapes do.
    /// </summary>
    private void Collider(string group, Vector3 foot, Vector3 size, float yaw) =>
        _world.Box(group, foot + new Vector3(0, size.Y * 0.5f, 0), size, yaw);

    /// <summary>
    /// Cones share one mesh and one material; what belongs to a single cone is its object, its
    /// position and the body added last.
    /// </summary>
    private void Cone(Vector3 foot)
    {
        var o = new GameObject("Cone", _loose);
        o.Transform.Position = foot;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = _solid;
        renderer.Mesh = _coneMesh;
        LooseCone.AddBody(o);
    }

    // Four legs on sill beams, the girders high above: a car passes through between the legs, along local Z.
    private void Crane(Vector3 foot, float yaw)
    {
        CraneShape.Add(_world.Solid(foot), foot, yaw);
        var f = ShapeKit.Pose(foot, yaw);
        // One box per leg rather than one round the whole crane, which would close the passage
        // between them.
        foreach (var leg in CraneShape.Legs())
        {
            var at = Vector3.Transform(leg, f);
            _world.Box("Cranes", at + new Vector3(0, CraneShape.Height * 0.5f, 0), new Vector3(CraneShape.Leg, CraneShape.Height, CraneShape.Leg), yaw);
        }

        // The sill beams run along local Z on the two sides, filling 0.8 to 1.6 m above the foot,
        // so they stop a car from leaving sideways between the legs.
        foreach (var x in new[] { -CraneShape.Span * 0.5f, CraneShape.Span * 0.5f })
            _world.Box("Cranes", Vector3.Transform(new Vector3(x, 1.2f, 0), f), new Vector3(0.8f, 0.8f, CraneShape.Depth), yaw);
    }

    private void Crate(Vector3 foot, Matrix4x4 frame, Vector3 size)
    {
        var mb = _world.Solid(foot);
        // Three shades by seed: a remainder of 0, 1 or 2 scales the wood by 0.85, 0.92 or 0.99.
        var wood = WorldPalette.Wood.Scaled(0.85f + (_seed % 3) * 0.07f);
        ShapeKit.Block(mb, Vector3.Zero, size, wood, frame);
        // Darker battens round the faces.
        const float t = 0.09f;
        // The battens are 0.09 m tall and centred half of that in from the bottom and top, so they
        // end flush with the crate. The extra 0.02 m of length helps them close at the corners.
        foreach (var y in new[] { t * 0.5f, size.Y - t * 0.5f })
        {
            ShapeKit.Box(mb, new Vector3(0, y, size.Z * 0.5f), new Vector3(size.X + 0.02f, t, 0.04f), wood.Scaled(0.7f), frame);
            ShapeKit.Box(mb, new Vector3(0, y, -size.Z * 0.5f), new Vector3(size.X + 0.02f, t, 0.04f), wood.Scaled(0.7f), frame);
            ShapeKit.Box(mb, new Vector3(size.X * 0.5f, y, 0), new Vector3(0.04f, t, size.Z + 0.02f), wood.Scaled(0.7f), frame);
            ShapeKit.Box(mb, new Vector3(-size.X * 0.5f, y, 0), new Vector3(0.04f, t, size.Z + 0.02f), wood.Scaled(0.7f), frame);
        }
    }

    private void Wall(Matrix4x4 frame, Vector3 foot, Vector3 size)
    {
        var mb = _world.Solid(foot);
        ShapeKit.Block(mb, Vector3.Zero, size, WorldPalette.Concrete, frame);
        // A painted band at driver's eye level, in red and white blocks.
        var blocks = Math.Max(1, (int)MathF.Round(size.Z / 1.5f));
        // A 6 m wall gives 4 blocks of 1.5 m, centred at -2.25, -0.75, 0.75 and 2.25. Very short
        // walls still get one block, which also keeps the division below from meeting zero.
        for (var k = 0; k < blocks; k++)
        {
            var z = -size.Z * 0.5f + size.Z * (k + 0.5f) / blocks;
            var c = k % 2 == 0 ? WorldPalette.SignalRed : Color.White;
            // 0.03 m wider than the wall, so the band stands 0.015 m proud on both faces; on walls
            // under 1 m its height shrinks to 30% of the wall's.
            ShapeKit.Box(mb, new Vector3(0, size.Y * 0.62f, z), new Vector3(size.X + 0.03f, Math.Min(0.3f, size.Y * 0.3f), size.Z / blocks), c, frame);
        }
    }

    /// <summary>
    /// Yaw is rounded to a quarter turn, because the ramp is built on an axis-aligned rectangle.
    /// The double remainder brings negative angles into 0 to 3: -90 gives -1, then 3; 450 gives 5,
    /// then 1.
    /// </summary>
    private void Ramp(FunPieceData p)
    {
        // The ramp rises in the direction its yaw faces; its low side is the opposite edge.
        var turns = ((int)MathF.Round(p.Yaw / 90f) % 4 + 4) % 4;
        var (low, alongX) = turns switch
        {
            0 => (Facing.South, false),
            1 => (Facing.East, true),
            2 => (Facing.North, false),
            _ => (Facing.West, true),
        };
        // Length runs up the slope, so it swaps axes with the turn: width 4 and length 10 at yaw
        // 90 cover 10 m in X and 4 m in Z.
        var (w, d) = alongX ? (p.Length, p.Width) : (p.Width, p.Length);
        var area = GroundRect.FromBounds(p.X - w * 0.5f, p.Z - d * 0.5f, p.X + w * 0.5f, p.Z + d * 0.5f);
        RampBuilder.Build(_world, area, low, p.Height, walls: p.Height >= 2.5f, group: "Ramps", baseHeight: p.Y);
    }

    // A raised deck: striped sides, an asphalt top with a painted edge line, one solid box.
    private void Deck(Vector3 foot, Matrix4x4 frame, Vector3 size, float yaw)
    {
        var mb = _world.Solid(foot);
        var side = WorldPalette.Pick(DeckSides, _seed);
        ShapeKit.Box(mb, new Vector3(0, size.Y * 0.5f, 0), size, side, frame, bottom: false);
        var top = _world.Asphalt(foot);
        var hx = size.X * 0.5f;
        var hz = size.Z * 0.5f;
        // Deck-top point from local X and Z. The small default lift keeps the asphalt just above
        // the box's own top face.
        Vector3 P(float x, float z, float lift = 0.002f) => Vector3.Transform(new Vector3(x, size.Y + lift, z), frame);
        ShapeKit.AddUp(top, P(-hx, hz), P(hx, hz), P(hx, -hz), P(-hx, -hz), WorldPalette.AsphaltLot);
        const float band = 0.3f;
        // The four sides get the same number of blocks whatever their length: a 4 x 8 m deck has
        // 10 per side, 0.4 m wide on the short sides and 0.8 m on the long ones.
        var n = Math.Max(2, (int)((size.X + size.Z) / 1.2f));
        for (var k = 0; k < n; k++)
        {
            // Hazard stripes along the top edge of every side.
            var c = k % 2 == 0 ? WorldPalette.PaintYellow : Color.Hex("#26282C");
            // The cast forces a fractional division; with integers both ends would be 0 until the
            // last block.
            var t0 = k / (float)n;
            var t1 = (k + 1) / (float)n;
            foreach (var (a, b, normal) in new[]
                     {
                         (new Vector2(-hx, hz), new Vector2(hx, hz), Vector3.UnitZ), (new Vector2(hx, -hz), new Vector2(-hx, -hz), -Vector3.UnitZ),
                         (new Vector2(hx, hz), new Vector2(hx, -hz), Vector3.UnitX), (new Vector2(-hx, -hz), new Vector2(-hx, hz), -Vector3.UnitX),
                     })
            {
                var p0 = Vector2.Lerp(a, b, t0);
                var p1 = Vector2.Lerp(a, b, t1);
                var mid = (p0 + p1) * 0.5f;
                var wn = Vector3.TransformNormal(normal, frame);
                // Half a band below the rim, so the stripe's upper edge meets the deck top, and
                // 0.02 m outward to clear the side face.
                var centre = Vector3.Transform(new Vector3(mid.X, size.Y - band * 0.5f, mid.Y), frame) + wn * 0.02f;
                ShapeKit.WallQuad(mb, centre, wn, Vector2.Distance(p0, p1), band, c);
            }
        }

        var inset = 0.35f;
        var corners = new[] { P(-hx + inset, hz - inset, 0.012f), P(hx - inset, hz - inset, 0.012f), P(hx - inset, -hz + inset, 0.012f), P(-hx + inset, -hz + inset, 0.012f) };
        for (var k = 0; k < 4; k++)
        {
            var a = corners[k];
            var b = corners[(k + 1) % 4];
            // Stripe takes flat points and one height. The first corner's height serves for both
            // ends because the deck is level.
            ShapeKit.Stripe(mb, new Vector2(a.X, a.Z), new Vector2(b.X, b.Z), 0.18f, a.Y, WorldPalette.Paint);
        }

        _world.Box("Decks", foot + new Vector3(0, size.Y * 0.5f, 0), size, yaw);
    }

    private static readonly Color[] DeckSides = [Color.Hex("#E07A3F"), Color.Hex("#3F8FD0"), Color.Hex("#2FA58E"), Color.Hex("#8F6BC8"), Color.Hex("#D14B5A")];

    private void Arrow(Matrix4x4 frame, Vector3 foot, float length)
    {
        var mb = _world.Solid(foot);
        Vector3 P(float x, float z) => Vector3.Transform(new Vector3(x, PaintLift, z), frame);
        // The head is 1.2 m long, or 40% of a short arrow: length 4 puts the head's base at z =
        // -0.8 and the tip at -2, while length 2 gets a 0.8 m head.
        var head = Math.Min(1.2f, length * 0.4f);
        var half = length * 0.5f;
        // Shaft from the back to the head, then the head pointing forward (-Z).
        ShapeKit.AddUp(mb, P(-0.22f, half), P(0.22f, half), P(0.22f, -half + head), P(-0.22f, -half + head), WorldPalette.Paint);
        var a = P(-0.75f, -half + head);
        var b = P(0.75f, -half + head);
        var tip = P(0f, -half);
        // The cross product tells which vertex order faces up, so the head can be seen from above.
        if (Vector3.Cross(b - a, tip - a).Y >= 0) mb.AddTriangle(a, b, tip, WorldPalette.Paint);
        else mb.AddTriangle(b, a, tip, WorldPalette.Paint);
    }

    private void Hatch(Matrix4x4 frame, Vector3 foot, float width, float length)
    {
        var mb = _world.Solid(foot);
        Vector3 P(float x, float z) => Vector3.Transform(new Vector3(x, PaintLift, z), frame);
        var hx = width * 0.5f;
        var hz = length * 0.5f;
        var corners = new[] { P(-hx, hz), P(hx, hz), P(hx, -hz), P(-hx, -hz) };
        for (var k = 0; k < 4; k++)
            ShapeKit.Stripe(mb, new Vector2(corners[k].X, corners[k].Z), new Vector2(corners[(k + 1) % 4].X, corners[(k + 1) % 4].Z), 0.16f, corners[k].Y, WorldPalette.PaintYellow);
        // Diagonal bars (x = z + s), clipped to the rectangle.
        for (var s = -hx - hz + 0.55f; s < hx + hz; s += 1.1f)
        {
            // Both limits on z come from the rectangle: z itself stays within hz, and x = z + s
            // within hx. For 4 x 6 m the first s is -4.45, which leaves z from 2.45 to 3 and x
            // from -2 to -1.45.
            var z0 = Math.Max(-hz, -hx - s);
            var z1 = Math.Min(hz, hx - s);
            // Drops stubs at the corners, and also bars whose clipped range is empty.
            if (z1 - z0 < 0.25f) continue;
            var a = P(z0 + s, z0);
            var b = P(z1 + s, z1);
            ShapeKit.Stripe(mb, new Vector2(a.X, a.Z), new Vector2(b.X, b.Z), 0.3f, a.Y, WorldPalette.PaintYellow);
        }
    }

    private void Buoy(Vector3 at)
    {
        var mb = _world.Solid(at);
        // The float starts 0.3 m under the water and ends 0.5 m above it, exactly where the white
        // cone begins.
        ShapeKit.Frustum(mb, at - new Vector3(0, 0.3f, 0), 0.7f, 0.55f, 0.8f, 10, WorldPalette.SignalRed, Matrix4x4.Identity);
        ShapeKit.Frustum(mb, at + new Vector3(0, 0.5f, 0), 0.5f, 0.12f, 1.4f, 8, Color.White, Matrix4x4.Identity);
        ShapeKit.Frustum(mb, at + new Vector3(0, 1.2f, 0), 0.3f, 0.18f, 0.35f, 8, WorldPalette.SignalRed, Matrix4x4.Identity);
    }
}
