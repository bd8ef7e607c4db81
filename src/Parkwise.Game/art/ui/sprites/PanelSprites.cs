using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.UI;

/// <summary>
/// White rounded shapes for screens to tint: panels, pills, circles and outlines. Each texture is the two corners
/// plus a thin stretchable middle, with a clear margin so the outer edge stays anti-aliased.
/// </summary>
internal static class PanelSprites
{
    private const float Margin = 1f;
    private const float Middle = 2f;

    // Borders reach this far past the corner radius, so a corner's anti-aliased fringe never spills into the middle.
    private const float Slack = 1f;

    public static readonly UiInsets ShadowInsets = new(14, 9, 14, 19);

    public static Sprite Rounded(string name, float radius)
    {
        var size = 2 * (Margin + radius + Slack) + Middle;
        var c = SpriteBake.Canvas(size, size);
        c.Fill(Shapes.RoundRect(Margin, Margin, size - Margin, size - Margin, radius), Color.White);
        var border = Margin + radius + Slack;
        return SpriteBake.Sliced(c, name, border, border, border, border);
    }

    /// <summary>A panel lifted off the screen by a soft shadow; the shadow lives inside <see cref="ShadowInsets"/>.</summary>
    public static Sprite Shadowed(string name, float radius)
    {
        var i = ShadowInsets;
        var w = i.Left + 2 * (radius + Slack) + Middle + i.Right;
        var h = i.Top + 2 * (radius + Slack) + Middle + i.Bottom;
        var c = SpriteBake.Canvas(w, h);
        c.Fill(Shapes.RoundRect(i.Left, i.Top, w - i.Right, h - i.Bottom, radius), Color.White);
        c.DropShadow(new Vector2(0, 5), 14, Color.Black.WithAlpha(0.3f));
        var r = radius + Slack;
        return SpriteBake.Sliced(c, name, i.Left + r, i.Top + r, i.Right + r, i.Bottom + r);
    }

    /// <summary>Just the edge of a rounded panel: selection frames and empty slots.</summary>
    public static Sprite Outline(string name, float radius, float width)
    {
        var size = 2 * (Margin + radius + Slack) + Middle;
        var c = SpriteBake.Canvas(size, size);
        c.Fill(Shapes.RoundRect(Margin, Margin, size - Margin, size - Margin, radius).InnerOutline(width), Color.White);
        var border = Margin + radius + Slack;
        return SpriteBake.Sliced(c, name, border, border, border, border);
    }

    public static Sprite Circle(string name, float diameter)
    {
        var size = diameter + 2 * Margin;
        var c = SpriteBake.Canvas(size, size);
        c.Fill(Shapes.Circle(size / 2, size / 2, diameter / 2), Color.White);
        return SpriteBake.Whole(c, name);
    }

    public static Sprite Ring(string name, float diameter, float width)
    {
        var size = diameter + 2 * Margin;
        var c = SpriteBake.Canvas(size, size);
        c.Fill(Shapes.Circle(size / 2, size / 2, diameter / 2).InnerOutline(width), Color.White);
        return SpriteBake.Whole(c, name);
    }
}
