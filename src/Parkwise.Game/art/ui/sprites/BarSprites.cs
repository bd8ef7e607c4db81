using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.UI;

/// <summary>
/// A progress bar: a sunken pill track and a glossy pill fill that sits <see cref="FillInset"/> inside it. Both are
/// white for the screen to tint and stretch sideways (only sideways: draw them at their own height, or the round
/// ends squash); set the fill's width (or fill amount) to show progress.
/// </summary>
internal static class BarSprites
{
    public const float TrackHeight = 32f;
    public const float FillInset = 4f;
    private const float Margin = 1f;
    private const float Middle = 2f;
    private const float Slack = 1f;

    public static Sprite Track(string name)
    {
        var r = TrackHeight / 2;
        var w = 2 * (Margin + r + Slack) + Middle;
        var h = TrackHeight + 2 * Margin;
        var c = SpriteBake.Canvas(w, h);
        var pill = Shapes.RoundRect(Margin, Margin, w - Margin, h - Margin, r);
        c.Fill(pill, Color.White);
        c.InsetShade(pill, 5f, Color.Black.WithAlpha(0.28f));
        c.Fill(pill.InnerOutline(1.2f), Color.Black.WithAlpha(0.12f), BlendMode.Atop);
        var border = Margin + r + Slack;
        return SpriteBake.Sliced(c, name, border, 0, border, 0);
    }

    public static Sprite Fill(string name)
    {
        var height = TrackHeight - 2 * FillInset;
        var r = height / 2;
        var w = 2 * (Margin + r + Slack) + Middle;
        var h = height + 2 * Margin;
        var c = SpriteBake.Canvas(w, h);
        var pill = Shapes.RoundRect(Margin, Margin, w - Margin, h - Margin, r);
        c.Fill(pill, LinearGradient.Vertical(Margin, h - Margin, Color.White, Color.Hex("#D5D5D5")));
        c.Gloss(pill, Margin, Margin + height * 0.5f, 2f, Color.White.WithAlpha(0.55f));
        c.Fill(pill.Subtract(pill.Translate(0, -2f)), Color.Black.WithAlpha(0.18f), BlendMode.Atop, 1f);
        var border = Margin + r + Slack;
        return SpriteBake.Sliced(c, name, border, 0, border, 0);
    }
}
