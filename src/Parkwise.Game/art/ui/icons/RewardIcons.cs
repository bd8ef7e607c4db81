/*
 * Draws the money and prize icons in painter's order: a dark, slightly enlarged silhouette first,
 * then gradient faces, then thin Atop details and a gloss. Banknote, Chest and Sparkle are shared
 * pieces that their callers recolour, reposition or repeat. Gift and Trophy instead use plain
 * white with cut-outs. Cash is the one method here that changes the canvas transform, and it puts
 * the identity back when done. The gold star takes its outline from SymbolIcons.
 */
using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.UI;

/// <summary>Money and prizes, mostly in full colour: banknotes, gold coins, chests, the gold star, gift and trophy.</summary>
internal static class RewardIcons
{
    private static readonly Color Ink = Color.White;

    private static readonly Color NoteInk = Color.Hex("#17703A");
    private static readonly Color CoinLine = Color.Hex("#8F4E04");

    /// <summary>Two green banknotes, fanned.</summary>
    public static void Cash(VectorCanvas c)
    {
        var centre = new Vector2(50, 50);
        // The product applies the rotation about the grid's centre first and the shift second;
        // swapping the factors would swing the shift round as well. This note is painted first, so
        // it lies behind the other.
        c.Transform = Matrix3x2.CreateRotation(13f * MathF.PI / 180f, centre) * Matrix3x2.CreateTranslation(3, -7);
        Banknote(c, Color.Hex("#58BE67"), Color.Hex("#2A8C40"));
        c.Transform = Matrix3x2.CreateRotation(-7f * MathF.PI / 180f, centre) * Matrix3x2.CreateTranslation(-1, 6);
        Banknote(c, Color.Hex("#7BE089"), Color.Hex("#35A94F"));
        // Restored so that anything drawn on this canvas afterwards is not tilted with the front
        // note.
        c.Transform = Matrix3x2.Identity;
    }

    /// <summary>
    /// Draws an upright note at a fixed place on the grid; the caller sets the canvas transform
    /// beforehand to tilt and shift it. Only the two gradient colours vary between notes.
    /// </summary>
    private static void Banknote(VectorCanvas c, Color top, Color bottom)
    {
        var note = Shapes.RoundRect(12, 29, 88, 71, 6);
        c.Fill(note, LinearGradient.Vertical(29, 71, top, bottom));
        // Atop blending keeps this detail within paint that is already there, so it must follow
        // the note's fill.
        c.Fill(note.InnerOutline(2.4f), NoteInk, BlendMode.Atop);
        c.Fill(Shapes.RoundRect(18.5f, 35.5f, 81.5f, 64.5f, 3.5f).Outline(1.5f), Color.Hex("#DDF8E0").WithAlpha(0.75f), BlendMode.Atop);
        var light = Color.Hex("#B4EEBB");
        c.Fill(Shapes.Union(Shapes.Circle(25, 41, 3.2f), Shapes.Circle(75, 59, 3.2f)), light);
        c.Fill(Shapes.Circle(50, 50, 13), light);
        c.Fill(Shapes.Circle(50, 50, 13).InnerOutline(1.5f), NoteInk.WithAlpha(0.55f), BlendMode.Atop);
        // The two arcs form the S of a dollar sign and join at (50, 50): the upper ends at -35 -
        // 235 = -270 degrees, its lowest point, 45.6 + 4.4 = 50, and the lower starts at its
        // highest, 54.4 - 4.4 = 50.
        var s = Shapes.Union(Shapes.Arc(50, 45.6f, 4.4f, -35, -235, 3.2f), Shapes.Arc(50, 54.4f, 4.4f, -90, 235, 3.2f));
        c.Fill(s.Union(Shapes.Line(50, 38.5f, 50, 61.5f, 2.4f)), NoteInk);
        c.Gloss(note, 29, 46, 2.4f, Color.White.WithAlpha(0.25f));
    }

