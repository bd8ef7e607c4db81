using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.UI;

/// <summary>
/// Bold, friendly buttons: a face with a soft vertical gradient and a glossy top, sitting on a darker bevel, with a
/// small shadow under it. The face is the rectangle minus <see cref="Insets"/>; centre labels on it.
/// </summary>
internal static class ButtonSprites
{
    private const float Radius = 22f;
    private const float Bevel = 6f;
    private const float ShadowBlur = 5f;
    private const float ShadowDrop = 3f;
    private const float Middle = 2f;
    private const float Slack = 1f;

    public static readonly UiInsets Insets = new(ShadowBlur, 2f, ShadowBlur, Bevel + ShadowBlur + ShadowDrop);

    public const float RoundDiameter = 88f;

    public static Sprite Glossy(string name, ButtonStyle style)
    {
        var i = Insets;
        var w = i.Left + 2 * (Radius + Slack) + Middle + i.Right;
        var h = i.Top + 2 * (Radius + Slack) + Middle + i.Bottom;
        var c = SpriteBake.Canvas(w, h);
        var face = Shapes.RoundRect(i.Left, i.Top, w - i.Right, h - i.Bottom, Radius);
        Paint(c, face, i.Top, h - i.Bottom, style);
        const float r = Radius + Slack;
        return SpriteBake.Sliced(c, name, i.Left + r, i.Top + r, i.Right + r, i.Bottom + r);
    }

    /// <summary>A round icon button (pause, settings, close), drawn whole.</summary>
    public static Sprite Round(string name, ButtonStyle style)
    {
        var i = Insets;
        var w = i.Left + RoundDiameter + i.Right;
        var h = i.Top + RoundDiameter + i.Bottom;
        var c = SpriteBake.Canvas(w, h);
        var r = RoundDiameter / 2;
        var face = Shapes.Circle(i.Left + r, i.Top + r, r);
        Paint(c, face, i.Top, i.Top + RoundDiameter, style);
        return SpriteBake.Whole(c, name);
    }

    private static void Paint(VectorCanvas c, Shape face, float top, float bottom, ButtonStyle style)
    {
        var height = bottom - top;
        c.Fill(face.Translate(0, Bevel), style.Bevel);
        c.Fill(face, LinearGradient.Vertical(top, bottom, style.Top, style.Bottom));
        // The lower edge of the face catches a little of the bevel's shade, so the two read as one piece.
        c.Fill(face.Subtract(face.Translate(0, -2.5f)), style.Bevel.WithAlpha(0.45f), BlendMode.Atop, 1.5f);
        c.Gloss(face, top, top + height * 0.52f, 3f, Color.White.WithAlpha(0.34f));
        c.TopRim(face, 2.2f, Color.White.WithAlpha(0.6f));
        c.Fill(Shapes.Union(face, face.Translate(0, Bevel)).InnerOutline(1.2f), style.Edge.WithAlpha(0.55f), BlendMode.Atop);
        c.DropShadow(new Vector2(0, ShadowDrop), ShadowBlur, Color.Black.WithAlpha(0.32f));
    }
}
