/*
 * Builds the whole UI kit, draws it onto a grid of square cells, saves that as a PNG and decodes
 * it again. Compose sizes the sheet and lets ComposePanels fill the top rows with panels, buttons
 * and small mock-ups; below them it draws each icon twice, on two different backings. The
 * assertions cover only the PNG round trip, so how the art looks is left to whoever opens the
 * file. Timings and the path go to the test output and are not checked.
 */
using System.Diagnostics;
using Parkwise.Game.Art;
using Parkwise.Game.Art.UI;
using Parkwise.Platform.Rendering;
using Xunit.Abstractions;

namespace Parkwise.Game.Tests.Art;

/// <summary>
/// Draws the whole kit onto one contact sheet (under the temp folder, or PARKWISE_KIT_SHEET) so people can look at it,
/// and checks the file is a PNG that decodes to exactly what was drawn.
/// </summary>
public sealed class KitSheetTests(ITestOutputHelper output)
{
    /// <summary>
    /// Fits a 256-pixel icon with 12 pixels on each side, or a 260-pixel panel sample with 10.
    /// </summary>
    private const int Cell = 280;
    private const int Columns = 8;

    [Fact]
    public void The_contact_sheet_of_the_whole_kit_is_a_png_that_decodes_to_the_drawn_pixels()
    {
        var kit = new UiKit();
        var clock = Stopwatch.StartNew();
        kit.BuildAll();
        clock.Stop();
        output.WriteLine($"Kit of {kit.SpriteNames.Count} sprites and {kit.Icons.Names.Count} icons built in {clock.Elapsed.TotalMilliseconds:F0} ms.");

        clock.Restart();
        var sheet = Compose(kit);
        output.WriteLine($"Composed in {clock.Elapsed.TotalMilliseconds:F0} ms.");
        // An empty variable counts as unset. The file is left in place after the test so that it
        // can be opened.
        var path = Environment.GetEnvironmentVariable("PARKWISE_KIT_SHEET") is { Length: > 0 } p
            ? p
            : Path.Combine(Path.GetTempPath(), "parkwise-ui-kit.png");
        PngWriter.Save(path, sheet.Width, sheet.Height, sheet.Pixels);
        output.WriteLine($"Contact sheet: {path}");

        var decoded = PngDecoder.Decode(File.ReadAllBytes(path));
        Assert.Equal((sheet.Width, sheet.Height), (decoded.Width, decoded.Height));
        // Byte by byte through a span: a 40 MB sheet is too big for the element-wise equality.
        Assert.True(sheet.Pixels.AsSpan().SequenceEqual(decoded.Rgba), "The decoded sheet differs from what was drawn.");
    }

    private static ContactSheet Compose(UiKit kit)
    {
        // Must cover every row ComposePanels uses, as the icon backings are painted afterwards and
        // would hide anything drawn lower.
        var panelRows = 5;
        // Rounds up, so 56 icons take 7 rows and 57 take 8. The height below counts these rows
        // twice, once for each backing.
        var iconRows = (kit.Icons.Names.Count + Columns - 1) / Columns;
        var sheet = new ContactSheet(Columns * Cell, (panelRows + 2 * iconRows) * Cell, Color.Hex("#4F86C6"));

        ComposePanels(kit, sheet);
        var top = panelRows * Cell;
        sheet.FillRect(0, top, sheet.Width, iconRows * Cell, UiPalette.PanelDark);
        sheet.FillRect(0, top + iconRows * Cell, sheet.Width, iconRows * Cell, UiPalette.PanelTint);
        var n = 0;
        foreach (var icon in kit.Icons.All)
        {
            // Icon 10 lands in column 2, row 1, at x = 572 and 292 below the top of the icon
            // block.
            var (x, y) = (n % Columns * Cell + 12, top + n / Columns * Cell + 12);
            sheet.Draw(icon, x, y, 256, 256, Color.White);
            // A tint multiplies the icon's own colours, so blue would spoil a multicoloured one;
            // those keep white, which changes nothing.
            var tint = IsFullColour(icon) ? Color.White : UiPalette.PrimaryBlue;
            sheet.Draw(icon, x, y + iconRows * Cell, 256, 256, tint);
            n++;
        }

        return sheet;
    }

