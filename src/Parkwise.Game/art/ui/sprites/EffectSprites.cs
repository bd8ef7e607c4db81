/*
 * Bakes soft white effect sprites whose shape lies mainly in their alpha, leaving the colour to a
 * tint. Each method opens a canvas through SpriteBake, fills it and finishes with the call that
 * matches its use: Whole for pictures drawn entire, Sliced for the divider that stretches, Tiled
 * for repeating patterns. The sizes, borders and periods depend on one another, so change them
 * together.
 */
using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.UI;

/// <summary>Soft and patterned sprites: glows and rays behind rewards, dividers, overlay gradients, locked patterns.</summary>
internal static class EffectSprites
{
    public static Sprite Glow(string name)
    {
        var c = SpriteBake.Canvas(128, 128);
        var ramp = new GradientRamp(
        [
            new GradientStop(0f, Color.White),
            new GradientStop(0.2f, Color.White.WithAlpha(0.75f)),
            new GradientStop(0.45f, Color.White.WithAlpha(0.32f)),
            new GradientStop(0.72f, Color.White.WithAlpha(0.09f)),
            new GradientStop(1f, Color.White.WithAlpha(0f)),
        ]);
        // Radius 63 in a 128 canvas leaves a 1 unit margin, and the ramp reaches zero alpha at
        // that same radius, so no rim shows.
        c.Fill(Shapes.Circle(64, 64, 63), new RadialGradient(new Vector2(64), new Vector2(63), ramp));
        return SpriteBake.Whole(c, name);
    }

    /// <summary>A sunburst of soft rays: spin it slowly behind a reward.</summary>
    public static Sprite Rays(string name)
    {
        const int count = 14;
        const float size = 160, half = size / 2;
        var c = SpriteBake.Canvas(size, size);
        var centre = new Vector2(half);
        var rays = new Shape[count];
        for (var i = 0; i < count; i++)
        {
            var a = (i * 360f / count - 90f) * MathF.PI / 180f;
            // This is half a ray's angle: 0.27 of the 25.7 degree step is about 6.9, so a ray
            // spans about 13.9 degrees and the gap after it about 11.8.
            var spread = 360f / count * 0.27f * MathF.PI / 180f;
            // The corners lie at 88 units, beyond the clipping circle's 79, so that the circle
            // rounds the outer ends and the triangles' flat bases never show.
            var p1 = centre + new Vector2(MathF.Cos(a - spread), MathF.Sin(a - spread)) * half * 1.1f;
            var p2 = centre + new Vector2(MathF.Cos(a + spread), MathF.Sin(a + spread)) * half * 1.1f;
            rays[i] = new PolygonShape(centre, p1, p2);
        }

        var ramp = new GradientRamp(
        [
            new GradientStop(0f, Color.White.WithAlpha(0f)),
            new GradientStop(0.12f, Color.White.WithAlpha(0.85f)),
            new GradientStop(0.55f, Color.White.WithAlpha(0.45f)),
            new GradientStop(1f, Color.White.WithAlpha(0f)),
        ]);
        c.Fill(Shapes.Union(rays).Intersect(Shapes.Circle(half, half, half - 1)), new RadialGradient(centre, new Vector2(half - 1), ramp), feather: 0.6f);
        return SpriteBake.Whole(c, name);
    }

    /// <summary>A hairline that fades out at both ends; stretches sideways.</summary>
    public static Sprite Divider(string name)
    {
        const float w = 80, h = 4;
        var c = SpriteBake.Canvas(w, h);
        var ramp = new GradientRamp(
        [
            new GradientStop(0f, Color.White.WithAlpha(0f)),
            new GradientStop(0.45f, Color.White),
            new GradientStop(0.55f, Color.White),
            new GradientStop(1f, Color.White.WithAlpha(0f)),
        ]);
        c.Fill(Shapes.Rect(0, 1, w, 3), new LinearGradient(Vector2.Zero, new Vector2(w, 0), ramp));
        // Borders of 39 leave a 2 unit middle to stretch. It falls within the solid part of the
        // ramp, from 36 to 44, so the fades at the ends keep their length.
        return SpriteBake.Sliced(c, name, w / 2 - 1, 0, w / 2 - 1, 0);
    }

    /// <summary>Clear at the top to white at the bottom, eased; tint it with the overlay colour.</summary>
    public static Sprite VerticalGradient(string name)
    {
        var c = SpriteBake.Canvas(4, 128);
        var stops = new GradientStop[9];
        for (var i = 0; i < stops.Length; i++)
        {
            var t = i / (float)(stops.Length - 1);
            // Smoothstep easing flattens the ramp at both ends, so no edge shows where it begins:
            // t = 0.25 gives an alpha of about 0.16.
            stops[i] = new GradientStop(t, Color.White.WithAlpha(t * t * (3 - 2 * t)));
        }

        c.Fill(Shapes.Rect(0, 0, 4, 128), LinearGradient.Vertical(0, 128, stops));
        return SpriteBake.Whole(c, name);
    }

    /// <summary>Diagonal stripes that tile seamlessly (wrap: repeat): lay over locked items.</summary>
    public static Sprite Stripes(string name)
    {
        const float size = 32, period = 16, width = 6;
        var c = SpriteBake.Canvas(size, size);
        var bands = new List<Shape>();
        // Bands sit 16 units apart along x and the tile is 32 wide, exactly two periods, so
        // opposite edges match. The range from -2 to 5 runs past the tile on both sides, so the
        // corners are covered too.
        for (var k = -2; k <= 5; k++)
        {
            var o = k * period;
            bands.Add(Shapes.Line(o - 40, 40, o + 40, -40, width));
        }

        c.Fill(Shapes.Union([.. bands]), Color.White);
        return SpriteBake.Tiled(c, name);
    }

    /// <summary>A two-tone checker that tiles seamlessly: white and half-clear squares.</summary>
    public static Sprite Checker(string name)
    {
        // The tile must be two cells wide: the two solid squares lie on a diagonal, and the
        // pattern alternates correctly across the seam only then.
        const float size = 32, cell = 16;
        var c = SpriteBake.Canvas(size, size);
        c.Fill(Shapes.Rect(0, 0, size, size), Color.White.WithAlpha(0.45f));
        c.Fill(Shapes.Union(Shapes.Rect(0, 0, cell, cell), Shapes.Rect(cell, cell, size, size)), Color.White);
        return SpriteBake.Tiled(c, name);
    }
}
