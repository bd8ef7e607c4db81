/*
 * Draws the menu and settings icons as white silhouettes with details cut out of them. Repeated
 * parts such as cog teeth, keys and calendar days are gathered in a list by a loop and merged into
 * one shape before a single fill or erase. Where white must stand out on white, the code first
 * erases a wider version of the part and then fills the part itself. Lock and Unlock share
 * DrawLock.
 */
using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.UI;

/// <summary>Menus and settings: home, cog, language, network, exit, devices, calendar, timer, locks.</summary>
internal static class SystemIcons
{
    private static readonly Color Ink = Color.White;

    public static void Home(VectorCanvas c)
    {
        var roof = Shapes.RoundedPolygon(5, 50, 10, 93, 50, 7, 50);
        var body = Shapes.RoundRect(20, 42, 80, 88, 0, 0, 7, 7);
        var chimney = Shapes.RoundRect(63, 16, 75, 40, 2);
        c.Fill(Shapes.Union(roof, body, chimney), Ink);
        // The doorway runs to 95, past the wall's end at 88, so it opens cleanly through the
        // bottom edge.
        c.Erase(Shapes.RoundRect(41, 60, 59, 95, 6, 6, 0, 0));
    }

    public static void Settings(VectorCanvas c)
    {
        var centre = new Vector2(50, 50);
        var parts = new List<Shape> { Shapes.Circle(50, 50, 31) };
        // Eight teeth, 45 degrees apart, are copies of the top one turned about the hub. Each
        // reaches in to 30 while the disc's edge is at 50 - 31 = 19, so they join without a gap.
        for (var i = 0; i < 8; i++) parts.Add(Shapes.RoundRect(41, 6, 59, 30, 4).Rotate(i * 45f, centre));
        c.Fill(Shapes.Union([.. parts]), Ink);
        c.Erase(Shapes.Circle(50, 50, 13));
    }

    public static void Globe(VectorCanvas c)
    {
        const float r = 39;
        var sphere = Shapes.Circle(50, 50, r);
        var lines = Shapes.Union(
            Shapes.Ellipse(50, 50, 16, r).Outline(6),
            Shapes.Line(50, 11, 50, 89, 6),
            Shapes.Line(8, 50, 92, 50, 6),
            Shapes.Line(8, 31, 92, 31, 5.5f),
            Shapes.Line(8, 69, 92, 69, 5.5f));
        // The grid lines overshoot the sphere, from 8 to 92 against 11 to 89, and the intersection
        // trims them to its curve.
        c.Fill(sphere.InnerOutline(7).Union(lines.Intersect(sphere)), Ink);
    }

    public static void WifiOff(VectorCanvas c)
    {
        var waves = Shapes.Union(
            Shapes.Circle(50, 76, 7),
            Shapes.Arc(50, 78, 19, -135, 90, 9),
            Shapes.Arc(50, 78, 35, -135, 90, 9),
            Shapes.Arc(50, 78, 51, -135, 90, 9));
        c.Fill(waves, Ink);
        // The wide erase comes before the narrower slash: 19 against 9 leaves a clear gap of about
        // 5 units on either side, which keeps the slash apart from the waves.
        c.Erase(Shapes.Line(18, 16, 84, 86, 19));
        c.Fill(Shapes.Line(20, 18, 82, 84, 9), Ink);
    }

    public static void Exit(VectorCanvas c)
    {
        var frame = Shapes.Polyline(10, 56, 30, 56, 15, 19, 15, 19, 85, 56, 85, 56, 70);
        var shaft = Shapes.Line(39, 50, 76, 50, 11);
        var head = Shapes.RoundedPolygon(3, 68, 30, 93, 50, 68, 70);
        c.Fill(Shapes.Union(frame, shaft, head), Ink);
    }

    public static void Keyboard(VectorCanvas c)
    {
        c.Fill(Shapes.RoundRect(6, 24, 94, 78, 10), Ink);
        var keys = new List<Shape>();
        for (var row = 0; row < 2; row++)
        for (var i = 0; i < 7; i++)
        {
            // Keys are 8.2 wide on a 10.5 pitch, leaving gaps of 2.3. The seventh starts at 77.5
            // and ends at 85.7, inside the case's edge at 94.
            var x = 14.5f + i * 10.5f;
            var y = 32 + row * 12.5f;
            keys.Add(Shapes.RoundRect(x, y, x + 8.2f, y + 8.6f, 2));
        }

        keys.Add(Shapes.RoundRect(14.5f, 57, 22.7f, 65.6f, 2));
        keys.Add(Shapes.RoundRect(77.3f, 57, 85.5f, 65.6f, 2));
        // The space bar fills the third row between the two end keys, with a gap of 2.8 on each
        // side.
        keys.Add(Shapes.RoundRect(25.5f, 57, 74.5f, 65.6f, 2));
        c.Erase(Shapes.Union([.. keys]));
    }