    /// <summary>A stack of gold coins with one standing in front.</summary>
    public static void Gold(VectorCanvas c)
    {
        const float cx = 35;
        for (var k = 0; k < 4; k++)
        {
            // The stack is built from the bottom up, with y running 66, 56, 46, 36, so each new
            // coin covers part of the one beneath. Reversing the loop would hide the upper faces.
            var y = 66 - k * 10f;
            // The coin's edge is a rectangle 7 units deep closed by the lower ellipse; the face
            // painted later covers its straight top.
            var side = Shapes.Union(Shapes.Ellipse(cx, y + 7, 24, 8), Shapes.Rect(cx - 24, y, cx + 24, y + 7));
            var face = Shapes.Ellipse(cx, y, 24, 8);
            c.Fill(side.Union(face).Offset(1.6f), CoinLine);
            c.Fill(side, LinearGradient.Vertical(y, y + 15, Color.Hex("#F2A91D"), Color.Hex("#B9680A")));
            c.Fill(face, LinearGradient.Vertical(y - 8, y + 8, Color.Hex("#FFEB94"), Color.Hex("#FFC12B")));
            c.Fill(Shapes.Ellipse(cx, y, 17, 5.4f).Outline(1.3f), Color.Hex("#E39A14").WithAlpha(0.85f), BlendMode.Atop);
        }

        const float cy = 56;
        var coin = Shapes.Circle(64, cy, 26);
        // The rear disc sits 2.5 right and 1 down to give the coin its thickness. The outline is
        // taken from both discs joined, so no dark line runs between them.
        c.Fill(Shapes.Circle(66.5f, cy + 1, 26).Union(coin).Offset(1.8f), CoinLine);
        c.Fill(Shapes.Circle(66.5f, cy + 1, 26), Color.Hex("#C07509"));
        c.Fill(coin, LinearGradient.Vertical(cy - 26, cy + 26, Color.Hex("#FFD95C"), Color.Hex("#EE9E12")));
        var coinFace = Shapes.Circle(64, cy, 20);
        c.Fill(coinFace, LinearGradient.Vertical(cy - 20, cy + 20, Color.Hex("#FFEA8C"), Color.Hex("#FFBE26")));
        c.Fill(coinFace.InnerOutline(1.6f), Color.Hex("#D98A0C").WithAlpha(0.9f), BlendMode.Atop);
        var star = Shapes.Rounded(1.2f, Shapes.StarPoints(64, cy + 1, 11, 5.2f));
        c.Fill(star, Color.Hex("#E8990F"));
        // Removing a copy shifted right and down leaves thin slivers on the upper left edges,
        // which read as a highlight.
        c.Fill(star.Subtract(star.Translate(0.8f, 1)), Color.Hex("#FFF3B5"), BlendMode.Atop);
        c.Gloss(coin, cy - 26, cy - 3, 3, Color.White.WithAlpha(0.38f));
        Sparkle(c, 85, 27, 7);
        Sparkle(c, 14, 16, 4.5f);
    }

    /// <summary>A four-pointed twinkle.</summary>
    public static void Sparkle(VectorCanvas c, float x, float y, float size)
    {
        // The inner corners sit at 0.22 of the size on both axes, which pinches the star between
        // its points: size 7 gives tips 7 units out and corners 1.54 units out.
        var t = size * 0.22f;
        var star = Shapes.Polygon(x, y - size, x + t, y - t, x + size, y, x + t, y + t, x, y + size, x - t, y + t, x - size, y, x - t, y - t);
        c.Fill(star.Offset(0.9f), Color.Hex("#E8A317"));
        c.Fill(star, Color.Hex("#FFF6D0"));
    }

    public static void ChestSilver(VectorCanvas c) =>
        Chest(c, Color.Hex("#6288B8"), Color.Hex("#34517A"), Color.Hex("#F6F9FC"), Color.Hex("#A3B2C6"), Color.Hex("#16233A"));

    public static void ChestGold(VectorCanvas c)
    {
        Chest(c, Color.Hex("#C8673B"), Color.Hex("#84361A"), Color.Hex("#FFE47E"), Color.Hex("#E39612"), Color.Hex("#3A1706"));
        Sparkle(c, 86, 18, 7);
        Sparkle(c, 12, 30, 4.5f);
    }

