/*
 * Runs the app once on its UI test card, takes a screenshot and samples one pixel in each quadrant
 * of every fill. A table keyed by fill name says which quadrants must be covered; those must be
 * pure blue and the others pure black. Mismatches are gathered in a list, so one failure names all
 * the wrong quadrants.
 */
using Parkwise.Desktop.Rendering;
using Parkwise.Desktop.Tests.Support;

namespace Parkwise.Desktop.Tests.Smoke;

/// <summary>Radial fills drawn by the real backend: the right quadrants, in the sprite's own colour.</summary>
public class UiFillSmokeTests
{
    private const uint Blue = 0x0000FF;
    private const uint Black = 0x000000;

    [SkippableFact]
    public void Radial_fills_cover_their_quadrants_with_the_sprite_not_the_bare_tint()
    {
        Skip.If(DesktopProcess.NoWindowReason is not null, DesktopProcess.NoWindowReason);
        using var profile = new TempFolder();
        var png = profile.File("card.png");
        var result = DesktopProcess.Run(["--profile", profile.Path, "--ui-test-card", "--frames", "5", "--screenshot", png], needsWindow: true);
        Assert.True(result.ExitCode == 0, result.ToString());
        var picture = PngPicture.Read(png);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));

        // Quadrants as seen on screen: top-left, top-right, bottom-left, bottom-right.
        var covered = new Dictionary<string, bool[]>
        {
            ["QuarterFromTopClockwise"] = [false, true, false, false],
            ["ThreeQuartersFromBottomCounterClockwise"] = [true, true, false, true],
            ["HalfFromLeftClockwise"] = [true, true, false, false],
        };
        // The card is laid out 1080 units high and the picture is 720 pixels high, so a unit is
        // two thirds of a pixel.
        const float scale = 720f / 1080f;
        // A quarter of the drawn size, added to or taken from the centre, lands in the middle of a
        // quadrant, far from its blended edges.
        var quarter = UiTestCard.Size * scale / 4f;
        var wrong = new List<string>();
        foreach (var (name, centre, _, _, _) in UiTestCard.Fills)
        {
            // The card's Y grows upwards and the picture's rows grow downwards: a centre at Y 810
            // scales to 540 and lies on row 180.
            var (x, y) = (centre.X * scale, 720 - centre.Y * scale);
            (float X, float Y)[] quadrants = [(x - quarter, y - quarter), (x + quarter, y - quarter), (x - quarter, y + quarter), (x + quarter, y + quarter)];
            for (var q = 0; q < 4; q++)
            {
                var pixel = picture.Pixels[(int)quadrants[q].Y * picture.Width + (int)quadrants[q].X];
                // A fill in UiTestCard.Fills with no entry in the table throws here, so a new fill
                // needs its quadrants added above.
                var expected = covered[name][q] ? Blue : Black;
                if (pixel != expected) wrong.Add($"{name} quadrant {q}: #{pixel:X6}, expected #{expected:X6}");
            }
        }

        Assert.Empty(wrong);
    }
}
