/*
 * Draws the sound and media icons as white silhouettes, joining overlapping parts into one shape
 * before filling. Details such as the play triangle and the lens are cut out afterwards, so the
 * order of fills and erases decides what shows. The two speaker icons share SpeakerBody and differ
 * only in what stands to its right.
 */
using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.UI;

/// <summary>Sound, music, video and the camera.</summary>
internal static class MediaIcons
{
    private static readonly Color Ink = Color.White;

    public static void Music(VectorCanvas c)
    {
        var heads = Shapes.Union(
            Shapes.Ellipse(29, 74, 12, 9).Rotate(-22, new Vector2(29, 74)),
            Shapes.Ellipse(69, 65, 12, 9).Rotate(-22, new Vector2(69, 65)));
        // Each stem's right edge meets its note head's unrotated extreme: 29 + 12 = 41 and 69 + 12
        // = 81. Move a head and its stem together.
        var stems = Shapes.Union(Shapes.Rect(33.5f, 26, 41, 72), Shapes.Rect(73.5f, 17, 81, 63));
        var beam = Shapes.RoundedPolygon(1.5f, 33.5f, 22, 81, 11, 81, 26, 33.5f, 37);
        c.Fill(Shapes.Union(heads, stems, beam), Ink);
    }

    private static Shape SpeakerBody(float dx) =>
        Shapes.RoundedPolygon(3.5f, 10 + dx, 37, 29 + dx, 37, 52 + dx, 17, 52 + dx, 83, 29 + dx, 63, 10 + dx, 63);

    public static void Speaker(VectorCanvas c) =>
        c.Fill(Shapes.Union(SpeakerBody(0), Shapes.Arc(54, 50, 15, -48, 96, 8), Shapes.Arc(54, 50, 30, -52, 104, 8)), Ink);

    public static void SpeakerMuted(VectorCanvas c) =>
        c.Fill(Shapes.Union(SpeakerBody(0), Shapes.Line(65, 38, 88, 62, 8.5f), Shapes.Line(88, 38, 65, 62, 8.5f)), Ink);

    /// <summary>A play button on a screen: watch an advert.</summary>
    public static void Video(VectorCanvas c)
    {
        c.Fill(Shapes.Union(
            Shapes.RoundRect(8, 16, 92, 72, 10),
            Shapes.Rect(44, 70, 56, 81),
            Shapes.RoundRect(28, 79, 72, 87, 4)), Ink);
        c.Erase(Shapes.RoundedPolygon(3, 41, 30, 41, 58, 64, 44));
    }

    public static void Camera(VectorCanvas c)
    {
        c.Fill(Shapes.Union(Shapes.RoundRect(8, 28, 92, 82, 12), Shapes.RoundRect(32, 18, 62, 36, 5)), Ink);
        // The lens alternates erase and fill: a radius 20 hole, then a radius 13 disc, leaves a
        // clear ring 7 units wide.
        c.Erase(Shapes.Circle(50, 56, 20));
        c.Fill(Shapes.Circle(50, 56, 13), Ink);
        c.Erase(Shapes.Circle(44.5f, 50.5f, 3.6f));
        c.Erase(Shapes.RoundRect(73, 36, 83, 42, 2));
    }
}
