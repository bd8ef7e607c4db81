using System.Collections.Concurrent;
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Garage;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The pictures of the reward screens: the calendar's cash and gold cut to the shape their day shows them in, the
/// taken tick, and a side view of a reward car in its own paint. Drawn once per process on first use and never
/// changed, like the art kit, so sharing them between hosts is safe.
/// </summary>
public static class RewardPictures
{
    /// <summary>A car picture's size in canvas units (the calendar shows it at this shape).</summary>
    public static readonly Vector2 CarSize = new(219f, 137f);

    private static readonly Lazy<Sprite> CalendarCash = new(() => Crop(UiArt.Icons.Cash, 168f / 93f, "rewards.cash"), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<Sprite> CalendarGold = new(() => Crop(UiArt.Icons.Gold, 110f / 77f, "rewards.gold"), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<Sprite> TakenTick = new(DrawTick, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Cars = new(StringComparer.Ordinal);

    /// <summary>Banknotes, wide: a cash day's picture.</summary>
    public static Sprite Cash => CalendarCash.Value;

    /// <summary>Coins, a little wide: a gold day's picture.</summary>
    public static Sprite Gold => CalendarGold.Value;

    /// <summary>A green tick in a white disc, 112 units across: a day already taken.</summary>
    public static Sprite Tick => TakenTick.Value;

    /// <summary>Draws every picture the reward screens of <paramref name="content"/> show, in parallel (the boot's workers call it).</summary>
    public static void BuildAll(Content.GameContent content)
    {
        var cars = content.Calendar.Where(d => d.Type == Rewards.RewardType.Car && content.Cars.Contains(d.CarIndex)).Select(d => content.Cars[d.CarIndex]);
        Parallel.Invoke([() => _ = Cash, () => _ = Gold, () => _ = Tick, .. cars.Select(c => (Action)(() => Car(c)))]);
    }

    /// <summary>The car from the side in its own paint, facing right.</summary>
    public static Sprite Car(Car car)
    {
        var paint = car.defaultPaint.color;
        var key = car.name + paint.ToHex();
        return Cars.GetOrAdd(key, _ => new Lazy<Sprite>(() => DrawCar("rewards.car." + car.name, paint, car.carType),
            LazyThreadSafetyMode.ExecutionAndPublication)).Value;
    }

    /// <summary>The middle band of a square icon, cut to <paramref name="aspect"/> (width over height).</summary>
    private static Sprite Crop(Sprite icon, float aspect, string name)
    {
        var height = (int)MathF.Round(icon.Width / aspect);
        var y = icon.Y + (icon.Height - height) / 2;
        return new Sprite(name, icon.Texture, icon.X, y, icon.Width, height, default, 1f);
    }

    private static Sprite DrawTick()
    {
        const float size = 112f;
        var c = new VectorCanvas(224, 224, 2f);
        var disc = Shapes.Circle(56, 56, 46);
        c.Fill(disc, LinearGradient.Vertical(10, 102, UiPalette.SuccessGreen, UiPalette.SuccessGreenDark));
        c.Fill(disc.InnerOutline(5), Color.White.WithAlpha(0.9f), BlendMode.Atop);
        c.Fill(Shapes.Polyline(13, 33, 58, 49, 73, 80, 40), Color.White);
        c.Gloss(disc, 10, 50, 6, Color.White.WithAlpha(0.28f));
        c.DropShadow(new Vector2(0, 3), 4, Color.Black.WithAlpha(0.3f));
        return new Sprite("rewards.tick", c.ToTexture("rewards.tick"), default, size / 224f);
    }

    private static Sprite DrawCar(string name, Color paint, Garage.Car.CarType type)
    {
        var (w, h) = (CarSize.X, CarSize.Y);
        var c = new VectorCanvas((int)(w * 2), (int)(h * 2), 2f);
        var low = type == Garage.Car.CarType.Supersport;
        var roof = low ? 38f : 28f;
        const float sill = 104f, wheelY = 104f, wheelR = 22f;
        const float rearX = 54f, frontX = 168f;

        // Ground shadow first, soft, so the tyres stand on something.
        c.Fill(Shapes.Ellipse(w / 2, sill + 20, 98, 8), Color.Black.WithAlpha(0.28f), feather: 6f);

        var body = Shapes.RoundedPolygon(6,
            8, sill, 8, 76, 22, 66, 56, 62, 82, roof, 128, roof + 1, low ? 154 : 148, 63, 198, 71, 212, 81, 213, sill);
        var arches = Shapes.Union(Shapes.Circle(rearX, wheelY, wheelR + 4), Shapes.Circle(frontX, wheelY, wheelR + 4));
        var shell = body.Subtract(arches);
        var light = Color.Lerp(paint, Color.White, 0.35f);
        var dark = Color.Lerp(paint, Color.Black, 0.45f);
        c.Fill(shell.Offset(1.6f), Color.Lerp(paint, Color.Black, 0.7f));
        c.Fill(shell, LinearGradient.Vertical(roof, sill, new GradientStop(0f, light), new GradientStop(0.45f, paint), new GradientStop(1f, dark)));

        // Glass: the side window with a pillar, dark blue with a sky reflection along its top.
        var glass = Shapes.RoundedPolygon(3, 64, 63, 86, roof + 5, 126, roof + 6, low ? 146 : 141, 63);
        c.Fill(glass, LinearGradient.Vertical(roof + 5, 63, Color.Hex("#A9D2F2"), Color.Hex("#22304A")));
        c.Fill(Shapes.Line(106, roof + 5, 102, 63, 3.4f), dark);
        c.Fill(glass.Intersect(Shapes.Polygon(70, 63, 92, roof, 106, roof, 84, 63)), Color.White.WithAlpha(0.22f), BlendMode.Atop);

        // A shoulder crease, a door line, the lights and a dark sill.
        c.Fill(Shapes.Polyline(2.2f, 20, 78, 120, 74, 200, 79), Color.White.WithAlpha(0.35f), BlendMode.Atop);
        c.Fill(Shapes.Line(102, 66, 106, sill - 6, 1.6f), dark.WithAlpha(0.8f), BlendMode.Atop);
        c.Fill(Shapes.RoundRect(196, 74, 212, 82, 4), Color.Hex("#FFF4C2"), BlendMode.Atop);
        c.Fill(Shapes.RoundRect(8, 72, 20, 80, 3), Color.Hex("#E0242E"), BlendMode.Atop);
        c.Fill(Shapes.Rect(0, sill - 7, w, sill + 2), Color.Black.WithAlpha(0.35f), BlendMode.Atop);
        c.Gloss(shell, roof, 78, 3, Color.White.WithAlpha(0.3f));

        foreach (var x in new[] { rearX, frontX }) Wheel(c, x, wheelY, wheelR);
        c.DropShadow(new Vector2(0, 2), 3, Color.Black.WithAlpha(0.25f));
        return new Sprite(name, c.ToTexture(name), default, 0.5f);
    }

    private static void Wheel(VectorCanvas c, float x, float y, float r)
    {
        c.Fill(Shapes.Circle(x, y, r), Color.Hex("#1C2026"));
        c.Fill(Shapes.Circle(x, y, r * 0.62f), LinearGradient.Vertical(y - r, y + r, Color.Hex("#E8EAEE"), Color.Hex("#8C939C")));
        for (var k = 0; k < 5; k++)
        {
            var a = k * MathF.Tau / 5 - MathF.PI / 2;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.5f;
            c.Fill(Shapes.Line(x, y, x + d.X, y + d.Y, r * 0.16f), Color.Hex("#5B626C"));
        }

        c.Fill(Shapes.Circle(x, y, r * 0.16f), Color.Hex("#3A4048"));
        c.Fill(Shapes.Ring(x, y, r * 0.9f, 1.2f), Color.White.WithAlpha(0.12f));
    }
}
