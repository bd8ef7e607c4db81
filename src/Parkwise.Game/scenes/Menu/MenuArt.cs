using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The few pictures only the menu needs, drawn in code with the art kit's canvas: the level tiles and the full-screen
/// backdrop of the splash and loading screens. Like the kit, each is drawn once per process on first use and never
/// changes afterwards, so sharing them between hosts is safe and a menu visit never redraws them.
/// </summary>
public static class MenuArt
{
    /// <summary>Tile size in canvas units; the level buttons are laid out at this size.</summary>
    public const float TileSize = 200f;

    private const float TileRadius = 30f;
    private const float TileBevel = 7f;

    private static readonly Lazy<Sprite> Unlocked = new(() => Tile("menu.levelUnlocked", false), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<Sprite> Locked = new(() => Tile("menu.levelLocked", true), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<Sprite> Mark = new(DrawMark, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<Sprite> Backdrop = new(DrawBackdrop, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>A blue tile with a glossy top and a faint parking mark: a level that can be played.</summary>
    public static Sprite LevelUnlocked => Unlocked.Value;

    /// <summary>A grey tile with a lock where the mark would be: a level not reached yet.</summary>
    public static Sprite LevelLocked => Locked.Value;

    /// <summary>The faint parking sign in the middle of an open tile not finished yet (a finished one shows its stars there).</summary>
    public static Sprite LevelMark => Mark.Value;

    /// <summary>Night-blue with bay markings fanning out from the bottom: behind the splash and the loading screen.</summary>
    public static Sprite ScreenBackdrop => Backdrop.Value;

    /// <summary>Draws everything now (the loading of the first scene pays for it, not the first frame that shows it).</summary>
    public static void BuildAll() =>
        Parallel.Invoke(() => _ = Unlocked.Value, () => _ = Locked.Value, () => _ = Mark.Value, () => _ = Backdrop.Value);

    private static Sprite Tile(string name, bool locked)
    {
        const float pad = 6f;
        var size = TileSize + 2 * pad;
        var c = new VectorCanvas((int)(size * 2), (int)(size * 2), 2f);
        var face = Shapes.RoundRect(pad, pad, size - pad, size - pad - TileBevel, TileRadius);
        var (top, bottom, bevel) = locked
            ? (Color.Hex("#C3CBD6"), Color.Hex("#8E99A8"), Color.Hex("#66717F"))
            : (UiPalette.PrimaryBlueLight, UiPalette.PrimaryBlue, UiPalette.PrimaryBlueDark);
        c.Fill(face.Translate(0, TileBevel), bevel);
        c.Fill(face, LinearGradient.Vertical(pad, size - pad - TileBevel, top, bottom));
        c.Gloss(face, pad, pad + TileSize * 0.45f, 4f, Color.White.WithAlpha(0.32f));
        c.TopRim(face, 2.5f, Color.White.WithAlpha(0.55f));

        // The mark in the middle band, between the name at the top and the reward at the bottom.
        if (locked)
        {
            const float lockSize = 64f;
            c.Transform = Matrix3x2.CreateScale(lockSize / 100f) * Matrix3x2.CreateTranslation(size / 2 - lockSize / 2, size / 2 - lockSize / 2 - 6f);
            SystemIcons.Lock(c);
            c.Transform = Matrix3x2.Identity;
        }

        // Reward strip along the bottom of the face.
        var strip = Shapes.RoundRect(pad + 18, size - pad - TileBevel - 58, size - pad - 18, size - pad - TileBevel - 14, 20);
        c.Fill(strip, Color.Black.WithAlpha(locked ? 0.18f : 0.26f));
        c.DropShadow(new Vector2(0, 4), 5, Color.Black.WithAlpha(0.3f));
        return new Sprite(name, c.ToTexture(name), default, 0.5f);
    }

    // A rounded frame around a P, drawn white (the tile's image tints it faint).
    private static Sprite DrawMark()
    {
        const float size = 80f;
        var c = new VectorCanvas((int)(size * 2), (int)(size * 2), 2f);
        const float cx = size / 2, cy = size / 2;
        c.Fill(Shapes.RoundRect(cx - 34, cy - 34, cx + 34, cy + 34, 14).InnerOutline(6), Color.White);
        c.Fill(Glyphs.P(cx - 12, cy - 20, 26, 40, 9), Color.White);
        return new Sprite("menu.levelMark", c.ToTexture("menu.levelMark"));
    }

    private static Sprite DrawBackdrop()
    {
        // Drawn in 960 x 540 design units at two thirds of a texel each: it is all soft gradients, stretched anyway.
        const int w = 960, h = 540;
        var c = new VectorCanvas(640, 360, 2f / 3f);
        c.Fill(Shapes.Rect(0, 0, w, h), LinearGradient.Vertical(0, h, Color.Hex("#163A6B"), Color.Hex("#0A1A33")));
        c.Fill(Shapes.Rect(0, 0, w, h), new RadialGradient(w * 0.5f, h * 0.42f, w * 0.55f, Color.Hex("#2E6DB8").WithAlpha(0.55f), Color.Hex("#2E6DB8").WithAlpha(0f)));

        // Parking-bay lines in perspective, converging on a point above the screen's centre.
        var vanish = new Vector2(w * 0.5f, h * 0.18f);
        for (var i = -7; i <= 7; i++)
        {
            var foot = new Vector2(w * 0.5f + i * 150f, h + 40f);
            var from = Vector2.Lerp(vanish, foot, 0.55f);
            c.Fill(Shapes.Line(from.X, from.Y, foot.X, foot.Y, 3.5f), Color.White.WithAlpha(0.07f));
        }

        c.Fill(Shapes.Line(0, h * 0.5f + 52, w, h * 0.5f + 52, 2.5f), Color.White.WithAlpha(0.05f));
        c.Fill(Shapes.Rect(0, 0, w, h), new RadialGradient(w * 0.5f, h * 0.5f, w * 0.75f, Color.Black.WithAlpha(0f), Color.Black.WithAlpha(0.45f)));
        var texture = c.ToTexture("menu.screenBackdrop");
        return new Sprite("menu.screenBackdrop", texture);
    }
}
