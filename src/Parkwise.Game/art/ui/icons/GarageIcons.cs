/*
 * Paints two garage icons as vector shapes on the 100-unit grid. Paint fills a white silhouette
 * and then cuts grooves out of it, so its erases must follow the fill. Camouflage stacks coloured
 * layers inside one disc, calling Blobs once per colour, and later colours cover earlier ones.
 */
using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.UI;

/// <summary>The garage's paint roller and camouflage swatch.</summary>
internal static class GarageIcons
{
    private static readonly Color Ink = Color.White;

    public static void Paint(VectorCanvas c)
    {
        c.Fill(Shapes.Union(
            Shapes.RoundRect(14, 16, 70, 40, 9),
            Shapes.Polyline(7, 70, 28, 83, 28, 83, 51, 50, 51, 50, 62),
            Shapes.RoundRect(40, 60, 60, 91, 8)), Ink);
        c.Erase(Shapes.Line(22, 33.5f, 61, 33.5f, 2.4f));
        c.Erase(Shapes.Rect(38, 59, 62, 61.5f));
    }

    /// <summary>A round swatch of woodland camouflage in a white ring, in full colour.</summary>
    public static void Camouflage(VectorCanvas c)
    {
        var disc = Shapes.Circle(50, 50, 41);
        c.Fill(disc.Offset(1.5f), Color.Hex("#1E2A18").WithAlpha(0.4f));
        c.Fill(disc, Color.Hex("#7D8C4C"));
        Blobs(c, disc, Color.Hex("#3E4D25"), [[30, 30, 10, 41, 25, 7, 36, 38, 6], [66, 58, 10, 77, 52, 8, 60, 67, 6], [22, 68, 8, 31, 75, 8], [71, 20, 8, 81, 30, 6]]);
        Blobs(c, disc, Color.Hex("#7A5833"), [[53, 39, 9, 61, 32, 7, 46, 46, 6], [41, 82, 8, 52, 77, 6], [85, 69, 6, 78, 79, 7], [13, 45, 7, 20, 53, 6]]);
        Blobs(c, disc, Color.Hex("#BDB27A"), [[21, 27, 5, 27, 21, 4], [58, 52, 5, 67, 47, 4], [30, 55, 5, 39, 58, 4], [62, 83, 5, 71, 80, 4], [86, 43, 5]]);
        // Painted after the blobs, which run right up to the disc's edge and would otherwise cover
        // the ring.
        c.Fill(disc.InnerOutline(5.5f), Color.White);
        c.Gloss(disc, 9, 50, 6, Color.White.WithAlpha(0.22f));
    }

    private static void Blobs(VectorCanvas c, Shape clip, Color color, float[][] blobs)
    {
        foreach (var b in blobs)
        {
            Shape blob = Shapes.Circle(b[0], b[1], b[2]);
            // Each row holds x, y, radius triples: the first seeds the blob and the rest melt into
            // it. A three-value row such as 86, 43, 5 skips this loop and stays a plain circle.
            for (var i = 3; i + 2 < b.Length; i += 3) blob = blob.SmoothUnion(Shapes.Circle(b[i], b[i + 1], b[i + 2]), 6);
            c.Fill(blob.Intersect(clip), color);
        }
    }
}
