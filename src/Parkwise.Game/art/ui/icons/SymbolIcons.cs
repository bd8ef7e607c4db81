/*
 * Builds single-colour signs from strokes, polygons and circles, with coordinates laid out for the
 * 100-unit design grid. The drawing methods fit the Draw delegate of IconRecipe, so IconRenderer
 * can set the scale beforehand and add the shadow afterwards. StarShape and HeartShape only return
 * geometry, which the caller then fills or outlines. No state passes between calls.
 */
using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.UI;

/// <summary>Ticks, crosses, arrows, stars and the other signs: bold white shapes with rounded ends.</summary>
internal static class SymbolIcons
{
    private static readonly Color Ink = Color.White;

    public static void Tick(VectorCanvas c) => c.Fill(Shapes.Polyline(14, 21, 52, 41, 72, 79, 30), Ink);

    public static void Cross(VectorCanvas c) =>
        c.Fill(Shapes.Union(Shapes.Line(27, 27, 73, 73, 14), Shapes.Line(73, 27, 27, 73, 14)), Ink);

    public static void Arrow(VectorCanvas c) =>
        c.Fill(Shapes.RoundedPolygon(4, 12, 39, 50, 39, 50, 17, 88, 50, 50, 83, 50, 61, 12, 61), Ink);

    /// <summary>A return arrow: back to where you came from.</summary>
    public static void Back(VectorCanvas c)
    {
        // The half circle spans y 32 to 78, exactly where the two straight strokes run, so the
        // three pieces join without a step.
        var tail = Shapes.Union(Shapes.Line(36, 78, 56, 78, 12), Shapes.Arc(56, 55, 23, -90, 180, 12), Shapes.Line(56, 32, 34, 32, 12));
        var head = Shapes.RoundedPolygon(3, 13, 32, 40, 11, 40, 53);
        c.Fill(tail.Union(head), Ink);
    }

    public static Shape StarShape(float cx = 50, float cy = 53, float outer = 45) =>
        Shapes.Rounded(5f, Shapes.StarPoints(cx, cy, outer, outer * 0.5f));

    public static void Star(VectorCanvas c) => c.Fill(StarShape(), Ink);

    /// <summary>
    /// Starts from the same StarShape as Star, so full and empty stars line up when swapped.
    /// </summary>
    public static void StarEmpty(VectorCanvas c) => c.Fill(StarShape().InnerOutline(9), Ink);

    public static void Heart(VectorCanvas c) => c.Fill(HeartShape(50, 53, 2.6f), Ink);

    public static Shape HeartShape(float cx, float cy, float scale)
    {
        var points = new Vector2[72];
        for (var i = 0; i < points.Length; i++)
        {
            // Steps of 5 degrees stop short of a full turn, so the first point is not repeated.
            var t = MathF.Tau * i / points.Length;
            var x = 16 * MathF.Pow(MathF.Sin(t), 3);
            var y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            // The curve's y runs from -17 to about 12, so adding 2.5 centres it on cy; the minus
            // flips it because canvas y runs down. At scale 2.6 the heart is about 83 units wide.
            points[i] = new Vector2(cx + x * scale, cy - (y + 2.5f) * scale);
        }

        return new PolygonShape(points);
    }

    /// <summary>The sign of accessibility: a figure with open arms in a ring.</summary>
    public static void Accessibility(VectorCanvas c)
    {
        c.Fill(Shapes.Ring(50, 50, 37, 7), Ink);
        c.Fill(Shapes.Circle(50, 29, 6.5f), Ink);
        var arms = Shapes.Polyline(6, 31, 42, 50, 45, 69, 42);
        var body = Shapes.Line(50, 45, 50, 60, 8);
        var legs = Shapes.Polyline(6, 39, 75, 50, 59, 61, 75);
        c.Fill(Shapes.Union(arms, body, legs), Ink);
    }

    public static void Info(VectorCanvas c)
    {
        c.Fill(Shapes.Circle(50, 50, 41), Ink);
        // Erasing must follow the disc's fill, as it cuts the dot and stem out of what is already
        // drawn.
        c.Erase(Shapes.Circle(50, 28.5f, 6.5f));
        c.Erase(Shapes.Line(50, 44, 50, 72, 12));
    }

    public static void Warning(VectorCanvas c)
    {
        c.Fill(Shapes.RoundedPolygon(9, 50, 7, 92, 81, 8, 81), Ink);
        c.Erase(Shapes.Line(50, 35, 50, 55, 10));
        c.Erase(Shapes.Circle(50, 68, 5.6f));
    }

    public static void Pause(VectorCanvas c) =>
        c.Fill(Shapes.Union(Shapes.RoundRect(26, 20, 43, 80, 6), Shapes.RoundRect(57, 20, 74, 80, 6)), Ink);

    public static void Play(VectorCanvas c) => c.Fill(Shapes.RoundedPolygon(7, 30, 16, 30, 84, 84, 50), Ink);

    /// <summary>A circular arrow, turning clockwise.</summary>
    public static void Restart(VectorCanvas c)
    {
        const float cx = 50, cy = 53, r = 29, start = -55, sweep = 285;
        var arc = Shapes.Arc(cx, cy, r, start, sweep, 12);
        // The arc ends at -55 + 285 = 230 degrees, upper left, near (31, 31).
        var end = (start + sweep) * MathF.PI / 180f;
        var at = new Vector2(cx + MathF.Cos(end) * r, cy + MathF.Sin(end) * r);
        // The tangent in the direction of growing angle, clockwise on screen, so the head points
        // into the 75-degree gap.
        var along = new Vector2(-MathF.Sin(end), MathF.Cos(end));
        var across = new Vector2(-along.Y, along.X);
        var tip = at + along * 15;
        // The base sits 3 units behind the arc's end, so head and stroke overlap.
        var b1 = at - along * 3 + across * 15;
        var b2 = at - along * 3 - across * 15;
        var head = Shapes.RoundedPolygon(2.5f, tip.X, tip.Y, b1.X, b1.Y, b2.X, b2.Y);
        c.Fill(arc.Union(head), Ink);
    }
}
