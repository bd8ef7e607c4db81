/*
 * Adds an arena map's raised platforms and ramps to the shared world assembler. Build walks the
 * platforms first and hands each one to Platform, which writes the visible sides, deck, hazard
 * bands and edge line, then registers one collision box. Ramps are passed to RampBuilder with the
 * same assembler.
 */
using System.Numerics;
using Parkwise.Game.Art.World;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Scenes.Arena;

/// <summary>Raised platforms with hazard-striped edges, and the ramps up to them.</summary>
internal sealed class ParkourBuilder
{
    private static readonly Color[] Sides = [Color.Hex("#E07A3F"), Color.Hex("#3F8FD0"), Color.Hex("#D14B5A"), Color.Hex("#2FA58E"), Color.Hex("#8F6BC8")];
    private readonly WorldAssembler _world;

    public ParkourBuilder(WorldAssembler world) => _world = world;

    public void Build(ArenaMap map)
    {
        var k = 0;
        // The index wraps, so a sixth platform takes the first colour again.
        foreach (var p in map.Platforms) Platform(p, Sides[k++ % Sides.Length]);
        foreach (var r in map.Ramps)
            RampBuilder.Build(_world, r.Area, r.LowSide, r.Height, walls: r.Height >= 3f, group: "Parkour");
    }

    private void Platform(ArenaPlatform p, Color side)
    {
        var a = p.Area;
        var h = p.Height;
        var mb = _world.Solid(a.Center3(0));
        // The top face is left out because the asphalt rectangle below covers it at the same
        // height.
        mb.AddBox(new Vector3(a.Width, h, a.Depth), side, Matrix4x4.CreateTranslation(a.Center3(h * 0.5f)), top: false, bottom: false);
        ShapeKit.Rect(_world.Asphalt(a.Center3(0)), a.Min, a.Max, h, WorldPalette.AsphaltLot, 0.25f);
        // Hazard stripes round the top edge, just proud of each side.
        const float band = 0.35f;
        foreach (var (center, normal, width) in new[]
                 {
                     (new Vector3(a.Center.X, h - band * 0.5f, a.Min.Y), -Vector3.UnitZ, a.Width), (new Vector3(a.Center.X, h - band * 0.5f, a.Max.Y), Vector3.UnitZ, a.Width),
                     (new Vector3(a.Min.X, h - band * 0.5f, a.Center.Y), -Vector3.UnitX, a.Depth), (new Vector3(a.Max.X, h - band * 0.5f, a.Center.Y), Vector3.UnitX, a.Depth),
                 })
        {
            var along = Vector3.Cross(Vector3.UnitY, normal);
            // At least two quads, so both colours show; a 10 m side gives 8 quads of 1.25 m.
            var n = Math.Max(2, (int)(width / 1.2f));
            for (var k = 0; k < n; k++)
            {
                // Centre of quad k, measured from the middle of the side: with 10 m and 8 quads,
                // from -4.375 to 4.375.
                var off = -width * 0.5f + width * (k + 0.5f) / n;
                ShapeKit.WallQuad(mb, center + along * off + normal * 0.02f, normal, width / n, band, k % 2 == 0 ? WorldPalette.PaintYellow : Color.Hex("#26282C"));
            }
        }

        // Painted edge line on top.
        var top = h + 0.012f;
        var i = a.Inset(0.4f);
        foreach (var (s, e) in new[] { (i.Min, new Vector2(i.Max.X, i.Min.Y)), (new Vector2(i.Max.X, i.Min.Y), i.Max), (i.Max, new Vector2(i.Min.X, i.Max.Y)), (new Vector2(i.Min.X, i.Max.Y), i.Min) })
            ShapeKit.Stripe(mb, s, e, 0.2f, top, WorldPalette.Paint);
        _world.Box("Parkour", a.Center3(h * 0.5f), new Vector3(a.Width, h, a.Depth));
    }
}
