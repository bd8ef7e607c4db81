/*
 * Builds the pavement of one block: Around fixes the span and shape of each side, and Strip cuts
 * that span at the side's gaps and calls back for the rectangles.
 */
using Parkwise.Game.Art.World;
using Parkwise.Game.Scenes.Shared;

namespace Parkwise.Game.Scenes.City;

/// <summary>The four pavement strips around a block, cut where driveways lead in.</summary>
public static class PavementRing
{
    /// <summary>Gaps are intervals along a side: X for north/south, Z for east/west.</summary>
    public static List<Slab> Around(GroundRect outer, params (Facing Side, float From, float To)[] gaps)
    {
        const float w = CityGrid.PavementWidth;
        var slabs = new List<Slab>();
        Strip(slabs, outer.Min.X, outer.Max.X, gaps, Facing.North, (a, b) => GroundRect.FromBounds(a, outer.Min.Y, b, outer.Min.Y + w));
        Strip(slabs, outer.Min.X, outer.Max.X, gaps, Facing.South, (a, b) => GroundRect.FromBounds(a, outer.Max.Y - w, b, outer.Max.Y));
        // West and east stop one pavement width short at both ends, because the north and south
        // strips already own the corners.
        Strip(slabs, outer.Min.Y + w, outer.Max.Y - w, gaps, Facing.West, (a, b) => GroundRect.FromBounds(outer.Min.X, a, outer.Min.X + w, b));
        Strip(slabs, outer.Min.Y + w, outer.Max.Y - w, gaps, Facing.East, (a, b) => GroundRect.FromBounds(outer.Max.X - w, a, outer.Max.X, b));
        return slabs;
    }

    private static void Strip(List<Slab> slabs, float from, float to, (Facing Side, float From, float To)[] gaps, Facing side,
        Func<float, float, GroundRect> rect)
    {
        var cuts = gaps.Where(g => g.Side == side).OrderBy(g => g.From).ToList();
        var at = from;
        foreach (var g in cuts)
        {
            if (g.From > at) slabs.Add(new Slab(rect(at, g.From), SlabKind.Pavement));
            // Max keeps the position from moving back when one gap lies inside another: over 0 to
            // 40, gaps 10–16, 12–14 and 30–34 leave slabs 0–10, 16–30 and 34–40.
            at = Math.Max(at, g.To);
        }

        if (to > at) slabs.Add(new Slab(rect(at, to), SlabKind.Pavement));
    }
}