    /// <summary>
    /// An icon with colours of its own has to be listed here, with its "icon." prefix and exact
    /// case, or its second copy is drawn in blue.
    /// </summary>
    private static bool IsFullColour(Sprite icon) =>
        icon.Name is "icon.Cash" or "icon.Gold" or "icon.StarGold" or "icon.Parking" or "icon.ChestSilver" or "icon.ChestGold"
            or "icon.Camouflage" or "icon.Finger";

    private static void ComposePanels(UiKit kit, ContactSheet s)
    {
        var white = Color.White;
        // Hands the callback the cell's corner plus a 10-pixel margin, so (2, 1) gives (570, 290).
        // Nothing clips to the cell: a larger drawing runs into its neighbours.
        void At(int col, int row, Action<int, int> draw) => draw(col * Cell + 10, row * Cell + 10);

        At(0, 0, (x, y) => s.Draw(kit.Get("Panel"), x, y, 260, 160, white));
        At(1, 0, (x, y) => s.Draw(kit.Get("PanelSmall"), x, y, 260, 100, white));
        At(2, 0, (x, y) => s.Draw(kit.Get("PanelLarge"), x, y, 260, 260, UiPalette.PanelTint));
        At(3, 0, (x, y) => s.Draw(kit.Get("PanelShadow"), x, y, 260, 200, white));
        At(4, 0, (x, y) => s.Draw(kit.Get("PanelOutline"), x, y, 260, 160, UiPalette.Gold));
        At(5, 0, (x, y) => s.Draw(kit.Get("Panel"), x, y, 260, 160, UiPalette.PanelDark));
        // Unit scale 2 doubles the corners as on a 4K screen, to compare with the same panel at
        // scale 1 in the first cell.
        At(6, 0, (x, y) => s.Draw(kit.Get("Panel"), x, y, 130, 80, white, 2f));
        At(7, 0, (x, y) => s.Draw(kit.Get("PanelShadow"), x, y, 260, 260, white, 2f));

        // Paired by index with the tints below, so both arrays must stay the same length. The last
        // three entries show one sprite under three tints.
        string[] buttons = ["ButtonBlue", "ButtonOrange", "ButtonGreen", "ButtonRed", "ButtonGrey", "Button", "Button", "Button"];
        Color[] tints = [white, white, white, white, white, white, UiPalette.Premium, UiPalette.Gold];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (b, t) = (buttons[i], tints[i]);
            At(i, 1, (x, y) =>
            {
                s.Draw(kit.Get(b), x, y, 260, 100, t);
                // The second copy starts 130 down and is 120 high, which keeps it inside the cell.
                s.Draw(kit.Get(b), x + 40, y + 130, 180, 120, t, 2f);
            });
        }

        string[] rounds = ["ButtonRound", "ButtonRoundBlue", "ButtonRoundOrange", "ButtonRoundGreen", "ButtonRoundRed"];
        for (var i = 0; i < rounds.Length; i++)
        {
            var r = rounds[i];
            At(i, 2, (x, y) =>
            {
                var sprite = kit.Get(r);
                // Half the texture's size here and full size below, so the sprite is seen both
                // filtered down and at its native resolution.
                s.Draw(sprite, x, y, sprite.Width / 2, sprite.Height / 2, white);
                s.Draw(kit.Icons.Pause, x + 20, y + 12, 60, 60, white);
                s.Draw(sprite, x + 110, y + 110, sprite.Width, sprite.Height, i == 0 ? UiPalette.Premium : white, 2f);
                s.Draw(kit.Icons.Settings, x + 110 + 30, y + 110 + 20, 128, 128, white);
            });
        }

        At(5, 2, (x, y) =>
        {
            s.Draw(kit.Get("Circle"), x, y, 64, 64, UiPalette.DangerRed);
            s.Draw(kit.Get("Pill"), x, y + 90, 250, 68, UiPalette.PanelDark);
            s.Draw(kit.Get("Ring"), x + 100, y, 128, 128, UiPalette.Gold);
            s.Draw(kit.Get("Divider"), x, y + 200, 250, 4, white);
        });
        At(6, 2, (x, y) =>
        {
            // Painted back to front: rays, then the glow over them, then the chest on top.
            s.Draw(kit.Get("Rays"), x, y, 256, 256, UiPalette.Gold.WithAlpha(0.7f));
            s.Draw(kit.Get("Glow"), x + 28, y + 28, 200, 200, white);
            s.Draw(kit.Icons.ChestGold, x + 64, y + 64, 128, 128, white);
        });
        At(7, 2, (x, y) =>
        {
            s.FillRect(x, y, 260, 260, UiPalette.PanelTint);
            s.Draw(kit.Get("VerticalGradient"), x, y, 260, 260, UiPalette.DarkOverlay);
        });

