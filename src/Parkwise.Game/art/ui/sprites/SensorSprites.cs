using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.UI;

/// <summary>
/// The parking sensors' display, drawn white to be tinted: the car seen from above (nose up) and one arc piece per
/// band, centred straight up from the display's centre; each of a band's six arcs is that piece turned about the
/// centre to its place (so the display draws plain quads, one texture per band).
/// </summary>
public static class SensorSprites
{
    /// <summary>Ring radii from the outer (first lit, far) to the inner (close), and their width, in canvas units.</summary>
    public static readonly float[] BandRadii = [86f, 72f, 58f];

    public const float BandWidth = 11f;

    /// <summary>The angle an arc piece covers, in degrees.</summary>
    public const float ArcSweep = 24f;

    public const float CarWidth = 44f;
    public const float CarLength = 84f;

    // Soft shapes: a little over one texel per unit is sharp enough and keeps the rings' textures small.
    private const float Density = 1.25f;

    private static readonly Lazy<Sprite> CarTopSprite = new(DrawCar, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<Sprite>[] Arcs =
        [.. BandRadii.Select((r, i) => new Lazy<Sprite>(() => DrawArc(i, r), LazyThreadSafetyMode.ExecutionAndPublication))];

    public static Sprite CarTop => CarTopSprite.Value;

    public static Sprite Arc(int band) => Arcs[band].Value;

    /// <summary>
    /// The box of band <paramref name="band"/>'s arc piece in canvas units, and how far its bottom edge lies above the
    /// centre it turns about.
    /// </summary>
    public static (Vector2 Size, float Bottom) ArcBox(int band)
    {
        var r = BandRadii[band];
        var half = ArcSweep / 2f * MathF.PI / 180f;
        var outer = r + BandWidth / 2f + Pad;
        var inner = (r - BandWidth / 2f) * MathF.Cos(half) - Pad;
        return (new Vector2(2f * outer * MathF.Sin(half) + 2f * Pad, outer - inner), inner);
    }

    private const float Pad = 2f;

    private static Sprite DrawCar()
    {
        const float pad = 4f, w = CarWidth, l = CarLength;
        var c = new VectorCanvas((int)MathF.Ceiling((w + 2 * pad) * Density), (int)MathF.Ceiling((l + 2 * pad) * Density), Density);
        var body = Shapes.RoundRect(pad, pad, pad + w, pad + l, 13f);
        c.Fill(body, Color.White);
        // Windscreen and rear window cut out, so the nose reads as the front.
        c.Erase(Shapes.RoundRect(pad + 7f, pad + 20f, pad + w - 7f, pad + 34f, 5f));
        c.Erase(Shapes.RoundRect(pad + 8f, pad + l - 22f, pad + w - 8f, pad + l - 13f, 4f));
        return new Sprite("sensors.carTop", c.ToTexture("sensors.carTop"), default, 1f / Density);
    }

    private static Sprite DrawArc(int band, float radius)
    {
        var (size, bottom) = ArcBox(band);
        var c = new VectorCanvas((int)MathF.Ceiling(size.X * Density), (int)MathF.Ceiling(size.Y * Density), Density);
        // Canvas y runs down: the turning centre sits below the box, in its middle.
        var centre = new Vector2(size.X / 2f, size.Y + bottom);
        var start = -90f - ArcSweep / 2f;
        var ring = Shapes.Ring(centre.X, centre.Y, radius, BandWidth);
        var wedge = Shapes.Polygon(centre.X, centre.Y,
            centre.X + 400f * MathF.Cos(start * MathF.PI / 180f), centre.Y + 400f * MathF.Sin(start * MathF.PI / 180f),
            centre.X + 400f * MathF.Cos((start + ArcSweep) * MathF.PI / 180f), centre.Y + 400f * MathF.Sin((start + ArcSweep) * MathF.PI / 180f));
        c.Fill(ring.Intersect(wedge), Color.White);
        var name = "sensors.arc" + band;
        return new Sprite(name, c.ToTexture(name), default, 1f / Density);
    }
}