    public static void Gamepad(VectorCanvas c)
    {
        var body = Shapes.RoundRect(10, 26, 90, 60, 17);
        var left = Shapes.Line(26, 48, 19, 74, 24);
        var right = Shapes.Line(74, 48, 81, 74, 24);
        // Smooth unions blend the slanted grips into the body with soft curves where a plain union
        // would leave creases.
        c.Fill(body.SmoothUnion(left, 10).SmoothUnion(right, 10), Ink);
        c.Erase(Shapes.Union(Shapes.RoundRect(20, 40, 40, 48, 2), Shapes.RoundRect(26, 34, 34, 54, 2)));
        c.Erase(Shapes.Union(
            Shapes.Circle(71, 35.5f, 4.6f), Shapes.Circle(80, 44, 4.6f),
            Shapes.Circle(71, 52.5f, 4.6f), Shapes.Circle(62, 44, 4.6f)));
        c.Erase(Shapes.Union(Shapes.RoundRect(43, 37, 48, 41, 1.5f), Shapes.RoundRect(52, 37, 57, 41, 1.5f)));
    }

    public static void Calendar(VectorCanvas c)
    {
        c.Fill(Shapes.RoundRect(12, 20, 88, 88, 11), Ink);
        c.Erase(Shapes.RoundRect(20, 40, 80, 80, 4));
        var days = new List<Shape>();
        for (var row = 0; row < 2; row++)
        for (var col = 0; col < 3; col++)
        {
            // Columns start at 26, 43 and 60 and rows at 46 and 62, so the last day ends at (72,
            // 73), inside the window erased down to (80, 80).
            var x = 26 + col * 17f;
            var y = 46 + row * 16f;
            days.Add(Shapes.RoundRect(x, y, x + 12, y + 11, 2.5f));
        }

        c.Fill(Shapes.Union([.. days]), Ink);
        var rings = Shapes.Union(Shapes.Line(33, 12, 33, 28, 7), Shapes.Line(67, 12, 67, 28, 7));
        // Clears a 3.5 unit margin round the rings before they are filled, or they would vanish
        // into the white page.
        c.Erase(rings.Offset(3.5f));
        c.Fill(rings, Ink);
    }

    public static void Timer(VectorCanvas c)
    {
        var centre = new Vector2(50, 56);
        var face = Shapes.Circle(50, 56, 34);
        var crown = Shapes.Union(Shapes.RoundRect(40, 9, 60, 17, 3), Shapes.Rect(46, 15, 54, 24));
        // Drawn as a second crown at the top, then turned 45 degrees about the face's centre,
        // which brings it to the upper right of the rim.
        var side = Shapes.RoundRect(46, 14, 54, 24, 2).Rotate(45, centre);
        c.Fill(Shapes.Union(face.InnerOutline(8), crown, side), Ink);
        // A wedge from the centre, starting at twelve o'clock (-90) and turning 110 degrees
        // clockwise to 20. It is half transparent so that the solid hand stays visible over it.
        var sweep = new PathBuilder().MoveTo(50, 56).Arc(50, 56, 21, -90, 110).Close().Fill();
        c.Fill(sweep, Ink.WithAlpha(0.5f));
        c.Fill(Shapes.Union(Shapes.Line(50, 56, 50, 33, 6.5f), Shapes.Circle(50, 56, 6)), Ink);
    }

    public static void Lock(VectorCanvas c) => DrawLock(c, open: false);

    public static void Unlock(VectorCanvas c) => DrawLock(c, open: true);

    private static void DrawLock(VectorCanvas c, bool open)
    {
        var lift = open ? 12f : 0f;
        // Both shackles arch from x 31 to x 69. When open, the arch rises by 12 and the left leg
        // stops at 40 - 12 = 28, well above the body's top at 44, while the right leg still
        // reaches 50 and stays attached. When closed, both legs run to 50, hidden 6 units inside
        // the body.
        var shackle = open
            ? Shapes.Union(Shapes.Arc(50, 38 - lift, 19, 180, 180, 10.5f), Shapes.Line(69, 38 - lift, 69, 50, 10.5f),
                Shapes.Line(31, 38 - lift, 31, 40 - lift, 10.5f))
            : Shapes.Union(Shapes.Arc(50, 38, 19, 180, 180, 10.5f), Shapes.Line(31, 38, 31, 50, 10.5f), Shapes.Line(69, 38, 69, 50, 10.5f));
        var body = Shapes.RoundRect(18, 44, 82, 90, 11);
        c.Fill(shackle.Union(body), Ink);
        c.Erase(Shapes.Union(Shapes.Circle(50, 62, 7), Shapes.RoundedPolygon(1.5f, 46.5f, 63, 53.5f, 63, 55, 78, 45, 78)));
    }
}