        At(0, 3, (x, y) =>
        {
            s.Draw(kit.Get("PanelSmall"), x, y, 260, 260, UiPalette.PanelLight);
            s.Tile(kit.Get("Stripes"), x, y, 260, 260, Color.Black.WithAlpha(0.12f));
            s.Draw(kit.Icons.Lock, x + 80, y + 80, 100, 100, UiPalette.TextMuted);
        });
        At(1, 3, (x, y) => s.Tile(kit.Get("Checker"), x, y, 260, 260, UiPalette.PanelTint));
        At(2, 3, (x, y) =>
        {
            for (var i = 0; i < 4; i++)
            {
                var yy = y + 20 + i * 60;
                s.Draw(kit.Get("BarTrack"), x, yy, 260, 32, UiPalette.PanelDarker);
                var fill = kit.Get("BarFill");
                // The widths are 81, 138, 195 and 252. The last fills the 260-pixel track except
                // for 4 pixels at each end, and none is narrower than the bar's height of 24.
                s.Draw(fill, x + 4, yy + 4, (int)(24 + 228 * (i + 1) / 4f), 24, i == 3 ? UiPalette.Gold : UiPalette.SuccessGreen);
            }
        });
        At(3, 3, (x, y) =>
        {
            // Starting 10 pixels further out cancels the margin, so the shadow's sprite spans the
            // whole 280-pixel cell.
            s.Draw(kit.Get("PanelShadow"), x - 10, y - 10, 280, 280, white);
            s.Draw(kit.Get("ButtonOrange"), x + 30, y + 170, 200, 80, white);
            s.Draw(kit.Icons.Cash, x + 20, y + 20, 100, 100, white);
            s.Draw(kit.Icons.Gold, x + 140, y + 20, 100, 100, white);
            s.Draw(kit.Icons.Play, x + 105, y + 185, 44, 44, white);
        });
        At(4, 3, (x, y) =>
        {
            s.FillRect(x, y, 260, 260, Color.Hex("#88A46A"));
            s.Draw(kit.Icons.SteeringWheel, x + 10, y + 10, 240, 240, Color.White.WithAlpha(0.85f));
        });
        At(5, 3, (x, y) =>
        {
            s.FillRect(x, y, 260, 260, Color.Hex("#6D7B8A"));
            s.Draw(kit.Icons.Finger, x + 40, y + 40, 180, 180, white);
        });
        At(6, 3, (x, y) =>
        {
            for (var i = 0; i < 3; i++) s.Draw(i < 2 ? kit.Icons.StarGold : kit.Icons.StarEmpty, x + i * 86, y + 90, 84, 84, i < 2 ? white : UiPalette.Disabled);
        });
        At(7, 3, (x, y) =>
        {
            // Small sizes, as at 1280 × 720.
            var icons = kit.Icons.All.Take(24).ToArray();
            // Four rows of six at a 42-pixel pitch end above y + 180, where the smaller set
            // begins. That set takes icons 24 to 35, so the kit needs at least 36 or ElementAt
            // throws.
            for (var i = 0; i < icons.Length; i++) s.Draw(icons[i], x + i % 6 * 42, y + i / 6 * 42, 36, 36, white);
            for (var i = 0; i < 12; i++) s.Draw(kit.Icons.All.ElementAt(24 + i), x + i % 6 * 42, y + 180 + i / 6 * 36, 24, 24, white);
        });

        At(0, 4, (x, y) => s.Draw(kit.Icons.Parking, x, y, 64, 64, white));
        At(1, 4, (x, y) => s.Draw(kit.Get("Pill"), x, y, 260, 40, UiPalette.DangerRed));
    }
}
