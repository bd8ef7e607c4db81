/*
 * Measures signed distance to a thick arc, negative inside the stroke. The constructor turns
 * degrees into radians and stores both end points, which Distance then uses for the round caps.
 * Bounds covers the full circle even for a short sweep.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Parkwise.Game.Art.UI;

/// <summary>
/// A circular arc stroked with round caps. Angles are in degrees, 0 pointing right and growing clockwise on screen
/// (y is down); a sweep of 360 is a ring.
/// </summary>
public sealed class ArcShape : Shape
{
    private readonly Vector2 _centre;
    private readonly float _radius, _half, _start, _sweep;
    private readonly Vector2 _from, _to;

    public ArcShape(Vector2 centre, float radius, float startDegrees, float sweepDegrees, float width)
    {
        // A backwards sweep becomes the same arc walked forwards, since Distance needs a sweep of
        // zero or more: start 90, sweep -30 becomes start 60, sweep 30.
        if (sweepDegrees < 0)
        {
            startDegrees += sweepDegrees;
            sweepDegrees = -sweepDegrees;
        }

        _centre = centre;
        _radius = radius;
        _half = width * 0.5f;
        _start = startDegrees * MathF.PI / 180f;
        _sweep = MathF.Min(sweepDegrees, 360f) * MathF.PI / 180f;
        _from = PointAt(_start);
        _to = PointAt(_start + _sweep);
    }

    private Vector2 PointAt(float radians) => _centre + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * _radius;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        var v = p - _centre;
        var relative = MathF.Atan2(v.Y, v.X) - _start;
        // Wraps the angle into one forward turn from the start; with start 350° and a point at
        // 10°, -340° becomes 20°.
        relative -= MathF.Floor(relative / MathF.Tau) * MathF.Tau;
        var d = relative <= _sweep
            ? MathF.Abs(v.Length() - _radius)
            : MathF.Min(Vector2.Distance(p, _from), Vector2.Distance(p, _to));
        return d - _half;
    }

    public override Bounds2 Bounds => new(_centre - new Vector2(_radius + _half), _centre + new Vector2(_radius + _half));
}