    /// <summary>
    /// Paints the chest from back to front: outline, wood, seams, bands, rim, lock plate, gloss.
    /// The two chests differ only in the five colours passed in. The line colour serves both as the
    /// solid outline and, at lower alpha, as the seams and band edges.
    /// </summary>
    private static void Chest(VectorCanvas c, Color woodTop, Color woodBottom, Color metalTop, Color metalBottom, Color line)
    {
        var lid = Shapes.RoundRect(12, 22, 88, 50, 24, 24, 0, 0);
        // The body starts at 48 while the lid ends at 50, so the two overlap and no gap opens
        // between them; the rim later hides the join.
        var body = Shapes.RoundRect(12, 48, 88, 86, 0, 0, 8, 8);
        var chest = lid.Union(body);
        var metal = LinearGradient.Vertical(20, 88, metalTop, metalBottom);
        c.Fill(chest.Offset(2.8f), line);
        c.Fill(lid, LinearGradient.Vertical(22, 50, woodTop, woodBottom));
        c.Fill(body, LinearGradient.Vertical(48, 86, woodTop, woodBottom));
        c.Fill(Shapes.Union(Shapes.Line(12, 67, 88, 67, 1.6f), Shapes.Line(12, 36, 88, 36, 1.4f)), line.WithAlpha(0.35f), BlendMode.Atop);
        // The bands run from 10 to 90, past the chest at both ends, and the intersection trims
        // them to its rounded corners.
        var bands = Shapes.Union(Shapes.Rect(20, 10, 30, 90), Shapes.Rect(70, 10, 80, 90)).Intersect(chest);
        c.Fill(bands, metal);
        c.Fill(bands.InnerOutline(1.3f), line.WithAlpha(0.55f), BlendMode.Atop);
        var rim = Shapes.Rect(10, 45, 90, 54).Intersect(chest);
        c.Fill(rim.Offset(1.3f).Intersect(chest), line);
        c.Fill(rim, metal);
        var plate = Shapes.RoundRect(40, 40, 60, 64, 5);
        c.Fill(plate.Offset(1.8f), line);
        c.Fill(plate, LinearGradient.Vertical(40, 64, metalTop, metalBottom));
        c.Fill(Shapes.Union(Shapes.Circle(50, 50, 3.4f), Shapes.RoundedPolygon(0.8f, 48.4f, 51, 51.6f, 51, 52.6f, 58, 47.4f, 58)), line);
        c.Gloss(lid, 22, 40, 4, Color.White.WithAlpha(0.3f));
    }

    public static void StarGold(VectorCanvas c)
    {
        var star = SymbolIcons.StarShape();
        c.Fill(star.Offset(2.4f), Color.Hex("#B56605"));
        // The gradient starts at 8 because the default star's centre and radius put its tip there,
        // 53 - 45. Change it along with the defaults of StarShape.
        c.Fill(star, LinearGradient.Vertical(8, 90, Color.Hex("#FFE872"), Color.Hex("#FFA91A")));
        c.Fill(star.InnerOutline(2), Color.Hex("#FFF4B8").WithAlpha(0.7f), BlendMode.Atop);
        c.Gloss(star, 8, 50, 5, Color.White.WithAlpha(0.35f));
    }

    public static void Gift(VectorCanvas c)
    {
        c.Fill(Shapes.Union(Shapes.RoundRect(10, 36, 90, 52, 4), Shapes.RoundRect(16, 54, 84, 90, 0, 0, 7, 7)), Ink);
        // Two slits, 3 units wide, leave a ribbon from 43.5 to 56.5 standing between them. They
        // are cut before the bow is drawn, since they start at y 30 and would nick its loops.
        c.Erase(Shapes.Union(Shapes.Rect(40.5f, 30, 43.5f, 92), Shapes.Rect(56.5f, 30, 59.5f, 92)));
        var left = Shapes.Ellipse(35, 26, 14, 8).Rotate(24, new Vector2(35, 26));
        var loops = left.Union(left.MirrorX(50));
        c.Fill(loops.InnerOutline(5.5f), Ink);
        var knot = Shapes.RoundRect(43, 22, 57, 35, 4.5f);
        // Clears a 2.5 unit margin round the knot, so it stays distinct from the loops though both
        // are white.
        c.Erase(knot.Offset(2.5f));
        c.Fill(knot, Ink);
    }

    public static void Trophy(VectorCanvas c)
    {
        var cup = new PathBuilder().MoveTo(22, 12).LineTo(78, 12).LineTo(76.5f, 36)
            .CubicTo(74.5f, 54, 64, 62, 50, 62).CubicTo(36, 62, 25.5f, 54, 23.5f, 36).Close().Fill();
        var handles = Shapes.Union(Shapes.Arc(23, 30, 11.5f, 90, 180, 7), Shapes.Arc(77, 30, 11.5f, -90, 180, 7));
        var stem = Shapes.RoundedPolygon(1, 45, 60, 55, 60, 57.5f, 75, 42.5f, 75);
        var bases = Shapes.Union(Shapes.RoundRect(32, 73, 68, 81, 2.5f), Shapes.RoundRect(25, 80, 75, 90, 3.5f));
        c.Fill(Shapes.Union(cup, handles, stem, bases), Ink);
        c.Erase(Shapes.Rounded(1.2f, Shapes.StarPoints(50, 35, 13, 6)));
        // The two bases overlap between 80 and 81 and merge in the fill; this slit parts them
        // again.
        c.Erase(Shapes.Rect(20, 80.5f, 80, 82));
    }
}
