using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.Cars;

/// <summary>
/// Darkens the painted shell towards the sills, as a real body's lower panels mirror the road instead of the sky. Under
/// a bright light a pale paint (white above all) would otherwise light its doors, bonnet and roof to the same flat
/// white and the car would lose its shape; the fall-off keeps every paint's side readable. Baked into the vertex
/// colours, which the paint's colour multiplies, so it costs nothing to draw.
/// </summary>
internal static class PaintShading
{
    /// <summary>What the paint keeps at the sill; from the beltline up it keeps all of it.</summary>
    public const float AtSill = 0.66f;

    public static float Factor(float y, float sillY, float beltY)
    {
        if (!(beltY > sillY)) return 1f;
        var t = Math.Clamp((y - sillY) / (beltY - sillY), 0f, 1f);
        var eased = t * t * (3f - 2f * t);
        return AtSill + (1f - AtSill) * eased;
    }

    public static void Apply(Mesh body, float sillY, float beltY)
    {
        var colors = body.Colors;
        var vertices = body.Vertices;
        for (var i = 0; i < colors.Length; i++)
        {
            var f = Factor(vertices[i].Y, sillY, beltY);
            var c = colors[i];
            colors[i] = new Color(c.R * f, c.G * f, c.B * f, c.A);
        }

        body.MarkChanged();
    }
}
