namespace Parkwise.Game.Art.UI;

/// <summary>
/// The few letters the icons need (P, D, N, R), drawn as round-capped strokes inside a box. Bowls are true arcs,
/// which are cheaper to rasterise than flattened curves.
/// </summary>
internal static class Glyphs
{
    public static Shape P(float x, float y, float w, float h, float stroke)
    {
        var r = MathF.Min(w, h * 0.56f) * 0.5f;
        return Shapes.Union(
            Shapes.Line(x, y, x, y + h, stroke),
            Shapes.Line(x, y, x + w - r, y, stroke),
            Shapes.Arc(x + w - r, y + r, r, -90, 180, stroke),
            Shapes.Line(x, y + 2 * r, x + w - r, y + 2 * r, stroke));
    }

    public static Shape D(float x, float y, float w, float h, float stroke)
    {
        var r = MathF.Min(w, h * 0.5f) * 0.85f;
        return Shapes.Union(
            Shapes.Line(x, y, x, y + h, stroke),
            Shapes.Line(x, y, x + w - r, y, stroke),
            Shapes.Arc(x + w - r, y + r, r, -90, 90, stroke),
            Shapes.Line(x + w, y + r, x + w, y + h - r, stroke),
            Shapes.Arc(x + w - r, y + h - r, r, 0, 90, stroke),
            Shapes.Line(x, y + h, x + w - r, y + h, stroke));
    }

    public static Shape N(float x, float y, float w, float h, float stroke) =>
        Shapes.Polyline(stroke, x, y + h, x, y, x + w, y + h, x + w, y);

    public static Shape R(float x, float y, float w, float h, float stroke)
    {
        var r = MathF.Min(w, h * 0.56f) * 0.5f;
        return P(x, y, w, h, stroke).Union(Shapes.Line(x + w * 0.45f, y + 2 * r, x + w, y + h, stroke));
    }
}
