/*
 * Stores the rectangle as centre and half size, so a distance query can pick one corner radius by
 * quadrant and fold the point into a single corner by symmetry.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Parkwise.Game.Art.UI;

/// <summary>A rectangle with its own radius per corner (top-left, top-right, bottom-right, bottom-left).</summary>
public sealed class RoundedRectShape : Shape
{
    private readonly Vector2 _centre;
    private readonly Vector2 _half;
    private readonly float _topLeft, _topRight, _bottomRight, _bottomLeft;

    public RoundedRectShape(Vector2 min, Vector2 max, float topLeft, float topRight, float bottomRight, float bottomLeft)
    {
        _centre = (min + max) * 0.5f;
        _half = Vector2.Abs(max - min) * 0.5f;
        // No radius may exceed half the shorter side, or the corner arcs would overlap.
        var limit = MathF.Min(_half.X, _half.Y);
        _topLeft = Math.Clamp(topLeft, 0, limit);
        _topRight = Math.Clamp(topRight, 0, limit);
        _bottomRight = Math.Clamp(bottomRight, 0, limit);
        _bottomLeft = Math.Clamp(bottomLeft, 0, limit);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        var q = p - _centre;
        var r = q.X > 0 ? (q.Y > 0 ? _bottomRight : _topRight) : (q.Y > 0 ? _bottomLeft : _topLeft);
        // With half size (10, 5) and r = 2, the sharp corner gives d = (2, 2) and distance 2.83 -
        // 2 = 0.83, so it lies outside.
        var d = Vector2.Abs(q) - _half + new Vector2(r);
        return MathF.Min(MathF.Max(d.X, d.Y), 0f) + Vector2.Max(d, Vector2.Zero).Length() - r;
    }

    public override Bounds2 Bounds => new(_centre - _half, _centre + _half);
}
