/*
 * Turns one Slab into visible geometry and a collision box, both through the shared
 * WorldAssembler. Build draws the four kerb faces as an open box, then closes the top with flat
 * rectangles at kerb height: a rim and, inside it, the surface whose colour the slab's kind
 * selects. Nothing is kept between calls, so one slab's shape does not depend on another's.
 */
using System.Numerics;
using Parkwise.Game.Art.World;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Scenes.City;

/// <summary>Raised slabs: pavements with kerb stones, greens and courtyards. Each is one collision box.</summary>
internal sealed class SlabBuilder
{
    private readonly WorldAssembler _world;

    public SlabBuilder(WorldAssembler world) => _world = world;

    public void Build(Slab slab)
    {
        var a = slab.Area;
        const float h = CityGrid.KerbHeight;
        var mb = _world.Solid(a.Center3(0));
        var top = slab.Kind switch
        {
            SlabKind.Green => WorldPalette.Grass,
            SlabKind.Courtyard => Color.Lerp(WorldPalette.Pavement, WorldPalette.Grass, 0.35f),
            SlabKind.Plaza => WorldPalette.Path,
            _ => WorldPalette.Pavement,
        };
        mb.AddBox(new Vector3(a.Width, h, a.Depth), WorldPalette.Kerb, Matrix4x4.CreateTranslation(a.Center3(h * 0.5f)), top: false, bottom: false);
        // Kerb stones round the edge and the surface inside, side by side so no pixel is drawn twice.
        var border = slab.Kind == SlabKind.Pavement ? 0.3f : 0.35f;
        // Courtyards and plazas use the surface colour for the rim, so their kerb colour shows
        // just on the sides.
        var edge = slab.Kind is SlabKind.Pavement or SlabKind.Green ? WorldPalette.Kerb : top;
        var inner = a.Inset(border);
        if (inner.IsEmpty)
        {
            ShapeKit.Rect(mb, a.Min, a.Max, h, edge);
        }
        else
        {
            // The first two strips run the full width and take the corners; the other two fit
            // between them.
            ShapeKit.Rect(mb, a.Min, new Vector2(a.Max.X, inner.Min.Y), h, edge);
            ShapeKit.Rect(mb, new Vector2(a.Min.X, inner.Max.Y), a.Max, h, edge);
            ShapeKit.Rect(mb, new Vector2(a.Min.X, inner.Min.Y), new Vector2(inner.Min.X, inner.Max.Y), h, edge);
            ShapeKit.Rect(mb, new Vector2(inner.Max.X, inner.Min.Y), new Vector2(a.Max.X, inner.Max.Y), h, edge);
            ShapeKit.Rect(mb, inner.Min, inner.Max, h, top);
        }

        _world.Box("Kerbs", a.Center3(h * 0.5f), new Vector3(a.Width, h, a.Depth));
    }
}
