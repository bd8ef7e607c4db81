/*
 * Turns a building plan into geometry in two mesh builders, one for textured walls and one for
 * plain coloured parts. Add takes the colours from the plan's seed, then emits the walls, an
 * optional shop front and one of two roofs. Wall gives the centre, normal and width of a side to
 * both the window code and the shop front, so the two stay aligned. Nothing is kept between calls
 * and variation comes from the seed, so equal plans give equal buildings.
 */
using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.World;

/// <summary>Flat-shaded buildings: body, windows by style, shop fronts with awnings, roof details.</summary>
public static class BuildingShape
{
    /// <summary>
    /// Distance the shop front stands off the wall, so its quads don't share a plane with the wall
    /// behind.
    /// </summary>
    private const float Proud = 0.04f;

    /// <summary>
    /// Walls go to <paramref name="walls"/> (drawn with the facade texture, which paints the windows); roofs, shop
    /// fronts and details go to <paramref name="solid"/>.
    /// </summary>
    public static void Add(MeshBuilder walls, MeshBuilder solid, BuildingPlan b)
    {
        var facade = WorldPalette.Pick(WorldPalette.Facades, b.Seed);
        // For a non-negative seed the blend runs from 0 to 0.48 in five steps.
        var glass = Color.Lerp(WorldPalette.Glass, WorldPalette.GlassLight, (b.Seed % 5) * 0.12f);
        AddWalls(walls, b, facade);
        if (b.Shop) AddShopFront(solid, b, b.Front, glass);

        switch (b.Style)
        {
            case BuildingStyle.House:
                AddPitchedRoof(solid, b, facade);
                break;
            default:
                AddFlatRoof(solid, b, facade);
                break;
        }
    }

    /// <summary>The four walls, windows by style on the sides in <see cref="BuildingPlan.Windows"/>, plain elsewhere.</summary>
    public static void AddWalls(MeshBuilder walls, BuildingPlan b, Color facade)
    {
        // House walls end 0.01 below the height where AddPitchedRoof sets its base, so the two
        // don't meet at exactly the same level.
        var h = b.Style == BuildingStyle.House ? b.Height - 0.01f : b.Height;
        foreach (var side in new[] { Facing.North, Facing.South, Facing.East, Facing.West })
        {
            var (wc, n, width, _) = Wall(b, side);
            var foot = new Vector3(wc.X, b.BaseY, wc.Y);
            // Used for both corners of a face, this stretches a single plain texel over it, so
            // only the vertex colour shows.
            var plain = new Vector2(FacadeTexture.PlainU, FacadeTexture.PlainV);
            if ((b.Windows & side) == 0)
            {
                WallFace(walls, foot, n, width, h, facade, plain, plain);
                continue;
            }

            // A shop front keeps its ground floor plain; the windows start above it.
            var from = b.Shop && side == b.Front ? BuildingPlan.GroundFloor : 0f;
            if (from > 0) WallFace(walls, foot, n, width, from, facade.Scaled(0.92f), plain, plain);
            // Only the height above the shop is passed, so v still starts at 0 on the roof line. A
            // Classic building of three floors is 11 high; with a shop, 7 remain and vBottom is 7
            // * 0.15625 = 1.09.
            var (uvMin, uvMax) = Pattern(b.Style, width, h - from);
            WallFace(walls, foot + new Vector3(0, from, 0), n, width, h - from, facade, uvMin, uvMax);
        }
    }

    /// <summary>Texture coordinates of a wall: v counts floors down from the roof line so every building's rows line up.</summary>
    private static (Vector2 Min, Vector2 Max) Pattern(BuildingStyle style, float width, float span)
    {
        var vTop = 0f;
        var vBottom = span * FacadeTexture.VPerMetre;
        var cells = width / FacadeTexture.CellWidth;
        // Centres the whole window cells by giving half of the leftover width to each end. A 10 m
        // wall holds 3.33 cells, so u runs from -0.083 to 1.583: three full cells from 0 to 1.5
        // with 0.083 of plain margin on both sides. Values outside 0 to 1 rely on the texture
        // repeating.
        var u0 = -(cells - MathF.Floor(cells)) * 0.25f;
        var u1 = u0 + width * FacadeTexture.UPerMetre;
        // A fixed coordinate of 0.25 is texel 64, inside the glass in both directions, so a Modern
        // wall changes only with v and a Tower wall only with u.
        return style switch
        {
            BuildingStyle.Modern => (new Vector2(FacadeTexture.WindowColumnU, vBottom), new Vector2(FacadeTexture.WindowColumnU, vTop)),
            BuildingStyle.Tower => (new Vector2(u0, FacadeTexture.WindowRowV), new Vector2(u1, FacadeTexture.WindowRowV)),
            _ => (new Vector2(u0, vBottom), new Vector2(u1, vTop)),
        };
    }

