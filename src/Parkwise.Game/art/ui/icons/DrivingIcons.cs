using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.UI;

/// <summary>The car, its controls, and the signs of driving: parking, crashing, the tutorial hand.</summary>
internal static class DrivingIcons
{
    private static readonly Color Ink = Color.White;
    private static readonly Color HandLine = Color.Hex("#1C2736");

    // The tutorial hand is drawn upright, then shrunk and tilted so the fingertip leads.
    private static readonly Matrix3x2 HandPose =
        Matrix3x2.CreateScale(0.84f, new Vector2(52, 52)) * Matrix3x2.CreateRotation(-14f * MathF.PI / 180f, new Vector2(52, 52))
        * Matrix3x2.CreateTranslation(0, -5);

    public static Vector2 FingerTip => Vector2.Transform(new Vector2(40, 4), HandPose) / IconRenderer.Grid;

    /// <summary>A hatchback from the side, facing right.</summary>
    public static void Car(VectorCanvas c)
    {
        c.Fill(Shapes.RoundedPolygon(4, 10, 66, 7, 50, 12, 44, 27, 42, 38, 27, 64, 27, 80, 42, 91, 45, 95, 51, 94, 66), Ink);
        c.Erase(Shapes.Union(
            Shapes.RoundedPolygon(2, 33, 40, 41, 30.5f, 50, 30.5f, 50, 40),
            Shapes.RoundedPolygon(2, 54, 30.5f, 62.5f, 30.5f, 73, 40, 54, 40)));
        c.Erase(Shapes.Line(52, 45, 52, 61, 1.8f));
        c.Erase(Shapes.Union(Shapes.Circle(27, 66, 13.5f), Shapes.Circle(75, 66, 13.5f)));
        foreach (var x in new[] { 27f, 75f })
        {
            c.Fill(Shapes.Circle(x, 66, 10.5f), Ink);
            c.Erase(Shapes.Circle(x, 66, 5));
            c.Fill(Shapes.Circle(x, 66, 2.6f), Ink);
        }
    }

