using System.Numerics;
using System.Runtime.CompilerServices;

namespace Parkwise.Game.Art.UI;

/// <summary>An axis-aligned ellipse; rotate it with <see cref="Shape.Rotate"/>.</summary>
public sealed class EllipseShape(Vector2 centre, Vector2 radii) : Shape
{
    public Vector2 Centre { get; } = centre;

    public Vector2 Radii { get; } = radii;

    // A first-order estimate: exact on the edge, within a few percent nearby, which is all anti-aliasing needs.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        var q = p - Centre;
        var k1 = (q / (Radii * Radii)).Length();
        if (k1 < 1e-6f) return -MathF.Min(Radii.X, Radii.Y);
        var k0 = (q / Radii).Length();
        var d = k0 * (k0 - 1f) / k1;
        // Deep inside the estimate can overshoot; the short radius bounds it.
        return MathF.Max(d, -MathF.Min(Radii.X, Radii.Y));
    }

    public override Bounds2 Bounds => new(Centre - Radii, Centre + Radii);
}
