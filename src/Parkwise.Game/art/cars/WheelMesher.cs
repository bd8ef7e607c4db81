/*
 * Turns a car's wheel radius, tyre width, rim ratio, spoke count and rim colour into wheel meshes.
 * Build sweeps a profile round the axle, caps it with rings of points gathered in the same loop,
 * then passes its writer to WriteSpokes before adding the hub and building the mesh. BuildPlain
 * repeats the basic proportions with its own helpers, so a change of shape usually has to be made
 * in both. No state outlives a call: each one creates its own FacetWriter.
 */
using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.Cars;

/// <summary>
/// One wheel around its own centre, axle along X: tyre with a bevelled shoulder, a dished rim with spokes and
/// a hub. <paramref name="side"/> +1 builds a right wheel (face towards +X), -1 a left one, so every wheel
/// object keeps an identity rotation and spins the same way about its local X.
/// </summary>
internal static class WheelMesher
{
    private const int Segments = 16;

    public static Mesh Build(CarModelParameters p, float side, string name)
    {
        var w = new FacetWriter();
        var r = p.wheelRadius;
        var half = p.tyreWidth / 2f;
        var rim = r * p.rimRatio;
        // A tenth of the radius, capped at 0.035: a radius of 0.3 gives 0.03, and anything from
        // 0.35 up gives 0.035.
        var bevel = MathF.Min(0.035f, r * 0.1f);
        var faceX = half;
        var rimX = half - 0.012f;
        // Depths are fixed offsets from the tyre face, not shares of the width: the dish lies
        // 0.077 behind it.
        var dishX = rimX - 0.065f;
        var outward = new Vector3(side, 0, 0);

        Vector3 P(float x, float radius, int i)
        {
            // Index 0 points to +Y and the angle grows towards +Z, so with 16 segments index 4 is
            // at +Z. Only X is mirrored by side, which reverses the corner winding; the direction
            // handed to each panel is what tells the two sides apart.
            var a = i * MathF.Tau / Segments;
            return new Vector3(side * x, MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }

        Vector3 Radial(int i)
        {
            // The half step aims at the middle of the facet between i and i + 1, not at its edge.
            var a = (i + 0.5f) * MathF.Tau / Segments;
            return new Vector3(0, MathF.Cos(a), MathF.Sin(a));
        }

        var inner = new List<Vector3>();
        var back = new List<Vector3>();
        for (var i = 0; i < Segments; i++)
        {
            // Wraps 15 to 0, so the last facet closes the ring.
            var j = (i + 1) % Segments;
            w.Panel(P(-half, r, i), P(-half, r, j), P(faceX - bevel, r, j), P(faceX - bevel, r, i), CarColors.Tyre, Radial(i));
            w.Panel(P(faceX - bevel, r, i), P(faceX - bevel, r, j), P(faceX, r - bevel, j), P(faceX, r - bevel, i), CarColors.Tyre, Radial(i) + outward);
            w.Panel(P(faceX, r - bevel, i), P(faceX, r - bevel, j), P(faceX, rim * 1.04f, j), P(faceX, rim * 1.04f, i), CarColors.TyreSide, outward);
            w.Panel(P(rimX, rim, i), P(rimX, rim, j), P(rimX, rim * 0.88f, j), P(rimX, rim * 0.88f, i), p.rimColor, outward);
            // The barrel is seen from inside, hence the direction towards the axle.
            w.Panel(P(rimX, rim * 0.88f, i), P(rimX, rim * 0.88f, j), P(dishX, rim * 0.88f, j), P(dishX, rim * 0.88f, i), CarColors.WheelBarrel, -Radial(i));
            inner.Add(P(-half, r, i));
            back.Add(P(dishX, rim * 0.88f, i));
        }

        w.Polygon(inner, CarColors.Tyre, -outward);
        w.Polygon(back, CarColors.WheelBarrel.Scaled(0.6f), outward);
        WriteSpokes(w, p, side, rim, rimX, dishX);
        w.Cylinder(new Vector3(side * (dishX + 0.01f), 0, 0), outward, rimX - dishX + 0.004f, rim * 0.24f, 8, p.rimColor.Scaled(0.85f), p.rimColor);
        return w.Build(name);
    }

    /// <summary>
    /// The same wheel for a car that stands still in the scenery: fewer facets, the outer face only (the inner one
    /// is hidden under the car), the rim as one disc with a hub.
    /// </summary>
    public static Mesh BuildPlain(CarModelParameters p, float side, string name)
    {
        // rimSpokes has no effect on this version.
        const int segments = 10;
        var w = new FacetWriter();
        var r = p.wheelRadius;
        var half = p.tyreWidth / 2f;
        var rim = r * p.rimRatio;
        var outward = new Vector3(side, 0, 0);
        Vector3 P(float x, float radius, int i)
        {
            var a = i * MathF.Tau / segments;
            return new Vector3(side * x, MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }

        var disc = new List<Vector3>();
        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % segments;
            var a = (i + 0.5f) * MathF.Tau / segments;
            w.Panel(P(-half, r, i), P(-half, r, j), P(half, r, j), P(half, r, i), CarColors.Tyre, new Vector3(0, MathF.Cos(a), MathF.Sin(a)));
            w.Panel(P(half, r, i), P(half, r, j), P(half, rim, j), P(half, rim, i), CarColors.TyreSide, outward);
            disc.Add(P(half - 0.015f, rim, i));
        }

        w.Polygon(disc, p.rimColor.Scaled(0.9f), outward);
        w.Cylinder(new Vector3(side * (half - 0.015f), 0, 0), outward, 0.02f, rim * 0.3f, 6, p.rimColor.Scaled(0.7f), p.rimColor);
        return w.Build(name);
    }

    private static void WriteSpokes(FacetWriter w, CarModelParameters p, float side, float rim, float rimX, float dishX)
    {
        var count = Math.Clamp(p.rimSpokes, 3, 12);
        // Above six spokes each one narrows in proportion: 12 give a scale of 0.5, so their summed
        // width stays that of six.
        var scale = MathF.Min(1f, 6f / count);
        var innerHalf = rim * 0.2f * scale;
        var outerHalf = rim * 0.13f * scale;
        var r0 = rim * 0.2f;
        // Slightly past the rim ring's inner edge at 0.88, and the front there lies 0.008 behind
        // the ring, so the tips tuck in behind it.
        var r1 = rim * 0.9f;
        var frontIn = rimX + 0.004f;
        var frontOut = rimX - 0.008f;
        var backX = dishX + 0.015f;
        for (var k = 0; k < count; k++)
        {
            var a = k * MathF.Tau / count + 0.3f;
            var radial = new Vector3(0, MathF.Cos(a), MathF.Sin(a));
            var tangent = new Vector3(0, -MathF.Sin(a), MathF.Cos(a));
            Vector3 At(float x, float radius, float offset) => new Vector3(side * x, 0, 0) + radial * radius + tangent * offset;
            var fi0 = At(frontIn, r0, -innerHalf);
            var fi1 = At(frontIn, r0, innerHalf);
            var fo0 = At(frontOut, r1, -outerHalf);
            var fo1 = At(frontOut, r1, outerHalf);
            var bi0 = At(backX, r0, -innerHalf);
            var bi1 = At(backX, r0, innerHalf);
            var bo0 = At(backX, r1, -outerHalf);
            var bo1 = At(backX, r1, outerHalf);
            // Just the front and two flanks are written: the back faces the dish, and the ends sit
            // in the hub and behind the rim.
            w.Panel(fi0, fi1, fo1, fo0, p.rimColor, new Vector3(side, 0, 0));
            w.Panel(fi1, bi1, bo1, fo1, p.rimColor.Scaled(0.8f), tangent);
            w.Panel(fi0, fo0, bo0, bi0, p.rimColor.Scaled(0.8f), -tangent);
        }
    }
}