    private static void WallFace(MeshBuilder mb, Vector3 foot, Vector3 n, float width, float height, Color color, Vector2 uvMin, Vector2 uvMax)
    {
        // Points to the right for someone facing the wall from outside, which gives the quad its
        // outward winding. The normal must be horizontal, because a vertical one makes the cross
        // product zero and it can't be normalized.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n)) * (width * 0.5f);
        var up = new Vector3(0, height, 0);
        mb.AddQuad(foot - right, foot + right, foot + right + up, foot - right + up, color, uvMin, uvMax);
    }

    /// <summary>The wall of <paramref name="side"/>: its centre line (x, z), outward normal and width.</summary>
    private static (Vector2 Center, Vector3 Normal, float Width, Vector3 Along) Wall(BuildingPlan b, Facing side)
    {
        // The 2D vectors hold world X and Z, so their Y is a Z coordinate. Pass a single side:
        // None or a combination lands in the West arm. Along is a fixed world axis, so seen from
        // outside it runs to the right on South and West but to the left on North and East.
        var c = b.Center;
        return side switch
        {
            Facing.North => (new Vector2(c.X, b.Min.Y), -Vector3.UnitZ, b.Extent.X, Vector3.UnitX),
            Facing.South => (new Vector2(c.X, b.Max.Y), Vector3.UnitZ, b.Extent.X, Vector3.UnitX),
            Facing.East => (new Vector2(b.Max.X, c.Y), Vector3.UnitX, b.Extent.Y, Vector3.UnitZ),
            _ => (new Vector2(b.Min.X, c.Y), -Vector3.UnitX, b.Extent.Y, Vector3.UnitZ),
        };
    }

    private static void AddShopFront(MeshBuilder mb, BuildingPlan b, Facing side, Color glass)
    {
        var (wc, n, width, along) = Wall(b, side);
        var basePoint = new Vector3(wc.X, b.BaseY, wc.Y) + n * Proud;
        var accent = WorldPalette.Pick(WorldPalette.Awnings, b.Seed / 3);
        // One shop per full 9 m and at least one: a 20 m wall gets two shops of 10 m, centred at
        // -5 and 5 along the wall.
        var shops = Math.Max(1, (int)(width / 9f));
        var pitch = width / shops;
        for (var s = 0; s < shops; s++)
        {
            var off = -width * 0.5f + pitch * (s + 0.5f);
            var at = basePoint + along * off;
            var tone = WorldPalette.Pick(WorldPalette.Awnings, b.Seed / 3 + s);
            // The window is shifted away from the door to leave room for it. With a pitch of 10 it
            // spans -4.1 to 2.7 and the door 3.15 to 4.25; the gap of 0.45 holds for other pitches
            // too.
            ShapeKit.WallQuad(mb, at + new Vector3(0, 1.75f, 0) - along * 0.7f, n, pitch - 3.2f, 2.3f, Color.Lerp(glass, WorldPalette.GlassLight, 0.4f));
            ShapeKit.WallQuad(mb, at + new Vector3(0, 1.3f, 0) + along * (pitch * 0.5f - 1.3f), n, 1.1f, 2.4f, Color.Hex("#5A4636")); // door
            // Awning: a sloped striped canopy over the pavement.
            var depth = 1.5f;
            var aw = pitch - 1.2f;
            var hiY = 3.55f;
            var loY = 3.05f;
            var stripes = 4;
            for (var k = 0; k < stripes; k++)
            {
                // Stripe edges as fractions of the awning width, from -0.5 to 0.5 around the
                // shop's centre.
                var t0 = -0.5f + k / (float)stripes;
                var t1 = -0.5f + (k + 1) / (float)stripes;
                var a0 = at + along * (aw * t0);
                var a1 = at + along * (aw * t1);
                var col = k % 2 == 0 ? tone : Color.Hex("#F6F1E7");
                var p0 = a0 + new Vector3(0, hiY, 0);
                var p1 = a1 + new Vector3(0, hiY, 0);
                var p2 = a1 + n * depth + new Vector3(0, loY, 0);
                var p3 = a0 + n * depth + new Vector3(0, loY, 0);
                ShapeKit.AddUp(mb, p0, p1, p2, p3, col);
            }

            var front = at + n * depth;
            // Hangs from the awning's lower edge, covering heights 2.75 to 3.05.
            ShapeKit.WallQuad(mb, front + new Vector3(0, loY - 0.15f, 0), n, aw, 0.3f, tone.Scaled(0.85f));
            // Sign board above the awning.
            ShapeKit.WallQuad(mb, at + n * 0.05f + new Vector3(0, 3.85f, 0), n, Math.Min(aw - 0.5f, 5f), 0.55f, s % 2 == 0 ? accent : Color.Hex("#FDFBF6"));
        }
    }

