/*
 * Checks the finished UI art by reading its pixels: nine-slice borders, icon placement, the
 * fingertip point, repeatable building and lookup by name. Most tests read the shared art in
 * UiArt, and the theories take their names from it, so a new sprite or icon is tested without
 * being listed here. The build test makes kits of its own so that it controls how each one is
 * built.
 */
using Parkwise.Game.Art.UI;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Tests.Art;

public sealed class UiKitTests
{
    public static TheoryData<string> SlicedSprites() => new(UiArt.Kit.SpriteNames.Where(n => UiArt.Kit.Get(n).HasBorder));

    public static TheoryData<string> IconNames() => new(UiArt.Icons.Names);

    [Theory]
    [MemberData(nameof(SlicedSprites))]
    public void Nine_slice_borders_fit_inside_the_texture_and_leave_a_middle_that_stretches_cleanly(string name)
    {
        var sprite = UiArt.Kit.Get(name);
        var t = sprite.Texture;
        var b = sprite.Border;

        Assert.True(b.Left + b.Right < sprite.Width, $"{name}: left {b.Left} + right {b.Right} ≥ width {sprite.Width}");
        // Top and bottom may both be 0, for a sprite that is sliced only from left to right.
        Assert.True(b.Top + b.Bottom < sprite.Height || b.Top + b.Bottom == 0, $"{name}: top {b.Top} + bottom {b.Bottom} ≥ height {sprite.Height}");
        Assert.Equal(0.5f, sprite.BorderScale);

        // Stretching repeats the middle: every corner curve and edge must lie in the borders, so along each stretched
        // direction the middle may only change smoothly (a gradient), never jump (an edge).
        for (var y = 0; y < t.Height; y++)
        for (var x = b.Left + 1; x < t.Width - b.Right; x++)
            AssertClose(t.GetPixel(x - 1, y), t.GetPixel(x, y), 2, $"{name}: across the middle at ({x}, {y})");
        if (b.Top + b.Bottom == 0) return;
        // Starts one row past the border so that both compared pixels lie in the middle. The
        // tolerance is 4 levels per row, against 2 across, which leaves room for a steeper
        // vertical gradient.
        for (var y = b.Top + 1; y < t.Height - b.Bottom; y++)
        for (var x = 0; x < t.Width; x++)
            AssertClose(t.GetPixel(x, y - 1), t.GetPixel(x, y), 4, $"{name}: down the middle at ({x}, {y})");
    }

    [Theory]
    [MemberData(nameof(IconNames))]
    public void Every_icon_is_drawn_centred_with_clear_padding(string name)
    {
        Assert.True(UiArt.Icons.TryGet(name, out var icon));
        var t = icon.Texture;
        double mass = 0, mx = 0, my = 0;
        var edge = 0;
        for (var y = 0; y < t.Height; y++)
        for (var x = 0; x < t.Width; x++)
        {
            var a = t.Pixels[(y * t.Width + x) * 4 + 3] / 255.0;
            // Counted before the shadow is skipped below, so a soft shadow reaching the outer two
            // pixels fails as well. The threshold ignores alpha bytes up to 5.
            if (a > 0.02 && (x < 2 || y < 2 || x >= t.Width - 2 || y >= t.Height - 2)) edge++;
            // Weigh the icon itself, not its soft shadow.
            if (a < 0.5) continue;
            // Sums for the alpha-weighted centre, taken at pixel centres so that a symmetric icon
            // comes out at exactly one half.
            mass += a;
            mx += a * (x + 0.5);
            my += a * (y + 0.5);
        }

        Assert.True(t.Width == t.Height && t.Width >= 256, $"{name}: {t.Width} × {t.Height}");
        // Also guards the division by mass below. At 256 × 256 the icon needs the equivalent of
        // about 5243 opaque pixels.
        Assert.True(mass / (t.Width * t.Height) > 0.08, $"{name} is almost empty ({mass / (t.Width * t.Height):P0} covered).");
        Assert.Equal(0, edge);
        // The centre as a fraction of the size; the 0.1 allowed is about 25 pixels at 256.
        var (cx, cy) = (mx / mass / t.Width, my / mass / t.Height);
        Assert.True(Math.Abs(cx - 0.5) < 0.1 && Math.Abs(cy - 0.5) < 0.1, $"{name}'s weight sits at ({cx:F2}, {cy:F2}).");
    }

    [Fact]
    public void The_fingertip_point_is_the_top_of_the_pointing_finger()
    {
        var t = UiArt.Icons.Finger.Texture;
        var tip = UiIcons.FingerTip;
        // The tip is stored as a fraction of the texture, so it holds at any icon size.
        var (x, y) = ((int)(tip.X * t.Width), (int)(tip.Y * t.Height));

        Assert.True(t.GetPixel(x, y + 12).A > 0.9f, "just below the tip is the finger");
        Assert.True(t.GetPixel(x, y - 12).A < 0.1f, "just above the tip is clear");
        var topmost = Enumerable.Range(0, t.Height).First(row => Enumerable.Range(0, t.Width).Any(col => t.GetPixel(col, row).A > 0.5f));
        // The point may lie up to 4 rows above the first mostly opaque row, or up to 10 below it.
        Assert.InRange(y - topmost, -4, 10);
    }

    [Fact]
    public void Sprites_come_out_the_same_whether_built_alone_or_all_at_once_in_parallel()
    {
        // One kit builds everything at once, the other only what is asked for by name. Equal bytes
        // show that the result does not depend on build order or on other sprites.
        var parallel = new UiKit();
        parallel.BuildAll();
        var alone = new UiKit();

        foreach (var name in new[] { "PanelShadow", "ButtonOrange", "Rays" })
            Assert.Equal(alone.Get(name).Texture.Pixels, parallel.Get(name).Texture.Pixels);
        foreach (var name in new[] { "SteeringWheel", "Cash", "Finger" })
        {
            Assert.True(alone.Icons.TryGet(name, out var a));
            Assert.True(parallel.Icons.TryGet(name, out var p));
            Assert.Equal(a.Texture.Pixels, p.Texture.Pixels);
        }
    }

    [Fact]
    public void Art_is_found_by_name_ignoring_case_and_unknown_names_are_refused()
    {
        Assert.True(UiArt.Icons.TryGet("chestgold", out var chest));
        // Must be the very same object, so looking an icon up by name does not make a second copy.
        Assert.Same(UiArt.Icons.ChestGold, chest);
        Assert.False(UiArt.Icons.TryGet("NoSuchIcon", out _));
        Assert.True(UiArt.Kit.TryGet("buttonorange", out var button));
        Assert.Same(UiArt.ButtonOrange, button);
        Assert.Throws<KeyNotFoundException>(() => UiArt.Kit.Get("NoSuchPanel"));
    }

    /// <summary>
    /// Compares the worst of the four channels: (10, 20, 30, 255) and (12, 20, 29, 255) differ by
    /// 2.
    /// </summary>
    private static void AssertClose(Color a, Color b, int tolerance, string where)
    {
        var d = Math.Max(Math.Max(Math.Abs(a.R8 - b.R8), Math.Abs(a.G8 - b.G8)), Math.Max(Math.Abs(a.B8 - b.B8), Math.Abs(a.A8 - b.A8)));
        Assert.True(d <= tolerance, $"{where}: {a.ToHex()} then {b.ToHex()}");
    }
}
