using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.World;

/// <summary>Flat-shaded buildings: body, windows by style, shop fronts with awnings, roof details.</summary>
public static class BuildingShape
{
    private const float Proud = 0.04f;

    public static void Add(MeshBuilder mb, BuildingSpec b)
    {
        var h = b.Height;
        var c = b.Center;
        var e = b.Extent;
        var facade = WorldPalette.Pick(WorldPalette.Facades, b.Seed);
        var glass = Color.Lerp(WorldPalette.Glass, WorldPalette.GlassLight, (b.Seed % 5) * 0.12f);
        var bodyH = b.Style == BuildingStyle.House ? h - 0.01f : h;
        mb.AddBox(new Vector3(e.X, bodyH, e.Y), facade, Matrix4x4.CreateTranslation(c.X, b.BaseY + bodyH * 0.5f, c.Y), bottom: false);

        // Plinth band so the building sits on the pavement.
        var plinth = facade.Scaled(0.78f);
        mb.AddBox(new Vector3(e.X + 0.1f, 0.6f, e.Y + 0.1f), plinth, Matrix4x4.CreateTranslation(c.X, b.BaseY + 0.3f, c.Y), bottom: false);

        foreach (var side in Sides(b.Windows))
            AddWindows(mb, b, side, glass, facade);
        if (b.Shop) AddShopFront(mb, b, b.Front, glass);

        switch (b.Style)
        {
            case BuildingStyle.House:
                AddPitchedRoof(mb, b, facade);
                break;
            default:
                AddFlatRoof(mb, b, facade);
                break;
        }
    }

    private static IEnumerable<Facing> Sides(Facing f)
    {
        foreach (var s in new[] { Facing.North, Facing.South, Facing.East, Facing.West })
            if ((f & s) != 0) yield return s;
    }

    /// <summary>The wall of <paramref name="side"/>: its centre line (x, z), outward normal and width.</summary>
    private static (Vector2 Center, Vector3 Normal, float Width, Vector3 Along) Wall(BuildingSpec b, Facing side)
    {
        var c = b.Center;
        return side switch
        {
            Facing.North => (new Vector2(c.X, b.Min.Y), -Vector3.UnitZ, b.Extent.X, Vector3.UnitX),
            Facing.South => (new Vector2(c.X, b.Max.Y), Vector3.UnitZ, b.Extent.X, Vector3.UnitX),
            Facing.East => (new Vector2(b.Max.X, c.Y), Vector3.UnitX, b.Extent.Y, Vector3.UnitZ),
            _ => (new Vector2(b.Min.X, c.Y), -Vector3.UnitX, b.Extent.Y, Vector3.UnitZ),
        };
    }

    private static void AddWindows(MeshBuilder mb, BuildingSpec b, Facing side, Color glass, Color facade)
    {
        var (wc, n, width, along) = Wall(b, side);
        var basePoint = new Vector3(wc.X, b.BaseY, wc.Y) + n * Proud;
        var firstFloor = b.Shop && side == b.Front ? 1 : 0;
        switch (b.Style)
        {
            case BuildingStyle.Modern:
                for (var f = Math.Max(1, firstFloor); f < b.Floors; f++)
                {
                    var y = BuildingSpec.GroundFloor + (f - 1) * BuildingSpec.Floor + 1.5f;
                    ShapeKit.WallQuad(mb, basePoint + new Vector3(0, y, 0), n, width - 1.2f, 1.9f, glass);
                }

                if (firstFloor == 0) ShapeKit.WallQuad(mb, basePoint + new Vector3(0, 2.1f, 0), n, width - 1.6f, 2.6f, glass.Scaled(0.9f));
                break;
            case BuildingStyle.Tower:
            {
                var cols = Math.Max(1, (int)((width - 1.5f) / 3.2f));
                var pitch = (width - 1.5f) / cols;
                var top = b.Height - 1.2f;
                var bottom = firstFloor == 1 ? BuildingSpec.GroundFloor + 0.4f : 0.9f;
                for (var i = 0; i < cols; i++)
                {
                    var off = -(width - 1.5f) * 0.5f + pitch * (i + 0.5f);
                    ShapeKit.WallQuad(mb, basePoint + along * off + new Vector3(0, (top + bottom) * 0.5f, 0), n, pitch * 0.62f, top - bottom, glass);
                }

                break;
            }
            default:
            {
                var cols = Math.Max(1, (int)((width - 1f) / 3f));
                var pitch = (width - 1f) / cols;
                var ww = b.Style == BuildingStyle.House ? 1.1f : 1.3f;
                for (var f = firstFloor; f < b.Floors; f++)
                {
                    var y = f == 0 ? 2.0f : BuildingSpec.GroundFloor + (f - 1) * BuildingSpec.Floor + 1.55f;
                    for (var i = 0; i < cols; i++)
                    {
                        var off = -(width - 1f) * 0.5f + pitch * (i + 0.5f);
                        var lit = ((b.Seed * 31 + f * 7 + i * 13) % 23) == 0;
                        ShapeKit.WallQuad(mb, basePoint + along * off + new Vector3(0, y, 0), n, ww, 1.6f, lit ? Color.Hex("#F7E7B0") : glass);
                    }
                }

                if (b.Style == BuildingStyle.Classic)
                {
                    // Cornice: a shallow ledge along the top of the wall.
                    var ledge = new Vector3(MathF.Abs(along.X) * width + MathF.Abs(n.X) * 0.5f, 0.35f, MathF.Abs(along.Z) * width + MathF.Abs(n.Z) * 0.5f);
                    mb.AddBox(ledge, facade.Scaled(0.85f), Matrix4x4.CreateTranslation(basePoint + new Vector3(0, b.Height - 0.9f, 0) - n * Proud), bottom: true);
                }

                break;
            }
        }
    }

