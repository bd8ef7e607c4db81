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
        if (slab.Kind == SlabKind.Pavement)
        {
            // Kerb stones along the edges, paving inside.
            ShapeKit.Rect(mb, a.Min, a.Max, h, WorldPalette.Kerb);
            var inner = a.Inset(0.3f);
            if (!inner.IsEmpty) ShapeKit.Rect(mb, inner.Min, inner.Max, h + 0.004f, top);
        }
        else
        {
            ShapeKit.Rect(mb, a.Min, a.Max, h, slab.Kind == SlabKind.Green ? WorldPalette.Kerb : top);
            var inner = a.Inset(0.35f);
            if (!inner.IsEmpty) ShapeKit.Rect(mb, inner.Min, inner.Max, h + 0.004f, top);
        }

        _world.Box("Kerbs", a.Center3(h * 0.5f), new Vector3(a.Width, h, a.Depth));
    }
}
