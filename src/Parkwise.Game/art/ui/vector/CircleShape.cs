/*
 * Gives a circle's signed distance as the length from the centre minus the radius: negative
 * inside, zero on the edge and -Radius at the centre.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Parkwise.Game.Art.UI;

public sealed class CircleShape(Vector2 centre, float radius) : Shape
{
    public Vector2 Centre { get; } = centre;

    public float Radius { get; } = radius;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => Vector2.Distance(p, Centre) - Radius;

    public override Bounds2 Bounds => new(Centre - new Vector2(Radius), Centre + new Vector2(Radius));
}