    private static void AddShopFront(MeshBuilder mb, BuildingSpec b, Facing side, Color glass)
    {
        var (wc, n, width, along) = Wall(b, side);
        var basePoint = new Vector3(wc.X, b.BaseY, wc.Y) + n * Proud;
        var accent = WorldPalette.Pick(WorldPalette.Awnings, b.Seed / 3);
        var shops = Math.Max(1, (int)(width / 9f));
        var pitch = width / shops;
        for (var s = 0; s < shops; s++)
        {
            var off = -width * 0.5f + pitch * (s + 0.5f);
            var at = basePoint + along * off;
            var tone = WorldPalette.Pick(WorldPalette.Awnings, b.Seed / 3 + s);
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
            ShapeKit.WallQuad(mb, front + new Vector3(0, loY - 0.15f, 0), n, aw, 0.3f, tone.Scaled(0.85f));
            // Sign board above the awning.
            ShapeKit.WallQuad(mb, at + n * 0.05f + new Vector3(0, 3.85f, 0), n, Math.Min(aw - 0.5f, 5f), 0.55f, s % 2 == 0 ? accent : Color.Hex("#FDFBF6"));
        }
    }

    private static void AddFlatRoof(MeshBuilder mb, BuildingSpec b, Color facade)
    {
        var top = b.BaseY + b.Height;
        var inset = 0.35f;
        ShapeKit.Rect(mb, b.Min + new Vector2(inset), b.Max - new Vector2(inset), top + 0.01f, WorldPalette.Roof);
        var c = b.Center;
        var e = b.Extent;
        var r = b.Seed;
        // A stair housing or plant room, an air-conditioning unit, and for some a water tank.
        var hx = Math.Min(e.X * 0.3f, 5f);
        var hz = Math.Min(e.Y * 0.3f, 4f);
        var ox = ((r % 3) - 1) * e.X * 0.18f;
        var oz = (((r / 3) % 3) - 1) * e.Y * 0.18f;
        mb.AddBox(new Vector3(hx, 2.4f, hz), facade.Scaled(0.9f), Matrix4x4.CreateTranslation(c.X + ox, top + 1.2f, c.Y + oz), bottom: false);
        mb.AddBox(new Vector3(1.6f, 0.9f, 1.2f), WorldPalette.Metal, Matrix4x4.CreateTranslation(c.X - ox * 0.5f - e.X * 0.15f, top + 0.45f, c.Y - oz + e.Y * 0.12f), bottom: false);
        if (b.Style == BuildingStyle.Classic && r % 2 == 0)
        {
            var f = Matrix4x4.CreateTranslation(c.X + e.X * 0.25f, top, c.Y - e.Y * 0.2f);
            foreach (var (x, z) in new[] { (-0.8f, -0.8f), (0.8f, -0.8f), (0.8f, 0.8f), (-0.8f, 0.8f) })
                ShapeKit.Block(mb, new Vector3(x, 0, z), new Vector3(0.12f, 1.6f, 0.12f), WorldPalette.Wood, f);
            ShapeKit.Frustum(mb, new Vector3(0, 1.6f, 0), 1.2f, 1.2f, 2f, 7, Color.Hex("#9C7A57"), f);
            ShapeKit.Cone(mb, new Vector3(0, 3.6f, 0), 1.3f, 0.7f, 7, WorldPalette.MetalDark, f);
        }

        if (b.Style == BuildingStyle.Tower)
        {
            mb.AddBox(new Vector3(e.X - 2f, 1.2f, e.Y - 2f), WorldPalette.Concrete, Matrix4x4.CreateTranslation(c.X, top + 0.6f, c.Y), bottom: false);
            mb.AddBox(new Vector3(0.15f, 6f, 0.15f), WorldPalette.Metal, Matrix4x4.CreateTranslation(c.X + ox, top + 3f + 2.4f, c.Y + oz), bottom: false);
        }
    }

    private static void AddPitchedRoof(MeshBuilder mb, BuildingSpec b, Color facade)
    {
        var top = b.BaseY + b.Height;
        var e = b.Extent;
        var alongX = e.X >= e.Y;
        var size = alongX ? new Vector3(e.X + 0.6f, Math.Min(e.X, e.Y) * 0.35f, e.Y + 0.8f) : new Vector3(e.Y + 0.6f, Math.Min(e.X, e.Y) * 0.35f, e.X + 0.8f);
        var frame = Matrix4x4.CreateRotationY(alongX ? 0 : MathF.PI / 2) * Matrix4x4.CreateTranslation(b.Center.X, top, b.Center.Y);
        ShapeKit.Gable(mb, Vector3.Zero, size, WorldPalette.RoofTiles, facade, frame);
        var chimney = Matrix4x4.CreateTranslation(b.Center.X + e.X * 0.2f, top, b.Center.Y - e.Y * 0.15f);
        mb.AddBox(new Vector3(0.7f, size.Y + 1.2f, 0.7f), WorldPalette.ConcreteDark, Matrix4x4.CreateTranslation(0, (size.Y + 1.2f) * 0.5f, 0) * chimney, bottom: false);
    }
}
