/*
 * Joins shapes by taking the smallest of their distances, and for a region rebuilds itself from
 * only the parts that reach it.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Parkwise.Game.Art.UI;

public sealed class UnionShape : Shape
{
    private readonly Shape[] _parts;
    private readonly Bounds2 _bounds;

    public UnionShape(params Shape[] parts)
    {
        if (parts.Length == 0) throw new ArgumentException("A union needs at least one shape.", nameof(parts));
        // The array is kept, not copied, and the bounds are computed once, so the caller must not
        // change it afterwards.
        _parts = parts;
        _bounds = parts.Aggregate(Bounds2.Empty, (b, s) => b.Union(s.Bounds));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        var d = float.PositiveInfinity;
        foreach (var part in _parts) d = MathF.Min(d, part.Distance(p));
        return d;
    }

    public override Bounds2 Bounds => _bounds;

    internal override Shape? Localize(Bounds2 region)
    {
        if (!_bounds.Overlaps(region)) return null;
        List<Shape>? kept = null;
        var changed = false;
        foreach (var part in _parts)
        {
            var local = part.Localize(region);
            // A dropped part (null) and a simplified one both count as changes; if neither occurs,
            // this instance is reused without building a new union.
            changed |= !ReferenceEquals(local, part);
            if (local is not null) (kept ??= []).Add(local);
        }

        if (kept is null) return null;
        if (!changed) return this;
        // A lone survivor is returned bare, sparing the loop in Distance.
        return kept.Count == 1 ? kept[0] : new UnionShape([.. kept]);
    }
}