    /// <summary>Round, three spokes; it doubles as the on-screen wheel.</summary>
    public static void SteeringWheel(VectorCanvas c)
    {
        var rim = Shapes.Ring(50, 50, 39.5f, 11);
        var hub = Shapes.Circle(50, 53, 13.5f);
        var spokes = Shapes.Union(Shapes.Line(50, 53, 11, 48, 12), Shapes.Line(50, 53, 89, 48, 12), Shapes.Line(50, 53, 50, 89, 13));
        // Fillets where the spokes meet the rim, but the rim's outside stays a true circle.
        c.Fill(rim.SmoothUnion(spokes.SmoothUnion(hub, 8), 7).Intersect(Shapes.Circle(50, 50, 45)), Ink);
        c.Erase(Shapes.Circle(50, 53, 8.5f).Outline(2.2f));
        // Two cuts across the top of the rim mark its centre, so a turned wheel shows how far it is turned.
        foreach (var a in new[] { -97f, -83f })
        {
            var dir = new Vector2(MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f));
            var (p0, p1) = (new Vector2(50) + dir * 32, new Vector2(50) + dir * 47);
            c.Erase(Shapes.Line(p0.X, p0.Y, p1.X, p1.Y, 2f));
        }
    }

    public static void GasPedal(VectorCanvas c)
    {
        c.Fill(Shapes.RoundedPolygon(9, 33, 12, 67, 12, 73, 88, 27, 88), Ink);
        for (var i = 0; i < 5; i++)
        {
            var y = 25 + i * 12.5f;
            var half = 17 + (y - 12) / 76 * 6 - 7;
            c.Erase(Shapes.Line(50 - half, y, 50 + half, y, 4.5f));
        }
    }

    public static void BrakePedal(VectorCanvas c)
    {
        // Wider and squatter than the gas pedal, so the two read apart at a glance.
        c.Fill(Shapes.Union(Shapes.Line(50, 12, 50, 34, 11), Shapes.RoundedPolygon(10, 17, 32, 83, 32, 91, 84, 9, 84)), Ink);
        c.Erase(Shapes.Line(30, 35.5f, 70, 35.5f, 2.5f));
        for (var i = 0; i < 3; i++)
        {
            var y = 48 + i * 11.5f;
            var half = 33 + (y - 32) / 52 * 8 - 10;
            c.Erase(Shapes.Line(50 - half, y, 50 + half, y, 4.5f));
        }
    }

    /// <summary>The dashboard sign of the parking brake: a P in a circle between two brackets.</summary>
    public static void Handbrake(VectorCanvas c) =>
        c.Fill(Shapes.Union(
            Shapes.Ring(50, 50, 26, 8),
            Glyphs.P(43.5f, 38, 15, 24, 7),
            Shapes.Arc(50, 50, 39, 140, 80, 7.5f),
            Shapes.Arc(50, 50, 39, -40, 80, 7.5f)), Ink);

    /// <summary>The gear lever with its R, N and D gate.</summary>
    public static void GearShift(VectorCanvas c)
    {
        c.Fill(Shapes.Union(
            Glyphs.R(66, 13, 14, 19, 5.5f),
            Glyphs.N(66, 41, 14, 19, 5.5f),
            Glyphs.D(66, 69, 14, 19, 5.5f)), Ink);
        c.Fill(Shapes.Union(
            Shapes.Line(36, 30, 36, 66, 9),
            Shapes.RoundedPolygon(5, 24, 62, 48, 62, 56, 89, 16, 89)), Ink);
        var knob = Shapes.Circle(36, 25, 14);
        c.Erase(knob.Offset(3));
        c.Fill(knob, Ink);
        c.Fill(Shapes.Ellipse(31, 20, 5.5f, 3.5f).Rotate(-30, new Vector2(31, 20)), Color.White.WithAlpha(0.45f), BlendMode.Erase);
    }

    /// <summary>A wing mirror: switch to the mirror view.</summary>
    public static void Mirror(VectorCanvas c)
    {
        var pivot = new Vector2(58, 40);
        var housing = Shapes.RoundRect(26, 16, 92, 62, 22).Rotate(-8, pivot);
        c.Fill(Shapes.Union(Shapes.Line(36, 56, 19, 77, 12), Shapes.RoundRect(6, 73, 30, 89, 5)), Ink);
        c.Erase(housing.Offset(3));
        c.Fill(housing, Ink);
        var glass = housing.Offset(-6.5f);
        c.Erase(glass);
        c.Fill(glass, Ink.WithAlpha(0.42f));
        c.Fill(Shapes.Union(Shapes.Line(44, 50, 60, 26, 5), Shapes.Line(55, 54, 70, 31, 3)).Intersect(glass.Offset(-2.5f)), Ink);
    }

    /// <summary>A bang: a jagged burst with a bright core.</summary>
    public static void Crash(VectorCanvas c)
    {
        ReadOnlySpan<float> outer = [46, 37, 43, 34, 46, 36, 42, 33, 45, 38, 41, 35];
        var centre = new Vector2(50, 51);
        var points = new Vector2[outer.Length * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var a = (-90f + 180f * i / outer.Length + (i % 4 == 1 ? 4f : 0f)) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer[i / 2] : 23f + (i % 3) * 2f;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }

        var burst = Shapes.Rounded(1.8f, points);
        c.Fill(burst, Ink);
        c.Erase(burst.Scale(0.62f, centre));
        c.Fill(burst.Scale(0.46f, centre), Ink);
    }

    /// <summary>The parking sign: a white P on a blue rounded square, in full colour.</summary>
    public static void Parking(VectorCanvas c)
    {
        var plate = Shapes.RoundRect(10, 10, 90, 90, 18);
        c.Fill(plate, LinearGradient.Vertical(10, 90, Color.Hex("#58A6FF"), Color.Hex("#1B57CC")));
        c.Fill(plate.InnerOutline(2.2f), Color.Hex("#123F99").WithAlpha(0.85f), BlendMode.Atop);
        c.Fill(Shapes.RoundRect(17, 17, 83, 83, 12).InnerOutline(4), Color.White);
        c.Gloss(plate, 10, 50, 8, Color.White.WithAlpha(0.22f));
        c.Fill(Glyphs.P(38, 27, 28, 46, 12.5f), Color.White);
    }

    /// <summary>A white-gloved hand pointing with its index finger; see <see cref="FingerTip"/>.</summary>
    public static void Finger(VectorCanvas c)
    {
        c.Transform = HandPose;
        var index = Shapes.Line(40, 12, 40, 58, 14.5f);
        var knuckles = new[] { Shapes.Line(75.5f, 57, 75.5f, 65, 10.5f), Shapes.Line(65.5f, 53, 65.5f, 63, 11.5f), Shapes.Line(54.5f, 50, 54.5f, 61, 12.5f) };
        var palm = Shapes.RoundRect(33, 52, 81, 86, 8, 12, 18, 16);
        var thumb = Shapes.Line(37, 70, 22, 55, 14);
        var cuff = Shapes.RoundRect(37, 83, 80, 96, 5);
        var skin = LinearGradient.Vertical(12, 90, Color.White, Color.Hex("#DCE5EF"));

        foreach (var k in knuckles)
        {
            c.Fill(k.Offset(2.6f), HandLine);
            c.Fill(k, skin);
        }

        c.Fill(index.Offset(2.6f), HandLine);
        c.Fill(index, skin);
        c.Fill(palm, skin);
        c.Fill(thumb.Offset(2.6f), HandLine);
        c.Fill(thumb, skin);
        c.Fill(cuff.Offset(2.6f), HandLine);
        c.Fill(cuff, LinearGradient.Vertical(83, 96, UiPalette.PrimaryBlueLight, UiPalette.PrimaryBlue));
        c.Fill(Shapes.Union(index, palm, thumb, cuff, Shapes.Union(knuckles)).Offset(3.4f), HandLine, BlendMode.Behind);
    }
}