    private static void AddFlatRoof(MeshBuilder mb, BuildingPlan b, Color facade)
    {
        var top = b.BaseY + b.Height;
        var inset = 0.35f;
        ShapeKit.Rect(mb, b.Min, b.Max, top, facade.Scaled(0.9f));
        // Raised by 0.01 to keep it off the plane of the rectangle below, whose outer 0.35 stays
        // visible as a border in the facade tone.
        ShapeKit.Rect(mb, b.Min + new Vector2(inset), b.Max - new Vector2(inset), top + 0.01f, WorldPalette.Roof);
        var c = b.Center;
        var e = b.Extent;
        var r = b.Seed;
        // A stair housing or plant room, an air-conditioning unit, and for some a water tank.
        var hx = Math.Min(e.X * 0.3f, 5f);
        var hz = Math.Min(e.Y * 0.3f, 4f);
        // The seed's remainder by 3 picks the X offset and the next base-3 digit the Z offset, so
        // the two vary independently. Seed 5 gives 2 - 1 = 1 in X and 1 - 1 = 0 in Z.
        var ox = ((r % 3) - 1) * e.X * 0.18f;
        var oz = (((r / 3) % 3) - 1) * e.Y * 0.18f;
        mb.AddBox(new Vector3(hx, 2.4f, hz), facade.Scaled(0.9f), Matrix4x4.CreateTranslation(c.X + ox, top + 1.2f, c.Y + oz), bottom: false);
        if (e.X * e.Y > 250f)
            mb.AddBox(new Vector3(1.6f, 0.9f, 1.2f), WorldPalette.Metal, Matrix4x4.CreateTranslation(c.X - ox * 0.5f - e.X * 0.15f, top + 0.45f, c.Y - oz + e.Y * 0.12f), bottom: false);
        // A seed divisible by 3 also puts the housing at -0.18 of the width, so the tank at +0.25
        // stands clear of it on the other half of the roof.
        if (b.Style == BuildingStyle.Classic && r % 3 == 0)
        {
            // A timber water tank on a stand.
            var f = Matrix4x4.CreateTranslation(c.X + e.X * 0.25f, top, c.Y - e.Y * 0.2f);
            mb.AddBox(new Vector3(1.6f, 1.6f, 1.6f), WorldPalette.Wood.Scaled(0.8f), Matrix4x4.CreateTranslation(0, 0.8f, 0) * f, top: false, bottom: false);
            ShapeKit.Frustum(mb, new Vector3(0, 1.6f, 0), 1.2f, 1.2f, 2f, 6, Color.Hex("#9C7A57"), f, topCap: false);
            ShapeKit.Cone(mb, new Vector3(0, 3.6f, 0), 1.3f, 0.7f, 6, WorldPalette.MetalDark, f);
        }

        if (b.Style == BuildingStyle.Tower)
        {
            // Leaves 1 m free on each edge. The housing is 2.4 high and so still rises 1.2 above
            // this crown.
            mb.AddBox(new Vector3(e.X - 2f, 1.2f, e.Y - 2f), WorldPalette.Concrete, Matrix4x4.CreateTranslation(c.X, top + 0.6f, c.Y), bottom: false);
            // Its centre is 3 + 2.4 above the roof and it is 6 long, so the mast starts on top of
            // the housing.
            mb.AddBox(new Vector3(0.15f, 6f, 0.15f), WorldPalette.Metal, Matrix4x4.CreateTranslation(c.X + ox, top + 3f + 2.4f, c.Y + oz), bottom: false);
        }
    }

    private static void AddPitchedRoof(MeshBuilder mb, BuildingPlan b, Color facade)
    {
        var top = b.BaseY + b.Height;
        var e = b.Extent;
        var alongX = e.X >= e.Y;
        // The longer side always goes on local X and the frame turns it back if needed. A
        // footprint of 8 by 12 gives 12.6 by 8.8 with a height of 2.8, rotated a quarter turn; the
        // extra 0.6 and 0.8 are the overhang.
        var size = alongX ? new Vector3(e.X + 0.6f, Math.Min(e.X, e.Y) * 0.35f, e.Y + 0.8f) : new Vector3(e.Y + 0.6f, Math.Min(e.X, e.Y) * 0.35f, e.X + 0.8f);
        var frame = Matrix4x4.CreateRotationY(alongX ? 0 : MathF.PI / 2) * Matrix4x4.CreateTranslation(b.Center.X, top, b.Center.Y);
        ShapeKit.Gable(mb, Vector3.Zero, size, WorldPalette.RoofTiles, facade, frame);
        var chimney = Matrix4x4.CreateTranslation(b.Center.X + e.X * 0.2f, top, b.Center.Y - e.Y * 0.15f);
        // Starts at the roof base and is 1.2 taller than the gable, so it shows above the ridge
        // wherever it stands.
        mb.AddBox(new Vector3(0.7f, size.Y + 1.2f, 0.7f), WorldPalette.ConcreteDark, Matrix4x4.CreateTranslation(0, (size.Y + 1.2f) * 0.5f, 0) * chimney, bottom: false);
    }
}
